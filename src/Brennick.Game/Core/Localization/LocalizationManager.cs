using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>
/// The player-facing texts by key, from one language table: the one the player chose, or else the one the
/// device's language gives. The table is loaded on first use; a missing table, a doubled key or a line
/// without "=" fails that use.
/// </summary>
public sealed class LocalizationManager
{
    public const string English = "en";
    public static readonly string[] Languages = ["zhCN", "zhHk", "ja", "ru", English];

    /// <summary>The settings key of the player's choice, a table's code; without it the device decides.</summary>
    public const string ChoiceKey = "language";

    private static LocalizationManager? _instance;

    /// <summary>The language table in use, chosen once.</summary>
    public static string? language;

    public Dictionary<string, string> dic;

    private LocalizationManager(Dictionary<string, string> table) => dic = table;

    public static LocalizationManager GetInstance()
    {
        if (_instance != null) return _instance;
        language ??= Chosen() ?? GetLanguage();
        return _instance = new LocalizationManager(Load(language));
    }

    /// <summary>The table the player chose in the settings; none when there is no choice or it names no table.</summary>
    public static string? Chosen()
    {
        var settings = Platform.Settings;
        if (!settings.HasKey(ChoiceKey)) return null;
        var code = settings.GetString(ChoiceKey);
        if (Languages.Contains(code)) return code;
        Engine.Core.Log.Line($"the chosen language \"{code}\" is not one of the game's; the device's language decides");
        return null;
    }

    /// <summary>
    /// Switches every text to the table of that code at once and remembers the choice. Texts bound to their
    /// source follow through the event "e_language".
    /// </summary>
    public static void SetLanguage(string code)
    {
        if (!Languages.Contains(code)) throw new ArgumentException($"\"{code}\" is not a language table of the game", nameof(code));
        Platform.Settings.SetString(ChoiceKey, code);
        if (_instance != null && language == code) return;
        _instance = new LocalizationManager(Load(code));
        language = code;
        EventCenter.Broadcast(EventType.E_Language);
    }

    /// <summary>Whether the texts are English, the one language whose table texts come from the overlay.</summary>
    public static bool IsEnglish
    {
        get
        {
            GetInstance();
            return language == English;
        }
    }

    private static Dictionary<string, string> Load(string code)
    {
        var text = Platform.Resources.LoadText(code) ?? throw new LocalizationException($"language table \"{code}\" is missing");
        return Parse(text, code);
    }

    /// <summary>The text for the key, or null when the table lacks it.</summary>
    public string? GetValue(string key) => dic.TryGetValue(key, out var value) ? value : null;

    /// <summary>The table for the device's language: Chinese ones, Japanese, and Russian for all others (English too).</summary>
    public static string GetLanguage() => ForDevice(Platform.Language);

    public static string ForDevice(DeviceLanguage device) => device switch
    {
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified => "zhCN",
        DeviceLanguage.ChineseTraditional => "zhHk",
        DeviceLanguage.Japanese => "ja",
        _ => "ru",
    };

    /// <summary>
    /// Lines of key "=" value; the value ends at a second "=". Blank lines are skipped and nothing is
    /// trimmed, so a carriage return stays part of its value.
    /// </summary>
    public static Dictionary<string, string> Parse(string text, string tableName)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var line in text.Split('\n'))
        {
            lineNumber++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            var parts = line.Split('=');
            if (parts.Length < 2) throw new LocalizationException($"{tableName} line {lineNumber} has no \"=\": {line}");
            if (!table.TryAdd(parts[0], parts[1])) throw new LocalizationException($"{tableName} line {lineNumber}: key \"{parts[0]}\" is already defined");
        }
        return table;
    }

    /// <summary>Forgets the table and the language choice (tests start from nothing).</summary>
    internal static void Reset()
    {
        _instance = null;
        language = null;
        TableText.Reset();
    }
}

public sealed class LocalizationException(string message) : Exception(message);
