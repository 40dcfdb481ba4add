using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Microsoft.Xna.Framework.Audio;

namespace Brennick.Desktop.Platform;

/// <summary>
/// One music player and one effect player, each cutting off what it played before. Effects are small and kept
/// once loaded; music is played from its file as it plays.
/// </summary>
public sealed class MonoGameAudio : IAudio, IDisposable
{
    private readonly ResourceStore _resources;
    private readonly Dictionary<string, SoundEffect?> _clips = new(StringComparer.Ordinal);
    private StreamedMusic? _music;
    private SoundEffectInstance? _effect;
    private float _musicVolume = 1f;
    private float _effectVolume = 1f;

    private MonoGameAudio(ResourceStore resources) => _resources = resources;

    /// <summary>The real player, or a silent one when the machine has no sound device.</summary>
    public static IAudio Create(ResourceStore resources)
    {
        try
        {
            // The first sound object brings the device up; without one this is where it fails.
            using (new SoundEffect(new byte[64], 22050, AudioChannels.Mono)) { }
            return new MonoGameAudio(resources);
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            Log.Line($"no sound device ({e.GetBaseException().Message}); sound is off");
            return new SilentAudio();
        }
    }

    public bool Available => true;
    public string? CurrentMusic { get; private set; }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_music != null) _music.Volume = _musicVolume;
        }
    }

    public float EffectVolume
    {
        get => _effectVolume;
        set
        {
            _effectVolume = Math.Clamp(value, 0f, 1f);
            if (_effect != null) _effect.Volume = _effectVolume;
        }
    }

    public void PlayMusic(string clip, bool loop = true)
    {
        // Asking again for the same tune starts it from the beginning, as a fresh play does.
        StopMusic();
        _music = Open(clip, path => StreamedMusic.Play(clip, path, loop, _musicVolume));
        if (_music != null) CurrentMusic = clip;
    }

    public void StopMusic()
    {
        _music?.Dispose();
        _music = null;
        CurrentMusic = null;
    }

    public void PlayEffect(string clip)
    {
        var sound = Clip(clip);
        if (sound == null) return;
        _effect?.Stop();
        _effect?.Dispose();
        _effect = sound.CreateInstance();
        _effect.Volume = _effectVolume;
        _effect.Play();
    }

    private SoundEffect? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var known)) return known;
        var sound = Open(name, SoundEffect.FromFile);
        _clips[name] = sound;
        return sound;
    }

    /// <summary>Opens a sound by name; a missing or unplayable file is logged and gives nothing.</summary>
    private T? Open<T>(string name, Func<string, T> open) where T : class
    {
        var path = _resources.SoundPath(name);
        if (path == null)
        {
            Log.Line($"no sound named {name}");
            return null;
        }
        try
        {
            return open(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            Unreadable(name, e);
            return null;
        }
    }

    internal static void Unreadable(string name, Exception e) => Log.Line($"sound {name} unreadable: {e.Message}");

    public void Dispose()
    {
        StopMusic();
        _effect?.Dispose();
        foreach (var clip in _clips.Values) clip?.Dispose();
        _clips.Clear();
    }
}
