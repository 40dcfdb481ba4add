/*
 * Writes the tapped seed's details into the planting panel and starts planting it. The seed is not
 * passed in: ChangeContent reads the manager's current stack through Item, so that stack must be
 * set before Show.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>The planting panel's description of a seed, with its plant button.</summary>
public sealed class FlowerDes : FlowerDesBlock
{
    public FlowerDes(float width, float height) : base(nameof(FlowerDes), width, height) { }

    public Picture? flowerImage;
    public Picture? Kuang;
    public Label? flowerName;
    public Label? season;
    public Label? spawnGround;
    public Label? spawnTime;
    public Label? spawnNum;
    public Button? plantBtn;

    public override void ChangeContent()
    {
        var seed = Item;
        // With no stack tapped, the labels keep their earlier content.
        if (seed == null) return;
        var tool = GameTool.Instance;
        if (Kuang != null) Kuang.Sprite = tool.GetKuang(seed.flowerLevel);
        // Pictures the flower the seed grows into, not the seed.
        if (flowerImage != null) flowerImage.Sprite = tool.GetFlower(seed)?.GetSp();
        if (flowerName != null) flowerName.Text = tool.GetName(seed) ?? "";
        if (season != null) season.Text = Text("Season") + NameOf(seed.season);
        if (spawnGround != null) spawnGround.Text = Text("SpawnGround") + NameOf(seed.flowerSpawnEnvironment);
        if (spawnTime != null) spawnTime.Text = Text("SpawnTime") + Helper.GetCountdownText(seed.spawnTime);
        // A minimum of 2 and a maximum of 4 read "2  ~  4", followed by the looked-up unit.
        if (spawnNum != null) spawnNum.Text = Text("GetNum") + HarvestRange(seed, "  ~  ", "株");
    }

    public void Plant() => PlantOnCurrentGround(PanelName.FlowerBasketSpPanel);
}
