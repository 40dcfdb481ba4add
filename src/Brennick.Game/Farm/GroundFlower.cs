/*
 * Shows the state of `GroundManager`'s current plot and turns its buttons into a harvest, a
 * speed-up or a removal. `Show` fixes the flower count in `num`, then starts a countdown and a
 * progress bar that run until the plot is ripe or `Hide` stops them. Both harvest paths, plain and
 * advert, end in `Harvest`, which clears the plot only once the basket has taken the flowers.
 * `Ground.FlowerRipe` calls `ChangeHarvest` to swap the buttons, and `GroundUIManager` calls in
 * when the growth speed changes.
 */
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Progress;
using Brennick.Game.Services;
using Brennick.Game.Storage;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>
/// The information block of the plot tapped last: its countdown and progress bar while it grows, the harvest
/// buttons once it is ripe, and the speed-up and remove buttons.
/// </summary>
public sealed class GroundFlower : VisibilityGroup
{
    public const string CountdownTask = "a";
    public const float AdvertBonusShare = 0.25f;

    public GroundFlower(float width, float height) : base(nameof(GroundFlower), width, height) { }

    public UiElement? harvest;
    public UiElement? notHarvest;
    public Label? timerText;
    public Label? harvestNum;
    public Label? addharvestNumn;
    public Label? flowerName;
    public Button? upSpeed;
    /// <summary>How many flowers the shown plot gives; fixed when the block is shown.</summary>
    public int num;
    public Slider? slider;
    public Tween? tweener;
    public Picture? floweImage;
    public GroundUIManager? groundPanel;

    /// <summary>
    /// Null without a manager or before a plot was tapped; the methods that use it then do nothing
    /// to a plot.
    /// </summary>
    private static Ground? Current => GroundManager.HasInstance ? GroundManager.Instance.currentGround : null;

    public bool IsShown => ActiveSelf;

    public void Show()
    {
        var ground = Current;
        if (ground == null) return;
        SetActive(true);
        var record = ground.groundData.flowerData;
        if (flowerName != null) flowerName.Text = record.Text(nameof(FlowerData.name));
        if (floweImage != null) floweImage.Sprite = GameTool.Instance.GetFlower(record)?.GetSp();
        // A plant in its own season gives its maximum, otherwise its minimum. A season that turns
        // while the block is open changes nothing until the next `Show`.
        num = record.season == PlayerData.currentSeason ? record.MaxSpawnFlowerNum : record.MinSpawnFlowerNum;
        var texts = LocalizationManager.GetInstance();
        if (harvestNum != null) harvestNum.Text = $"{texts.GetValue("ZhiJieShouHuo")}{num}{texts.GetValue("株")}";
        ChangeHarvest();
        // The countdown of the plot shown before must end first, or two loops would write to the
        // same label.
        StopTask(CountdownTask);
        StartTask(CountdownTask, ShowCountdown(ground));
        StartBar(ground.groundData);
    }

    public void Hide()
    {
        StopTask(CountdownTask);
        tweener?.Kill();
        tweener = null;
        SetActive(false);
    }

    /// <summary>
    /// Reads the current plot again instead of taking one, so when some other plot ripens, the
    /// buttons still follow the plot shown here.
    /// </summary>
    public void ChangeHarvest()
    {
        var ground = Current;
        if (ground == null) return;
        var ripe = ground.groundData.isRipe;
        harvest?.SetActive(ripe);
        notHarvest?.SetActive(!ripe);
    }

    public void ChangeUpSpeed(bool usable)
    {
        if (upSpeed != null) upSpeed.Usable = usable;
    }

    /// <summary>
    /// Reads `GameConfig.SpawnScale`, so callers set the new scale before calling. Without a
    /// running bar there is nothing to change.
    /// </summary>
    public void ChangerSliderChange() => tweener?.SetSpeed(GameConfig.SpawnScale);

    public void GetHarvest()
    {
        var ground = Current;
        if (ground == null || !ground.groundData.isRipe) return;
        Harvest(ground, num);
    }

