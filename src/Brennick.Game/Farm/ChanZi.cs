using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>
/// The shovel of the plot scene. Dropped on a plot it makes that plot the current one, and offers a locked
/// plot for sale; wherever it is dropped, it goes back home.
/// </summary>
public sealed class ChanZi : Picture
{
    public const float DragScale = 1.2f;

    public ChanZi(SpriteRef? sprite) : base(nameof(ChanZi), sprite, 160, 160)
    {
        Operation = "ChanZi.Drag";
        DragBegan += OnBeginDrag;
        Dragged += OnDrag;
        DragEnded += OnEndDrag;
    }

    public bool isDrag;
    public Vector3 pos;
    public int index;

    protected override void OnFirstFrame()
    {
        pos = LocalPosition;
        index = SiblingIndex;
    }

    private void OnBeginDrag(PointerInfo p)
    {
        isDrag = true;
        SetAsLastSibling();
        TakesTouches = false;
        Scale = DragScale;
        WorldPosition = p.Position;
    }

    private void OnDrag(PointerInfo p)
    {
        if (isDrag) WorldPosition = p.Position;
    }

    private void OnEndDrag(PointerInfo p)
    {
        var input = Runtime?.Input;
        if (input != null && input.WorldTargetAt(p.Position, input.HitTestUi(p.Position).Count) is Ground plot)
        {
            GroundManager.Instance.currentGround = plot;
            if (!plot.groundData.isOpen) UIManager.Instance.ShowPanel(PanelName.BuyGround);
        }
        TakesTouches = true;
        Scale = 1f;
        LocalPosition = pos;
        SiblingIndex = index;
        isDrag = false;
    }
}
