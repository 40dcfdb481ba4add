/*
 * Draws one storage stack in the grid and hands clicks on it to the bouquet panel. The panel calls
 * Init when it fills a page and again after placing a flower from this cell; the cell then asks
 * the panel how many flowers are already in slots. A click passes the cell itself back, and the
 * panel reads its stack and useNum.
 */
using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Market;

/// <summary>A flower stack of the bouquet-making grid, with how many of it can still be placed.</summary>
public sealed class FlowerShuCell : UiElement
{
    public FlowerShuCell(float size) : base(nameof(FlowerShuCell), size, size) { }

    public FlowerBasketData? _flowerBasketData;
    public int useNum;
    public Picture? picture;
    public Label? nameText;
    public Label? countText;
    public Picture? kuang;
    public FlowerShuMakePanel? panel;

    public void Init(FlowerBasketData? stack)
    {
        _flowerBasketData = stack?.flowerData == null || stack.flowerNum <= 0 ? null : stack;
        // A stack of 5 with 2 flowers in the slots leaves 3 to place.
        useNum = _flowerBasketData == null ? 0 : _flowerBasketData.flowerNum - (panel?.Placed(_flowerBasketData) ?? 0);
        var kind = _flowerBasketData?.flowerData;
        var level = kind?.flowerLevel ?? FlowerLevel.普通;
        if (kuang != null)
        {
            kuang.Sprite = GameTool.Instance.GetKuang(level);
            kuang.Scale = level == FlowerLevel.传说 ? 1.125f : 1f;
        }
        if (picture != null)
        {
            picture.Sprite = kind?.GetSp();
            picture.SetActive(kind != null && useNum > 0);
        }
        if (nameText != null) nameText.Text = kind == null ? "" : GameTool.Instance.GetName(kind) ?? kind.Text(nameof(FlowerData.name));
        if (countText != null) countText.Text = kind == null ? "" : useNum.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick() => panel?.Place(this);
}
