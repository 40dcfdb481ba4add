/*
 * Turns the core's requests for the coin sound, season music and volume changes into SoundManager
 * calls, testing HasInstance before each use of Instance.
 */
using Brennick.Game.Ui;

namespace Brennick.Game.Core;

/// <summary>The sounds the game core asks for; silent while no sound manager is in the scene.</summary>
internal static class GameSound
{
    public static void PlayCoin()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayAudion(SoundType.GetMoney);
    }

    public static void PlaySeasonMusic(Season season)
    {
        if (SoundManager.HasInstance) SoundManager.Instance.PlayMusic(MusicOf(season), true);
    }

    /// <summary>
    /// The last arm takes winter and any value outside the three named seasons, so the switch has a
    /// result for every input.
    /// </summary>
    public static SoundType MusicOf(Season season) => season switch
    {
        Season.春 => SoundType.Spring,
        Season.夏 => SoundType.Summer,
        Season.秋 => SoundType.Autumn,
        _ => SoundType.winter,
    };

    public static void ApplyMusicVolume()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.ChangeMusicVolume();
    }

    public static void ApplyEffectVolume()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.ChangeAudioVolume();
    }
}
