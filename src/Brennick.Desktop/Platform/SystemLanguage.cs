using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>The device language from a locale name such as "zh_TW.UTF-8", "ja_JP" or "en-GB".</summary>
public static class SystemLanguage
{
    /// <summary>The language of the first locale variable that is set: LC_ALL, then LC_MESSAGES, then LANG.</summary>
    public static DeviceLanguage FromEnvironment(Func<string, string?>? lookup = null)
    {
        lookup ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = lookup(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromCode(value) ?? DeviceLanguage.Other;
        }
        return DeviceLanguage.Other;
    }

    /// <summary>Reads a locale or language code; null when it is not one at all.</summary>
    public static DeviceLanguage? FromCode(string code)
    {
        var text = code.Trim();
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0) text = text[..cut];
        var parts = text.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix") return DeviceLanguage.Other;
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter)) return null;
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return language switch
        {
            "zh" => region switch
            {
                "CN" or "SG" or "HANS" => DeviceLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => DeviceLanguage.ChineseTraditional,
                _ => DeviceLanguage.Chinese,
            },
            "ja" => DeviceLanguage.Japanese,
            "en" => DeviceLanguage.English,
            "ru" => DeviceLanguage.Russian,
            _ => DeviceLanguage.Other,
        };
    }
}
