using Brennick.Engine.Platform;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// The size and place of the window when it is not full screen, kept in the settings between runs. A size given
/// on the command line wins over the remembered one.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinSize = 64;
    public const int MaxSize = 16384;
    public const string WidthKey = "desktop.windowWidth";
    public const string HeightKey = "desktop.windowHeight";
    public const string XKey = "desktop.windowX";
    public const string YKey = "desktop.windowY";

    public static WindowPlacement Load(ISettingsStore settings, int? width, int? height)
    {
        var rememberedWidth = Size(settings, WidthKey);
        var rememberedHeight = Size(settings, HeightKey);
        // A remembered size only counts whole, so an edited file cannot give a window of one odd side.
        var remembered = rememberedWidth != null && rememberedHeight != null;
        int? x = settings.HasKey(XKey) && settings.HasKey(YKey) ? settings.GetInt(XKey) : null;
        int? y = x != null ? settings.GetInt(YKey) : null;
        return new WindowPlacement(
            width ?? (remembered ? rememberedWidth!.Value : DefaultWidth),
            height ?? (remembered ? rememberedHeight!.Value : DefaultHeight),
            x, y);
    }

    public void Save(ISettingsStore settings)
    {
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        if (X is not { } x || Y is not { } y) return;
        settings.SetInt(XKey, x);
        settings.SetInt(YKey, y);
    }

    private static int? Size(ISettingsStore settings, string key)
    {
        if (!settings.HasKey(key)) return null;
        var value = settings.GetInt(key);
        return value is >= MinSize and <= MaxSize ? value : null;
    }
}