    /// <summary>
    /// The advert harvest: the base count goes in now (if it fits), a quarter more once the advert is watched.
    /// A skipped advert leaves the plot ripe, and its normal harvest is the only one still possible.
    /// </summary>
    public void WaterAdsForHarvest()
    {
        var ground = Current;
        if (ground == null || !ground.groundData.isRipe) return;
        var record = ground.groundData.flowerData;
        var baseCount = num;
        // The cast drops the fraction: 10 flowers give a bonus of 2, so 12 in all, and fewer than
        // 4 give none.
        var bonus = (int)(baseCount * AdvertBonusShare);
        // Room for the full count is checked before the advert starts, so nobody watches one for
        // flowers that would not fit.
        if (!FlowerBasketManager.Instance.HasRoom(BasketType.花朵, record, baseCount + bonus))
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowBasketSpace") ?? "");
            return;
        }
        var ads = AdmobInterface.instance;
        if (ads == null) return;
        // The plot, record and count are captured now, so tapping another plot during the advert
        // does not redirect the reward.
        ads.ShowRewardVideo(() => GetLotHarvest(ground, record, baseCount + bonus));
    }

    /// <summary>The watched advert's reward: everything at once, on the plot it was asked for, while it is still ripe.</summary>
    public void GetLotHarvest(Ground ground, FlowerData askedFor, int count)
    {
        var data = ground.groundData;
        // The plot may have been harvested, cleared or replanted since the advert was asked for;
        // it must still hold the same record object, ripe.
        if (!data.isOpen || !data.isHave || !data.isRipe || !ReferenceEquals(data.flowerData, askedFor)) return;
        Hide();
        Harvest(ground, count);
    }

    private void Harvest(Ground ground, int count)
    {
        var record = ground.groundData.flowerData;
        // The basket decides: if it refuses, the plant stays ripe on the plot and can be harvested
        // again later.
        if (FlowerBasketManager.Instance.AddBasket(BasketType.花朵, record, count))
        {
            var from = floweImage?.WorldPosition ?? WorldPosition;
            UIManager.Instance.SpawnGetFx(from, floweImage?.Sprite);
            Hide();
            ground.RemovePlante();
            // A true result shows the new-flower tip and stores a flag under the flower's id.
            if (AchievementManager.Instance.AddFlower(record))
            {
                UIManager.Instance.ShowGetTip(LocalizationManager.GetInstance().GetValue("NewIlluhandbookFlower") ?? "");
                Platform.Settings.SetInt("Flower_" + record.id, 1);
            }
            UIManager.Instance.AdvanceTutorialIfOpen("GroundFlower.GetHarvest");
        }
        else
        {
            UIManager.Instance.ShowTip(LocalizationManager.GetInstance().GetValue("LowBasketSpace") ?? "");
        }
        Helper.Save();
    }

    public void AddSupeed()
    {
        var ui = UIManager.Instance;
        // During the tutorial the plant ripens at once, without the speed-up panel.
        if (ui.ConstainPanel(PanelName.TutorialPanel))
        {
            ui.AdvanceTutorialIfOpen("GroundFlower.AddSupeed");
            Current?.FlowerRipe();
            return;
        }
        ui.ShowPanel(PanelName.UpSeedPanel);
    }

    public void OnRemove() => groundPanel?.removePlantPanel?.PopUp();

    public void RemoveFlower()
    {
        Current?.RemovePlante();
        groundPanel?.removePlantPanel?.PopHide();
        Hide();
    }

    /// <summary>
    /// Follows the plot it was given, not the current one, and ends by itself when that plot
    /// ripens. Starting `shown` at -1, which no remaining time equals, makes the first pass write
    /// the text.
    /// </summary>
    private IEnumerator<Wait?> ShowCountdown(Ground ground)
    {
        // The text changes once a second; made only then, it costs the frames in between nothing.
        var shown = -1;
        while (!ground.groundData.isRipe)
        {
            var left = ground.groundData.plantTime;
            if (timerText != null && left != shown) timerText.Text = Helper.GetCountdownText(left);
            shown = left;
            yield return Wait.Frame;
        }
    }

    private void StartBar(GroundData data)
    {
        tweener?.Kill();
        tweener = null;
        if (slider == null) return;
        var spawnTime = data.flowerData.spawnTime;
        // The share already grown: with 30 of 120 seconds left the bar starts at 0.75. The float
        // cast avoids whole-number division, and a spawn time of zero counts as full.
        var start = spawnTime <= 0 ? 1f : Math.Clamp(1f - (float)data.plantTime / spawnTime, 0f, 1f);
        slider.SetValueWithoutNotify(start);
        if (data.isRipe || data.plantTime <= 0) return;
        var bar = slider;
        // The length is the growth left at normal speed; the scale shortens it just as it shortens
        // the plot's own steps, so bar and plot finish together.
        tweener = bar.TweenValue(start, 1f, data.plantTime, bar.SetValueWithoutNotify).SetEase(Ease.Linear).SetSpeed(GameConfig.SpawnScale);
    }
}
