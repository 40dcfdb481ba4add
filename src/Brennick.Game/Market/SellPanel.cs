using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>Asks how many seeds of the tapped stack to sell back, and sells them.</summary>
public sealed class SellPanel : SimplePop
{
    public SellPanel() : base(nameof(SellPanel)) { }

    public Label? showText;
    public Label? totalText;
    public Button? enterBtn;
    public MarketPanel? marketPanel;
    public int sellNum;

    private FlowerBasketData? Stack => marketPanel?.currentMarkCell?._sellSeekData;
    private int Stock => Stack?.flowerNum ?? 0;

    // True from showing until the first confirm, so a second tap on confirm sells nothing more.
    private bool _open;

    /// <summary>Never more than the stack holds; below 1 it wraps round to the whole stack.</summary>
    public int SellNum
    {
        get => sellNum;
        set
        {
            var n = Math.Min(value, Stock);
            sellNum = n < 1 ? Stock : n;
            if (showText != null) showText.Text = sellNum.ToString(CultureInfo.InvariantCulture);
            if (totalText != null) totalText.Text = (SellPrice * sellNum).ToString(CultureInfo.InvariantCulture);
        }
    }

    private int SellPrice => Stack?.flowerData is { } kind ? GameTool.Instance.GetSeek(kind.seekId)?.sellPrice ?? 0 : 0;

    public void Show()
    {
        _open = true;
        SellNum = 1;
        PopUp();
    }

    public void Add() => SellNum++;

    public void Reduce() => SellNum--;

    public void OnEnterBtn()
    {
        var stack = Stack;
        if (!_open || stack?.flowerData == null) return;
        _open = false;
        var count = sellNum;
        var amount = SellPrice * count;
        // Taken first: a stack that no longer holds these seeds pays nothing.
        if (!FlowerBasketManager.Instance.RemoveFlower(FlowerState.种子, stack, count))
        {
            Hide();
            return;
        }
        PlayerData.ChangeCoin(amount, true);
        ShowAmount(amount);
        var market = MarketManager.Instance;
        market.ResetSellSeek();
        marketPanel?.InitCell();
        Helper.Save();
        Hide();
        if (!FlowerBasketManager.Instance.Check(FlowerState.种子)) marketPanel?.OnBuy();
    }

    private void ShowAmount(int amount)
    {
        if (enterBtn != null) UIManager.SpawnAmountFx(Parent ?? this, enterBtn, amount.ToString(CultureInfo.InvariantCulture));
    }

    public void Hide()
    {
        _open = false;
        if (ActiveSelf) PopHide();
    }
}
