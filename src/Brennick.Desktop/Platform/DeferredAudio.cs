using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>
/// The sound device comes up on a worker while the window opens (looking for a device can take a while); the
/// first call that needs it waits until it is there, or known to be missing.
/// </summary>
public sealed class DeferredAudio(Func<IAudio> open) : IAudio, IDisposable
{
    private readonly Task<IAudio> _opening = Task.Run(open);

    private IAudio Device => _opening.GetAwaiter().GetResult();

    public bool Available => Device.Available;

    public float MusicVolume
    {
        get => Device.MusicVolume;
        set => Device.MusicVolume = value;
    }

    public float EffectVolume
    {
        get => Device.EffectVolume;
        set => Device.EffectVolume = value;
    }

    public string? CurrentMusic => Device.CurrentMusic;

    public void PlayMusic(string clip, bool loop = true) => Device.PlayMusic(clip, loop);

    public void StopMusic() => Device.StopMusic();

    public void PlayEffect(string clip) => Device.PlayEffect(clip);

    public void Dispose()
    {
        if (Device is IDisposable d) d.Dispose();
    }
}
