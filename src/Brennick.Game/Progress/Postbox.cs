/*
 * Draws the entry at one index of PostboxManager's list; PostboxPanel calls Init on its cells
 * whenever it redraws, and a click hands the cell back to the panel, which shows and opens its
 * entry.
 */
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Progress;

/// <summary>One entry of the postbox: who wrote, the title, a red dot until it is opened, a mark once it is done.</summary>
public sealed class Postbox : Button
{
    public Postbox(SpriteRef? background, float width, float height) : base(nameof(Postbox), background, width, height) { }

    public LetterDataStruct? entry;
    public Picture? icon;
    public UiElement? redDot;
    public Label? title;
    public UiElement? doneMark;
    public PostboxPanel? panel;

    public void Init(int index)
    {
        var entries = PostboxManager.Instance.openLetterDataList;
        // An index past the end, such as 7 with 6 entries, or a letter id of 0 gives null, which
        // hides the cell.
        entry = index >= 0 && index < entries.Count && entries[index].LetterData is { id: > 0 } ? entries[index] : null;
        SetActive(entry != null);
        if (entry is not { } shown) return;
        var letter = shown.LetterData;
        var reply = shown._letterType == LetterType.reply;
        if (icon != null) icon.Sprite = letter.GetSp();
        redDot?.SetActive(letter.isFirst);
        if (title != null) title.Text = letter.Text(reply ? nameof(LetterData.replyTitle) : nameof(LetterData.title));
        // A reply is done once its reward is collected, a request once it is answered.
        doneMark?.SetActive(reply ? letter.complete : letter.isReply);
    }

    public void OnClick() => panel?.SetPostbox(this);
}
