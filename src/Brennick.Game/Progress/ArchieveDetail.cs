using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>A found flower with its flower language and season, or a postcard at full size, over the collection.</summary>
public sealed class ArchieveDetail : SimplePop
{
    public ArchieveDetail() : base(nameof(ArchieveDetail)) { }

    public UiElement? flowerView;
    public Picture? flowerImage;
    public Picture? kuang;
    public Label? flowerName;
    public Label? flowerText;
    public UiElement? postcardView;
    public Picture? postcardImage;
    public Label? postcardName;

    public void ShowFlower(FlowerData flower)
    {
        flowerView?.SetActive(true);
        postcardView?.SetActive(false);
        if (flowerImage != null) flowerImage.Sprite = flower.GetSp();
        RarityFrame.Show(kuang, flower.flowerLevel);
        if (flowerName != null) flowerName.Text = flower.Text(nameof(FlowerData.name));
        // The labels come from the language table, so every player reads them in their own language.
        if (flowerText != null) flowerText.Text = Text("FlowerYu") + flower.Text(nameof(FlowerData.flowerYu)) + "\n" + Text("Season") + Text(flower.season.ToString());
        PopUp();
    }

    public void ShowPostcard(PostcardData postcard)
    {
        flowerView?.SetActive(false);
        postcardView?.SetActive(true);
        if (postcardImage != null) postcardImage.Sprite = postcard.GetSp();
        if (postcardName != null) postcardName.Text = postcard.Text(nameof(PostcardData.name));
        PopUp();
    }

    public void Hide()
    {
        if (ActiveSelf) PopHide();
    }

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";
}
