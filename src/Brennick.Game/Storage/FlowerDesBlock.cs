using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Ui;

namespace Brennick.Game.Storage;

/// <summary>
/// What both description blocks share: showing and hiding, the texts they look up, and planting the
/// described seed on the current plot.
/// </summary>
public abstract class FlowerDesBlock : UiElement
{
    protected FlowerDesBlock(string name, float width, float height) : base(name, width, height) { }

    /// <summary>The group that is shown and hidden; it holds everything the block draws.</summary>
    public VisibilityGroup? flowerDes;

    /// <summary>The per-flower planting milestones, as the scene lists them.</summary>
    public List<PlantFlowerAchievement> _plantFlowerAchievements = new();

    public bool IsShown => flowerDes is { Alpha: > 0f };

    /// <summary>The item described: the stack tapped last.</summary>
    protected static FlowerData? Item => FlowerBasketManager.Instance.mFlowerBasketData?.flowerData;

    public void Show()
    {
        if (flowerDes != null) BasePanel.Show(flowerDes, true);
        ChangeContent();
    }

    public virtual void Hide()
    {
        if (flowerDes != null) BasePanel.Show(flowerDes, false);
    }

    public abstract void ChangeContent();

    /// <summary>
    /// Plants when the plot and the seed still allow it, then closes the panel. A seed of the wrong kind of
    /// ground is refused with the tip; a plot or seed gone meanwhile (a second tap) only hides the block.
    /// </summary>
    protected void PlantOnCurrentGround(PanelName panel)
    {
        var manager = FlowerBasketManager.Instance;
        var check = manager.CheckPlant();
        if (check == PlantCheck.WrongGround)
        {
            UIManager.Instance.ShowTip(Text("ErrorGround"));
        }
        else
        {
            Hide();
            var planted = Item == null ? null : Helper.Copy(Item);
            if (check == PlantCheck.Ok && manager.Plant())
            {
                UIManager.Instance.HideIfOnTop(panel);
                if (AchievementManager.HasInstance) AchievementManager.Instance.CountPlanting(planted!, _plantFlowerAchievements);
                UIManager.Instance.AdvanceTutorialIfOpen("FlowerDes.Plant");
            }
        }
        Helper.Save();
    }

    public static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? "";

    /// <summary>Seasons and rarities are shown by their member names, looked up in the player's language.</summary>
    public static string NameOf(Enum member) => LocalizationManager.GetInstance().GetValue(member.ToString()) ?? member.ToString();

    protected static string HarvestRange(FlowerData flower, string separator, string unitKey) =>
        $"{flower.MinSpawnFlowerNum}{separator}{flower.MaxSpawnFlowerNum}{Text(unitKey)}";
}
