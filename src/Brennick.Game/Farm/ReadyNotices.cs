using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Game.Farm;

/// <summary>
/// Tells the desktop when something is ready while the game is in the background: all plots ripe, the
/// shopkeeper back, a new letter. Each kind is told once per absence, and only what the time away will be
/// credited with; the player can turn this off in the settings.
/// </summary>
public sealed class ReadyNotices : Singleton1<ReadyNotices>
{
    public const string SettingKey = "notifications";

    public ReadyNotices() : base(nameof(ReadyNotices)) { }

    private readonly HashSet<ReadyKind> _told = new();
    private Runtime? _runtime;
    private DateTime? _leftAt;

    public static bool Enabled
    {
        get => Platform.Settings.GetInt(SettingKey, 1) == 1;
        set => Platform.Settings.SetInt(SettingKey, value ? 1 : 0);
    }

    protected override void OnSingletonCreate()
    {
        EventCenter.AddListener(EventType.E_Offline, OnOffline);
        EventCenter.AddListener<double>(EventType.E_OnLine, OnLine);
        _runtime = Runtime;
        if (_runtime != null) _runtime.BackgroundTick += Watch;
    }

    protected override void OnSingletonDestroyed()
    {
        EventCenter.RemoveListener(EventType.E_Offline, OnOffline);
        EventCenter.RemoveListener<double>(EventType.E_OnLine, OnLine);
        if (_runtime != null) _runtime.BackgroundTick -= Watch;
        _runtime = null;
    }

    private void OnOffline()
    {
        _leftAt = Helper.GetUtcTime();
        _told.Clear();
    }

    private void OnLine(double seconds) => _leftAt = null;

    private void Watch()
    {
        if (_leftAt is not { } leftAt || !Enabled) return;
        var away = (Helper.GetUtcTime() - leftAt).TotalSeconds;
        // Beyond the credit's limit nothing more happens, however long the player stays away.
        var limit = OfflineManager.Instance.maxSec;
        foreach (var (kind, due) in AwayForecast.Current)
        {
            if (due > away || due > limit || !_told.Add(kind)) continue;
            Platform.Services.Notifier.Notify(Text("NoticeTitle"), Text(BodyKey(kind)));
        }
    }

    public static string BodyKey(ReadyKind kind) => kind switch
    {
        ReadyKind.PlotsRipe => "NoticePlotsRipe",
        ReadyKind.JourneyBack => "AwayTravelBack",
        _ => "NewLetter",
    };

    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key) ?? key;
}
