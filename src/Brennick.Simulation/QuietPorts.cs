using Brennick.Engine.Platform;

namespace Brennick.Simulation;

/// <summary>Audio that plays nothing and keeps nothing: a day of play asks for sounds by the hundred thousand.</summary>
public sealed class NoAudio : IAudio
{
    public bool Available => false;
    public float MusicVolume { get; set; } = 1f;
    public float EffectVolume { get; set; } = 1f;
    public string? CurrentMusic { get; private set; }
    public void PlayMusic(string clip, bool loop = true) => CurrentMusic = clip;
    public void StopMusic() => CurrentMusic = null;
    public void PlayEffect(string clip) { }
}

/// <summary>Analytics that only count what was recorded, by name.</summary>
public sealed class CountingAnalytics : IAnalytics
{
    public Dictionary<string, int> Counts { get; } = new(StringComparer.Ordinal);

    public void Event(string name, IReadOnlyDictionary<string, string>? parameters = null) => Add(name);

    public void MissionStart(string mission) => Add("mission:" + mission);

    private void Add(string key) => Counts[key] = Counts.GetValueOrDefault(key) + 1;
}
