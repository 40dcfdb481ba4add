/*
 * Displays one numbered collection entry and opens its detail when tapped. ShowFlower and
 * ShowPostcard pass through Show for the shared locked or found look, while ShowNothing hides the
 * cell. Cells are reused across pages and tabs, so each of these methods resets both the flower
 * and postcard fields, leaving at most one set for OnClick.
 */
using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>One entry of the collection: a flower in its rarity frame or a postcard, or a lock until it is found.</summary>
public sealed class ArchieveCell : Button
{
    public ArchieveCell(SpriteRef? background, float width, float height) : base(nameof(ArchieveCell), background, width, height) { }

    public Label? numText;
    public Picture? picture;
    public Picture? kuang;
    public Label? nameText;
    public UiElement? lockObj;
    public FlowerData? flower;
    public PostcardData? postcard;
    public AchievementPanel? panel;

    public void ShowFlower(FlowerData shown, int number, bool found)
    {
        // An entry not yet found is not kept, so a tap on it has nothing to open.
        flower = found ? shown : null;
        postcard = null;
        if (picture != null) picture.Sprite = found ? shown.GetSp() : null;
        // The frame depends on rarity, so it is set only for a found flower and hidden otherwise.
        if (found) RarityFrame.Show(kuang, shown.flowerLevel);
        kuang?.SetActive(found);
        Show(number, found, shown.Text(nameof(FlowerData.name)));
    }

    public void ShowPostcard(PostcardData shown, int number)
    {
        flower = null;
        postcard = shown.isGet ? shown : null;
        if (picture != null) picture.Sprite = shown.isGet ? shown.GetLittleSp() : null;
        kuang?.SetActive(false);
        Show(number, shown.isGet, shown.Text(nameof(PostcardData.name)));
    }

    public void ShowNothing()
    {
        flower = null;
        postcard = null;
        SetActive(false);
    }

    private void Show(int number, bool found, string name)
    {
        // Needed because ShowNothing may have hidden this cell on an earlier page.
        SetActive(true);
        Usable = found;
        picture?.SetActive(found);
        lockObj?.SetActive(!found);
        if (numText != null) numText.Text = number.ToString(CultureInfo.InvariantCulture);
        // A locked entry keeps its number but shows "?" in place of its name.
        if (nameText != null) nameText.Text = found ? name : "?";
    }

    public void OnClick()
    {
        if (flower != null) panel?.ShowFlower(flower);
        else if (postcard != null) panel?.ShowPostcard(postcard);
    }
}
