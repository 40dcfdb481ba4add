using Brennick.Engine.Tasks;
using Brennick.Game.Core;
using Brennick.Game.Farm;

namespace Brennick.Game.Ui;

/// <summary>The season clock: four seasons of an hour of play each, with their music, badge and street scenery.</summary>
public sealed partial class UIManager
{
    public const string SeasonTask = "SeaSonChange";
    public const int SeasonNoticeSeconds = 300;

    partial void ListenForSeasons()
    {
        EventCenter.AddListener(EventType.E_Offline, OnFfline);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
    }

    partial void StartSeasons()
    {
        ChangeMusic();
        ChangeSeason2();
        StartSeasonTimer();
    }

    partial void CatchUpOffline() => OfflineManager.Instance.OfflineTime();

    public void OnFfline() => StopTask(SeasonTask);

    /// <summary>Moves the season clock on by the seconds spent away; one absence turns the season at most twice.</summary>
    public void OnLine(double seconds)
    {
        var left = PlayerData.seasonTime;
        if (seconds < left)
        {
            PlayerData.seasonTime = left - (int)seconds;
            PlayerData.SaveChangeSeasonTime();
            StartSeasonTimer();
            ChangeMusic();
            return;
        }
        ChangeSeaSon();
        PlayerData.seasonTime -= (int)(seconds - left);
        PlayerData.SaveChangeSeasonTime();
        // Nothing left of the new season: the timer turns it again on its next step.
        AwaySummary.Current.SeasonTurned(PlayerData.seasonTime > 0 ? PlayerData.currentSeason : PlayerData.NextSeason(PlayerData.currentSeason));
    }

    private void StartSeasonTimer()
    {
        StopTask(SeasonTask);
        StartTask(SeasonTask, SeaSonChange());
    }

    private IEnumerator<Wait?> SeaSonChange()
    {
        if (PlayerData.seasonTime <= 0)
        {
            ChangeSeaSon();
            yield break;
        }
        while (true)
        {
            yield return Wait.Seconds(1);
            PlayerData.seasonTime--;
            if (PlayerData.seasonTime == SeasonNoticeSeconds) GetTip?.Show(LocalizationManager.GetInstance().GetValue(SeasonTipKey(PlayerData.currentSeason)) ?? "");
            PlayerData.SaveChangeSeasonTime();
            if (PlayerData.seasonTime > 0) continue;
            ChangeSeaSon();
            yield break;
        }
    }

    public static string SeasonTipKey(Season season) => season switch
    {
        Season.春 => "SpringTip",
        Season.夏 => "SummerTip",
        Season.秋 => "AutumnTip",
        _ => "WinterTip",
    };

    public void ChangeSeaSon()
    {
        PlayerData.SaveSeaSon();
        ShowSeasonBadge();
        PlayerData.seasonTime = GameConfig.changeSeasonTime;
        PlayerData.SaveChangeSeasonTime();
        // Also when the timer itself calls this: the old task is stopped and ends with this step.
        StartSeasonTimer();
        ChangeSeason2();
    }

    public void ChangeMusic()
    {
        GameSound.PlaySeasonMusic(PlayerData.currentSeason);
        ShowSeasonBadge();
    }

    public void ChangeSeason2()
    {
        foreach (var group in new[] { Spring, Summer, An, Winter })
            foreach (var scenery in group) scenery.SetActive(false);
        var current = PlayerData.currentSeason switch
        {
            Season.春 => Spring,
            Season.夏 => Summer,
            Season.秋 => An,
            _ => Winter,
        };
        foreach (var scenery in current) scenery.SetActive(true);
    }

    private void ShowSeasonBadge()
    {
        if (seasonImage == null) return;
        foreach (var entry in Sps)
            if (entry.Season == PlayerData.currentSeason) seasonImage.Sprite = entry.sp;
    }
}
