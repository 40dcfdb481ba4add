/*
 * Shows one held stack and, on a tap, packs one of it into the travel panel's current slot.
 * TravelChoicePanel calls Init for its cells and passes null past the last stack, which hides the
 * cell.
 */
using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>One held stack in the choice list: its picture, name and count, and the button that packs one.</summary>
public sealed class TravelCell : UiElement
{
    public TravelCell(float width, float height) : base(nameof(TravelCell), width, height) { }

    public Picture? icon;
    public Label? name;
    public Label? itemNum;
    public Button? useBtn;
    public TravelItemData? item;
    public TravelChoicePanel? panel;

    public void Init(TravelItemData? stack, TravelChoicePanel owner)
    {
        item = stack;
        panel = owner;
        ChangeContent();
    }

    public void ChangeContent()
    {
        SetActive(item != null);
        if (item == null) return;
        if (icon != null) icon.Sprite = item.GetSp();
        if (name != null) name.Text = item.Text(nameof(TravelItemData.name));
        if (itemNum != null) itemNum.Text = item.ItemNum.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtn()
    {
        if (item == null || panel?.travelPanel == null) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        var stack = item;
        panel.travelPanel.ChangeCellContent(stack);
        // The slot holds its own copy with a count of 1, so the one packed is taken off the held
        // stack here; a stack that reaches 0 leaves the list.
        TravelManager.Instance.Remove(stack, 1);
        panel.Hide();
    }
}
