namespace Brennick.Game.Core;

/// <summary>The sounds the game core asks for. The sound manager is not in the scene yet: silent for now.</summary>
internal static class GameSound
{
    public static void PlayCoin() { }

    public static void PlaySeasonMusic(Season season) => _ = season;

    public static void ApplyMusicVolume() { }

    public static void ApplyEffectVolume() { }
}
