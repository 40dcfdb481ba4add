using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>
/// What the shopkeeper brought home. Closing it puts the finds away; when the seed store has no room the
/// window stays, so the finds wait until there is.
/// </summary>
public sealed class TravelEndPanel : SimplePop
{
    public TravelEndPanel() : base(nameof(TravelEndPanel)) { }

    public List<GainCell> GainCells = new();
    public ShowCellInfo? cellInfo;
    public TravelPanel? travelPanel;
    public TravelEndData? data;

    public void Show(TravelEndData end)
    {
        data = end;
        // The journey ends wherever the player is: the window comes over everything.
        SetAsLastSibling();
        InitCell();
        PopUp();
    }

    public void InitCell()
    {
        if (data == null) return;
        foreach (var cell in GainCells) cell.Init(data, this);
        // A find without a postcard stands alone in the middle of the window.
        if (GainCells.Count == 2)
        {
            _seedHome ??= GainCells[0].Position2;
            GainCells[0].Position2 = GainCells[1].ActiveSelf ? _seedHome.Value : new System.Numerics.Vector2(0, _seedHome.Value.Y);
        }
    }

    private System.Numerics.Vector2? _seedHome;

    /// <summary>Collects the finds, once, while a journey is due.</summary>
    public void Hide()
    {
        var end = data;
        if (!PlayerData.toTravel || end == null)
        {
            if (ActiveSelf) PopHide();
            return;
        }
        var seed = GameTool.Instance.GetSeek(end.seekId);
        var flower = seed == null ? null : GameTool.Instance.GetSeedKind(seed);
        if (flower != null)
        {
            // A refused add shows the store's own tip; the window and the finds stay.
            if (!FlowerBasketManager.Instance.AddBasket(BasketType.种子, flower, end.addSeekNum)) return;
        }
        PlayerData.toTravel = false;
        PlayerData.Save();
        if (end.postcardId != 0 && AchievementManager.HasInstance) AchievementManager.Instance.AddPostCard(end.postcardId);
        travelPanel?.ReturnShow();
        end.postcardId = 0;
        end.addSeekNum = 0;
        cellInfo?.OnClose();
        if (ActiveSelf) PopHide();
        Helper.Save();
    }
}
