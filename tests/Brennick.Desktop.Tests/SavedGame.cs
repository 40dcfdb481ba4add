using Brennick.Game.Core;

namespace Brennick.Desktop.Tests;

/// <summary>The save file of a data folder, read from outside the game as it was written (with the default key).</summary>
public static class SavedGame
{
    /// <summary>The game state, or null when the file is missing or does not decode to one.</summary>
    public static GameData? Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, GameConfig.FlieName);
        if (!File.Exists(path)) return null;
        var json = Helper.DecryptString(File.ReadAllText(path), GameConfig.Key);
        try
        {
            return json.Length == 0 ? null : GameJson.Read<GameData>(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
