/*
 * Lets the player pick one filter or price order for the open market tab and apply it with a
 * confirm. The choice handlers only store a delegate and its argument; OnEnterBtn then resets the
 * market's data, runs the stored delegate and redraws from page one. OnReset does the same without
 * a filter. OnEnter clears stored delegates and shows the group matching the market's current tab.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Market;

/// <summary>
/// The market's filter dialog: one group of choices for the open tab; a choice is only remembered until the
/// confirm applies it to the tab's full offers.
/// </summary>
public sealed class ScreenPanel : BasePanel, IScreenBtnChooser
{
    public ScreenPanel() : base(nameof(ScreenPanel)) { }

    public UiElement? seek;
    public UiElement? Furniturek;
    public UiElement? Travel;
    public UiElement? SellSeek;
    public ScreenBtn? currentScreenBtn;
    public List<UiElement> allObj = new();
    public Action<string>? action;
    public Action<bool>? action2;
    public Button? enterBtn;
    public string content = "";
    public bool isDown;

    private static MarketManager Market => MarketManager.Instance;

    public override void OnEnter()
    {
        // A choice abandoned by closing or resetting would otherwise still be stored and could run
        // on the next confirm.
        action = null;
        action2 = null;
        // Confirm stays unusable until SetCurrentScreenBtn reports a choice.
        if (enterBtn != null) enterBtn.Usable = false;
        foreach (var group in allObj) group.SetActive(false);
        // The switch falls through to the SellSeek group for every tab other than the three named.
        var shown = Market.marketType switch
        {
            MarketType.Seek => seek,
            MarketType.Furniture => Furniturek,
            MarketType.Travel => Travel,
            _ => SellSeek,
        };
        shown?.SetActive(true);
        base.OnEnter();
    }

    public override void OnExit()
    {
        if (enterBtn != null) enterBtn.Usable = false;
        foreach (var group in allObj) group.SetActive(false);
        base.OnExit();
    }

    public void SetCurrentScreenBtn(ScreenBtn screenBtn)
    {
        if (enterBtn != null) enterBtn.Usable = true;
        // Tapping the chosen button again keeps its shadow; only a different, previously chosen
        // button loses it.
        if (currentScreenBtn != screenBtn) currentScreenBtn?.HideShadow();
        currentScreenBtn = screenBtn;
    }

    private void Remember(string text, Action<string> filter)
    {
        content = text;
        action = filter;
    }

    public void SorForColor(string color) => Remember(color, Market.SortForColor);

    public void SortForSeason(string season) => Remember(season, s => WithSeason(s, Market.SortForSeason));

    /// <summary>
    /// The text is parsed at confirm, not at the tap. TryParse also accepts numeric text, so
    /// IsDefined drops numbers that match no member; a rejected text leaves the full offers
    /// showing.
    /// </summary>
    public void TravelSort(string kind) => Remember(kind, k =>
    {
        if (Enum.TryParse<TravelItemType>(k, out var type) && Enum.IsDefined(type)) Market.SortTravelItemForType(type);
    });

    public void SeekSortForLevel(string level) => Remember(level, l => WithLevel(l, Market.SortForLevel));

    public void SellSeekSortForSeason(string season) => Remember(season, s => WithSeason(s, Market.SeekSortForSeason));

    public void SellSeekSortForLevel(string level) => Remember(level, l => WithLevel(l, Market.SellSeekSortForLevel));

    public void SellSeekSortForPrice(bool down)
    {
        // The direction is kept in its own field because this order takes a bool, not the text
        // that Remember stores.
        isDown = down;
        action2 = Market.SellSeekSortForPrice;
    }

    // Only the member names count, never numbers: "1" names no season.
    private static void WithSeason(string text, Action<Season> filter)
    {
        if (Enum.GetNames<Season>().Contains(text)) filter(Enum.Parse<Season>(text));
    }

    private static void WithLevel(string text, Action<FlowerLevel> filter)
    {
        if (Enum.GetNames<FlowerLevel>().Contains(text)) filter(Enum.Parse<FlowerLevel>(text));
    }

    public void OnEnterBtn()
    {
        if (!IsOnTop) return;
        // The reset must come before the filter, which would otherwise narrow the result of the
        // previous one.
        Market.ResetData();
        if (action != null)
        {
            action(content);
            action = null;
        }
        else if (action2 != null)
        {
            action2(isDown);
            action2 = null;
        }
        ShowFirstPage();
        Hide();
    }

    public void OnReset()
    {
        if (!IsOnTop) return;
        Market.ResetData();
        ShowFirstPage();
        Hide();
    }

    private static void ShowFirstPage()
    {
        var panel = Market.marketPanel;
        if (panel == null) return;
        // A filtered list can be shorter than the page last viewed, so paging restarts before the
        // cells are redrawn.
        panel.CurrentPage = 1;
        panel.InitCell();
    }

    public void Hide()
    {
        currentScreenBtn?.HideShadow();
        currentScreenBtn = null;
        UIManager.Instance.HideIfOnTop(PanelName.ScreenPanel);
    }

    /// <summary>
    /// An empty stack gives false, so confirm and reset do nothing once the dialog is closed or
    /// covered by another panel.
    /// </summary>
    private bool IsOnTop => UIManager.Instance.panelStack.TryPeek(out var top) && top == this;
}
