/*
 * Shows one find at the end of a journey and opens its details when tapped. The isPostcard flag,
 * fixed at construction, picks the path in both Init and OnClick. Init must run first, since it
 * supplies the journey data and the panel whose cellInfo shows the details. A cell whose find has
 * no row hides itself.
 */
using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Travel;

/// <summary>One find of a journey: the seeds (first cell) or the postcard (second cell).</summary>
public sealed class GainCell : UiElement
{
    public GainCell(bool postcard, float size) : base(nameof(GainCell), size, size) => isPostcard = postcard;

    public readonly bool isPostcard;
    public UiElement? seekImage;
    public Picture? seekIcon;
    public Picture? kuang;
    public Label? ItemNum;
    /// <summary>The name of the find; "Name" is already the node's own.</summary>
    public Label? nameLabel;
    public Picture? icon;
    public TravelEndPanel? panel;
    private TravelEndData? _data;

    public void Init(TravelEndData data, TravelEndPanel owner)
    {
        _data = data;
        panel = owner;
        if (isPostcard) ShowPostcard();
        else ShowSeek();
    }

    public void ShowSeek()
    {
        // No data and an unknown seed id both end as null, which hides the cell; a later Init with
        // a known seed shows it again.
        var seed = _data == null ? null : GameTool.Instance.GetSeek(_data.seekId);
        SetActive(seed != null);
        if (seed == null) return;
        // The frame follows the flower the seed grows into and falls back to the plain level when
        // that flower has no row.
        var level = GameTool.Instance.FindFlowerRow(seed.flowerId)?.flowerLevel ?? FlowerLevel.普通;
        if (kuang != null)
        {
            kuang.Sprite = GameTool.Instance.GetKuang(level);
            // The top frame is drawn an eighth larger, so one 80 wide appears 90 wide. Other
            // levels set the scale back to 1 in case the cell showed a larger frame before.
            kuang.Scale = level == FlowerLevel.传说 ? 1.125f : 1f;
        }
        if (seekIcon != null) seekIcon.Sprite = seed.GetSp();
        seekImage?.SetActive(true);
        icon?.SetActive(false);
        if (ItemNum != null) ItemNum.Text = _data!.addSeekNum.ToString(CultureInfo.InvariantCulture);
        if (nameLabel != null) nameLabel.Text = seed.Text(nameof(SeekData.name));
    }

    public void ShowPostcard()
    {
        // A postcardId of 0 means the journey brought no postcard, so no row is looked up.
        var card = _data == null || _data.postcardId == 0 ? null : GameTool.Instance.GetPostcard(_data.postcardId);
        SetActive(card != null);
        if (card == null) return;
        seekImage?.SetActive(false);
        if (icon != null)
        {
            icon.SetActive(true);
            icon.Sprite = card.GetLittleSp();
        }
        // A postcard has no count, so any earlier number is cleared.
        if (ItemNum != null) ItemNum.Text = "";
        if (nameLabel != null) nameLabel.Text = card.Text(nameof(PostcardData.name));
    }

    public void OnClick()
    {
        // A tap before Init, or with no detail view attached, ends here without a sound.
        if (_data == null || panel?.cellInfo == null) return;
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBtn();
        if (isPostcard)
        {
            // The row is looked up again from the stored id; if there is none, the tap only plays
            // its sound.
            if (GameTool.Instance.GetPostcard(_data.postcardId) is { } card) panel.cellInfo.ShowPostcard(card);
        }
        else if (GameTool.Instance.GetSeek(_data.seekId) is { } seed)
        {
            panel.cellInfo.ShowSeek(seed);
        }
    }
}
