/*
 * Fills one slot of the planting grid and passes taps on to the panel. Draw keeps the stack it is
 * given, and OnClick later hands this same cell to ChooseCell, which reads the stack back from it.
 */
using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>A cell of the planting panel: always a seed, with its count.</summary>
public sealed class Cell : BasketCell
{
    public Cell(SpriteRef? background, float size) : base(nameof(Cell), background, size) { }

    public FlowerBasketSpPanel? panel;
    public Picture? showImage;
    public UiElement? seekImage;
    public Picture? Kuang;
    public Label? itemNum;

    public override void Draw(FlowerBasketData? stack)
    {
        // Stored before HasKind is asked, so that the check sees the new stack.
        flowerBasket = stack;
        if (!HasKind)
        {
            itemNum?.SetActive(false);
            seekImage?.SetActive(false);
            RarityFrame.Show(Kuang, FlowerLevel.普通);
            return;
        }
        // Taking seeds later goes by the slot the stack names, so the stack is stamped with the
        // slot it is drawn in.
        stack!.cellId = cellId;
        var kind = stack.flowerData!;
        // A seed id without a row gives a null sprite.
        if (showImage != null) showImage.Sprite = GameTool.Instance.GetSeek(kind.seekId)?.GetSp();
        RarityFrame.Show(Kuang, kind.flowerLevel);
        if (itemNum != null) itemNum.Text = stack.flowerNum.ToString(CultureInfo.InvariantCulture);
        itemNum?.SetActive(true);
        seekImage?.SetActive(true);
    }

    public void OnClick()
    {
        if (Ui.SoundManager.HasInstance) Ui.SoundManager.Instance.PlayBtn();
        if (HasKind) panel?.ChooseCell(this);
    }
}
