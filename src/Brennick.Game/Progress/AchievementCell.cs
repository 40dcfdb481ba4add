using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Progress;

/// <summary>One achievement of the list: locked, collectable with its button, or collected.</summary>
public sealed class AchievementCell : UiElement
{
    public AchievementCell(float width, float height) : base(nameof(AchievementCell), width, height) { }

    public AchievementData? data;
    public Label? title;
    public Label? rewardText;
    public Picture? rewardIcon;
    /// <summary>Shown while the achievement is not granted.</summary>
    public UiElement? lockObj;
    /// <summary>The mark that a reward waits.</summary>
    public UiElement? tipMark;
    public UiElement? getMark;
    public Button? getBtn;
    public SpriteRef? coinSprite;
    public SpriteRef? spCoinSprite;
    /// <summary>Where the collected amount rises, over the window.</summary>
    public AchievementPanel? panel;

    public void Init(AchievementData? achievement)
    {
        data = achievement;
        SetActive(achievement != null);
        if (achievement == null) return;
        // A locked achievement still says what it asks and what it pays, under its lock.
        if (title != null) title.Text = "<size=50>" + achievement.Text(nameof(AchievementData.name)) + "</size>\n" + achievement.Text(nameof(AchievementData.content));
        if (rewardText != null) rewardText.Text = "X" + achievement.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (rewardIcon != null)
        {
            rewardIcon.Sprite = achievement.reward switch
            {
                RewardType.Coin => coinSprite,
                RewardType.SpCoin => spCoinSprite,
                _ => rewardIcon.Sprite,
            };
        }
        var granted = achievement.isHave;
        lockObj?.SetActive(!granted);
        tipMark?.SetActive(granted && !achievement.isGetReward);
        getMark?.SetActive(granted && achievement.isGetReward);
        getBtn?.SetActive(granted && !achievement.isGetReward);
    }

    public void OnGetReward()
    {
        if (data is not { } achievement || getBtn == null) return;
        var coins = achievement.reward == RewardType.Coin ? achievement.rewardNum : 0;
        if (!AchievementManager.Instance.Collect(achievement)) return;
        if (coins > 0 && panel != null) UIManager.SpawnAmountFx(panel, getBtn, "+" + coins.ToString(CultureInfo.InvariantCulture));
    }
}
