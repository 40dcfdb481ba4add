using System.Globalization;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>Reading the stored scalars: only values the game itself could have written are taken.</summary>
public static partial class PlayerData
{
    public const int MaxLevel = 5;

    // The settings store whose state at opening the player was last told about; a scene reload reads the
    // same store again and must not tell them twice.
    private static ISettingsStore? _toldAbout;

    /// <summary>
    /// The first-run rule: a first run is one whose settings have no "firstT" or a 0 there. Settings that
    /// were there but could not be read are no first run: the save file may still hold the progress.
    /// </summary>
    private static bool ReadFirstRun(ISettingsStore s)
    {
        if (s.LoadResult == SettingsLoadResult.RestoredBackup) Tell(s, ProgressNotice.SettingsRestored);
        if (s.LoadResult == SettingsLoadResult.Lost)
        {
            s.SetInt("firstT", 1);
            return false;
        }
        switch (s.Get("firstT"))
        {
            case null or 0:
                return true;
            case 1:
                return false;
            case var other:
                Log.Line($"setting \"firstT\" = {Show(other)} is not a value the game writes; the saved game is read");
                s.SetInt("firstT", 1);
                return false;
        }
    }

    /// <summary>Tells the player about the state the settings store opened in, once per store; null tells nothing.</summary>
    internal static void Tell(ISettingsStore s, string? notice)
    {
        if (_toldAbout == s) return;
        _toldAbout = s;
        if (notice != null) ProgressNotice.Post(notice);
    }

    private static int ReadInt(ISettingsStore s, string key, int fallback, int min, int max)
    {
        switch (s.Get(key))
        {
            case null:
                return fallback;
            case int v when v >= min && v <= max:
                return v;
            case var other:
                return Rejected(key, other, fallback);
        }
    }

    private static bool ReadFlag(ISettingsStore s, string key) => ReadInt(s, key, 0, 0, 1) == 1;

    private static float ReadVolume(ISettingsStore s, string key)
    {
        switch (s.Get(key))
        {
            case null:
                return 1f;
            case float v when v >= 0f && v <= 1f:
                return v;
            case var other:
                return Rejected(key, other, 1f);
        }
    }

    private static string? ReadText(ISettingsStore s, string key)
    {
        switch (s.Get(key))
        {
            case null:
                return null;
            case string v:
                return v;
            case var other:
                Log.Line($"setting \"{key}\" = {Show(other)} is not a value the game writes; it is left out");
                return null;
        }
    }

    // A mantissa that is not a finite number would never normalise (the unit loops run forever), and one
    // outside 0 to 100000 is not a normal form any balance change leaves behind.
    private static double ReadMantissa(ISettingsStore s, string key, int fallback)
    {
        switch (s.Get(key))
        {
            case null:
                return fallback;
            case string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                                  && v >= 0 && v <= Helper.MaxMantissa:
                return v;
            case var other:
                return Rejected(key, other, fallback);
        }
    }

    // Enough units for any double; a larger unit only comes from an edited file.
    private static int ReadUnit(ISettingsStore s, string key) => ReadInt(s, key, 0, 0, MaxUnit);

    private const int MaxUnit = 110;

    private static T Rejected<T>(string key, object value, T fallback)
    {
        Log.Line($"setting \"{key}\" = {Show(value)} is not a value the game writes; {Show(fallback!)} is used");
        return fallback;
    }

    private static string Show(object value) => value switch
    {
        string text => "\"" + text + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
