using System.Text.RegularExpressions;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Game.Services;

/// <summary>
/// The advert account and slot ids. They are settings so that a build can be pointed at another account;
/// a value of the wrong form falls back to the default.
/// </summary>
public static partial class AdIds
{
    public const string NoSlot = "0";

    public static readonly (string Key, string Default, bool IsAccount)[] All =
    [
        ("appid", "5090617", true),
        ("Splash", NoSlot, false),
        ("bannerId_600_500", "945361024", false),
        ("bannerId_600_90", "945361031", false),
        ("interaction_Id", "945361045", false),
        ("information_Id", NoSlot, false),
        ("reward_video_Id_H", "945361058", false),
        ("reward_video_Id_V", "945361058", false),
        ("fullScreen_video_Id_H", NoSlot, false),
        ("fullScreen_video_Id_V", NoSlot, false),
    ];

    public static string Read(ISettingsStore settings, string key)
    {
        var (_, fallback, isAccount) = Array.Find(All, e => e.Key == key);
        if (fallback == null) throw new ArgumentException($"{key} is not an advert id", nameof(key));
        if (!settings.HasKey(key)) return fallback;
        var value = settings.GetString(key, fallback).Trim();
        var fits = isAccount ? AccountForm().IsMatch(value) : value == NoSlot || SlotForm().IsMatch(value);
        if (fits) return value;
        Log.Line($"advert id {key} '{value}' is not of the right form; using {fallback}");
        return fallback;
    }

    [GeneratedRegex("^[0-9]{7}$")]
    private static partial Regex AccountForm();

    [GeneratedRegex("^[0-9]{9}$")]
    private static partial Regex SlotForm();
}
