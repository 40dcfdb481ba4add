using Brennick.Engine.Ui;

namespace Brennick.Game.Market;

/// <summary>One of the three bouquet slots; tapping a filled one gives its flower back.</summary>
public sealed class MergeCell : UiElement
{
    public MergeCell(int slot, float size) : base(nameof(MergeCell), size, size) => num = slot;

    public readonly int num;
    public Picture? picture;
    public FlowerShuMakePanel? panel;

    public void OnClick() => panel?.GiveBack(num);
}
