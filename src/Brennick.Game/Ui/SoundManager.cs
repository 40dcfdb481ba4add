using Brennick.Engine.Platform;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>One music track and one sound effect at a time, at the player's volumes.</summary>
public sealed class SoundManager : Singleton1<SoundManager>
{
    public SoundManager() : base(nameof(SoundManager)) { }

    public SoundRegist soundRegist = new();

    /// <summary>The platform's players: one for music, one for effects.</summary>
    private static IAudio Players => Platform.Services.Audio;

    protected override void OnSingletonCreate() => EventCenter.AddListener(EventType.E_INITDATA, InitData);

    /// <summary>Replaces whatever music plays and starts the clip from its beginning.</summary>
    public void PlayMusic(SoundType type, bool loop)
    {
        var clip = soundRegist.GetMusic(type);
        if (clip == null)
        {
            Players.StopMusic();
            return;
        }
        Players.PlayMusic(clip, loop);
    }

    /// <summary>Plays an effect, cutting off the one still sounding.</summary>
    public void PlayAudion(SoundType type)
    {
        var clip = soundRegist.GetAudio(type);
        if (clip != null) Players.PlayEffect(clip);
    }

    public void PlayBtn() => PlayAudion(SoundType.Button);

    public void ChangeMusicVolume() => Players.MusicVolume = PlayerData.music;

    public void ChangeAudioVolume() => Players.EffectVolume = PlayerData.audio;

    public void InitData()
    {
        ChangeMusicVolume();
        ChangeAudioVolume();
    }
}
