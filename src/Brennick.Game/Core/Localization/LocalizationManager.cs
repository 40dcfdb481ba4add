using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>
/// The player-facing texts by key, from one language table chosen from the device's language. The table
/// is loaded on first use; a missing table, a doubled key or a line without "=" fails that use.
/// </summary>
public sealed class LocalizationManager
{
    public static readonly string[] Languages = ["zhCN", "zhHk", "ja", "ru"];

    private static LocalizationManager? _instance;

    /// <summary>The language table in use, chosen once.</summary>
    public static string? language;

    public Dictionary<string, string> dic;

    private LocalizationManager(Dictionary<string, string> table) => dic = table;

    public static LocalizationManager GetInstance()
    {
        if (_instance != null) return _instance;
        language ??= GetLanguage();
        var text = Platform.Resources.LoadText(language)
                   ?? throw new LocalizationException($"language table \"{language}\" is missing");
        return _instance = new LocalizationManager(Parse(text, language));
    }

    /// <summary>The text for the key, or null when the table lacks it.</summary>
    public string? GetValue(string key) => dic.TryGetValue(key, out var value) ? value : null;

    /// <summary>The table for the device's language: Chinese ones, Japanese, and Russian for all others.</summary>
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
    }
}

public sealed class LocalizationException(string message) : Exception(message);
