/*
 * Describes the tapped stack in one layout of a name and two titled texts, whose meaning changes
 * with the store on show. ChangeContent takes the item from the manager's current stack and the
 * case from its current store, so both must be set before Show. Write then fills the labels for
 * whichever case ran.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>
/// The storage panel's description of a seed, a flower or a bouquet. For a seed it offers planting while
/// the plot tapped last is bought and empty.
/// </summary>
public sealed class FlowerDes_2 : FlowerDesBlock
{
    public FlowerDes_2(float width, float height) : base(nameof(FlowerDes_2), width, height) { }

    public Picture? flowerImage;
    public UiElement? SeekImage;
    public Picture? seekIcon;
    public Picture? Kuang;
    public Label? flowerName;
    public Label? text1;
    public Label? text1Content;
    public Label? text2;
    public Label? text2Content;
    public Button? plantBtn;

    public override void ChangeContent()
    {
        var item = Item;
        if (item == null) return;
        var tool = GameTool.Instance;
        var type = FlowerBasketManager.Instance.currentBasketType;
        SeekImage?.SetActive(type == BasketType.种子);
        flowerImage?.SetActive(type != BasketType.种子);
        // The ground's kind is not compared here, so the button also shows for a seed that does
        // not suit the plot; planting refuses that one with a tip.
        plantBtn?.SetActive(type == BasketType.种子 && FlowerBasketManager.Instance.GroundWaitsForSeed);
        switch (type)
        {
            case BasketType.种子:
            {
                SetFrame(item.flowerLevel);
                if (seekIcon != null) seekIcon.Sprite = tool.GetSp(item);
                // Season and harvest come from the flower the seed grows into, or from the seed's
                // own values when no such flower is found.
                var flower = tool.GetFlower(item) ?? item;
                Write(tool.GetName(item), "Season", NameOf(flower.season), "GetNum", HarvestRange(flower, " ~ ", "Plant"));
                break;
            }
            case BasketType.花朵:
                // Item is the stored kind itself, not a copy, so this stamp stays on the stack. It
                // is set before GetSp and GetName are handed the item.
                item.flowerState = FlowerState.花朵;
                SetFrame(item.flowerLevel);
                if (flowerImage != null) flowerImage.Sprite = tool.GetSp(item);
                Write(tool.GetName(item), "Level", NameOf(item.flowerLevel), "FlowerYu", item.Text(nameof(FlowerData.flowerYu)));
                break;
            default:
            {
                item.flowerState = FlowerState.花束;
                SetFrame(FlowerLevel.普通);
                if (flowerImage != null) flowerImage.Sprite = tool.GetSp(item);
                // The recipe and description texts sit in the bouquet's row; without a row both
                // are left blank.
                var recipe = tool.GetFlowerShu(item.flowerShuId);
                Write(tool.GetName(item), "Recipe", recipe?.Text(nameof(FlowerShuData.recipe)) ?? "", "Describe", recipe?.Text(nameof(FlowerShuData.describe)) ?? "");
                break;
            }
        }
    }

    public void Plant() => PlantOnCurrentGround(PanelName.FlowerBasketPanel);

    private void SetFrame(FlowerLevel level)
    {
        if (Kuang != null) Kuang.Sprite = GameTool.Instance.GetKuang(level);
    }

    /// <summary>
    /// The labels are keys to look up in the player's language, while the contents arrive as
    /// finished text.
    /// </summary>
    private void Write(string? name, string label1, string content1, string label2, string content2)
    {
        if (flowerName != null) flowerName.Text = name ?? "";
        if (text1 != null) text1.Text = Text(label1);
        if (text1Content != null) text1Content.Text = content1;
        if (text2 != null) text2.Text = Text(label2);
        if (text2Content != null) text2Content.Text = content2;
    }
}
