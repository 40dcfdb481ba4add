/*
 * Collects one filter or price order for PutawayPanel and applies it only on confirm. SortForLevel
 * and SortForPrice store a text and the panel method to run with it, SetCurrentScreenBtn unlocks
 * the confirm button, and OnEnterBtn makes the call and closes the window.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>The filter dialog of the put-away window: a rarity or a price order, run on confirm.</summary>
public sealed class PutawayScreen : BasePanel, IScreenBtnChooser
{
    public PutawayScreen() : base(nameof(PutawayScreen)) { }

    public PutawayPanel? putawayPanel;
    public UiElement? flowerGroup;
    public UiElement? flowerShuGroup;
    public Button? enterBtn;
    public Action<string>? screenAction;
    public ScreenBtn? currentBtn;
    public string content = "";

    public override void OnEnter()
    {
        base.OnEnter();
        if (enterBtn != null) enterBtn.Usable = false;
        ChangeContent();
    }

    public void ChangeContent()
    {
        // Without a panel the comparison is null against a value, hence true, and the flower group
        // shows.
        var flowers = putawayPanel?.PotState != FlowerState.花束;
        flowerGroup?.SetActive(flowers);
        flowerShuGroup?.SetActive(!flowers);
    }

    public void SortForLevel(string text)
    {
        content = text;
        // Replaces a price order picked earlier, so the last pick wins; the two never combine.
        // With no panel the action is null and confirming just closes.
        screenAction = putawayPanel == null ? null : putawayPanel.SortForLevel;
    }

    public void SortForPrice(string text)
    {
        content = text;
        screenAction = putawayPanel == null ? null : putawayPanel.SortPrice;
    }

    public void SetCurrentScreenBtn(ScreenBtn screenBtn)
    {
        // Choosing the same button again must not put out its own highlight.
        if (currentBtn != screenBtn) currentBtn?.HideShadow();
        currentBtn = screenBtn;
        if (enterBtn != null) enterBtn.Usable = true;
    }

    public void OnEnterBtn()
    {
        screenAction?.Invoke(content);
        currentBtn?.HideShadow();
        Close();
    }

    public void OnReset()
    {
        // Rebuilds the panel's list from the store, which drops the filter or order applied
        // before.
        putawayPanel?.Refill();
        Close();
    }

    public void Hide()
    {
        currentBtn?.HideShadow();
        Close();
    }

    private static void Close() => UIManager.Instance.HidePanel(PanelName.PutawayScreen);
}
