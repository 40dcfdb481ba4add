/*
 * Looks the services up anew on each access and caches nothing, so a replaced runtime takes effect
 * at the next read.
 */
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;

namespace Brennick.Game.Core;

/// <summary>The platform ports of the running game, reached through the current runtime.</summary>
public static class Platform
{
    /// <summary>
    /// Throws both when no runtime is current and when its Platform is null, so callers never
    /// receive null.
    /// </summary>
    public static PlatformServices Services =>
        Runtime.Current?.Platform ?? throw new InvalidOperationException("no runtime: the game needs a running scene");

    /// <summary>
    /// PlayerData.Load and Helper.KeyText read this, so both need a current runtime first.
    /// </summary>
    public static ISettingsStore Settings => Services.Settings;
    public static string DataFolder => Services.DataFolder;
    public static IWallClock WallClock => Services.WallClock;
    public static ResourceStore Resources => Services.Resources;
    public static DeviceLanguage Language => Services.Device.Language;
}
