using System.Globalization;

namespace Brennick.Game.Core;

/// <summary>
/// How often something was done today, kept in one settings text: the local time of the last time, "_",
/// and the count of that day. A different date, even the same day of another month, starts a new day.
/// </summary>
public static class DailyCount
{
    public static int Today(string key)
    {
        var parts = Platform.Settings.GetString(key, "").Split('_');
        if (parts.Length != 2 || !Helper.TryParseTime(parts[0], out var when)
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return 0;
        return when.Date == Helper.GetTime().Date ? count : 0;
    }

    /// <summary>Counts one more for today and returns the new count.</summary>
    public static int Add(string key)
    {
        var count = Today(key) + 1;
        Platform.Settings.SetString(key, Helper.GetTimeString() + "_" + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }
}
