using System.Globalization;

namespace Brennick.Game.Core;

public static partial class Helper
{
    /// <summary>The form every stored date-time text takes, read and written in the invariant culture.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public static DateTime GetUtcTime() => Platform.WallClock.UtcNow;

    public static DateTime GetTime() => Platform.WallClock.Now;

    public static string GetUtcTimeString() => FormatTime(GetUtcTime());

    public static string GetTimeString() => FormatTime(GetTime());

    public static string FormatTime(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="FormatTime"/>; false for anything else.</summary>
    public static bool TryParseTime(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Whole seconds as minutes and seconds, "62:05"; minutes are not capped at 59.</summary>
    public static string GetCountdownText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", seconds / 60, seconds % 60);
}
