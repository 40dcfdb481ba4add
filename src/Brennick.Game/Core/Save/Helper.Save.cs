using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

public static partial class Helper
{
    /// <summary>Writes the live game state to the save file.</summary>
    public static void Save() => SaveFile.Write(GameManager.gameData);

    /// <summary>
    /// Reads the save file into <see cref="GameManager.gameData"/>. When neither it nor its backup can be
    /// read, a fresh game starts exactly as a first run does.
    /// </summary>
    public static void Load()
    {
        var fresh = SaveFile.Load(out var data) == SaveLoadResult.StartedFresh;
        if (fresh) PlayerData.isFirst = true;
        // Settings that were lost start from their defaults; the player keeps what the save holds.
        var settings = Platform.Settings;
        if (settings.LoadResult == SettingsLoadResult.Lost) PlayerData.Tell(settings, fresh ? null : ProgressNotice.SettingsLost);
        GameManager.gameData = data;
    }

    /// <summary>A deep copy through the game's JSON form; the copy shares nothing with the original.</summary>
    public static T Copy<T>(T value) => GameJson.Read<T>(GameJson.Write(value))!;
}
