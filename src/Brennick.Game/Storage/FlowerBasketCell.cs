/*
 * Fills one slot of the storage grid and passes taps on to the panel. One cell serves seeds,
 * flowers and bouquets: Draw asks the manager which store is on show and switches between the seed
 * bag and the plain picture to suit. The stack it keeps is what the panel reads when the cell is
 * chosen.
 */
using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>A cell of the storage panel: a seed in its bag, a flower or a bouquet, with its count.</summary>
public sealed class FlowerBasketCell : BasketCell
{
    public FlowerBasketCell(SpriteRef? background, float size) : base(nameof(FlowerBasketCell), background, size) { }

    public FlowerBasketPanel? panel;
    public Picture? showImage;
    public UiElement? seekImage;
    public Picture? flowerImage;
    public Picture? kunagImage;
    public Label? itemNum;

    public override void Draw(FlowerBasketData? stack)
    {
        flowerBasket = stack;
        if (!HasKind)
        {
            if (itemNum != null) itemNum.Text = "";
            seekImage?.SetActive(false);
            flowerImage?.SetActive(false);
            RarityFrame.Show(kunagImage, FlowerLevel.普通);
            return;
        }
        var kind = stack!.flowerData!;
        var tool = GameTool.Instance;
        // The store on show decides the look, not the item's own flowerState, so the manager must
        // have switched stores before cells are drawn.
        var type = FlowerBasketManager.Instance.currentBasketType;
        seekImage?.SetActive(type == BasketType.种子);
        flowerImage?.SetActive(type != BasketType.种子);
        switch (type)
        {
            case BasketType.种子:
                if (showImage != null) showImage.Sprite = tool.GetSeek(kind.seekId)?.GetSp();
                RarityFrame.Show(kunagImage, kind.flowerLevel);
                break;
            case BasketType.花朵:
                if (flowerImage != null) flowerImage.Sprite = kind.GetSp();
                RarityFrame.Show(kunagImage, kind.flowerLevel);
                break;
            default:
                // A bouquet's picture comes from its flowerShuId row, and its frame stays at the
                // plain level whatever flowerLevel the item carries.
                if (flowerImage != null) flowerImage.Sprite = tool.GetFlowerShu(kind.flowerShuId)?.GetSp();
                RarityFrame.Show(kunagImage, FlowerLevel.普通);
                break;
        }
        if (itemNum != null) itemNum.Text = stack.flowerNum.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick()
    {
        // An empty slot ignores the tap, which lets ChooseCell rely on a stack being there.
        if (HasKind) panel?.ChooseCell(this);
    }
}
