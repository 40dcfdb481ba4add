/*
 * Init stores the offer and redraws through ChangeContent, which finds the seed by the offer's id
 * and the flower by the seed's flowerId. OnBuy passes the same offer to BusinessmanManager, which
 * decides the sale and moves coins and seed; the cell only draws and plays the effect.
 */
using System.Globalization;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>One offer of the merchant: the seed in its rarity frame, its name, season and price, and the buy button.</summary>
public sealed class BusinessmanCell : UiElement
{
    public BusinessmanCell(float width, float height) : base(nameof(BusinessmanCell), width, height) { }

    public BusinessData? data;
    public Label? text;
    public Picture? seedImage;
    public Picture? kuang;
    public Button? buyBtn;

    public void Init(BusinessData? offer)
    {
        data = offer;
        // A null offer hides the cell without clearing its old text and pictures.
        SetActive(offer != null);
        if (offer != null) ChangeContent();
    }

    public void ChangeContent()
    {
        if (data == null) return;
        var tool = GameTool.Instance;
        var seed = tool.GetSeek(data.id);
        var flower = seed == null ? null : tool.FindFlowerRow(seed.flowerId);
        if (seedImage != null) seedImage.Sprite = seed?.GetSp();
        // A seed or flower the tables lack still draws, with the 普通 frame and an empty season.
        RarityFrame.Show(kuang, flower?.flowerLevel ?? FlowerLevel.普通);
        if (text == null) return;
        var season = flower == null ? "" : Text(flower.season.ToString());
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}{3}", Text("Name"), data.Text(nameof(BusinessData.name)), Text("Season"), season)
                    + string.Format(CultureInfo.InvariantCulture, "\n{0}{1}", Text("Price"), data.price);
    }

    public void OnBuy()
    {
        // The checks run left to right, so without an offer or button Buy is not called and
        // nothing is spent.
        if (data == null || buyBtn == null || !BusinessmanManager.Instance.Buy(data)) return;
        UIManager.SpawnBoughtFx(buyBtn, PoolType.GetSeekFx, BusinessmanManager.SeedOf(data)?.GetSp());
    }

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";
}
