using System.Globalization;

namespace Brennick.Desktop;

/// <summary>The command line of the program.</summary>
public sealed class Options
{
    public const string Usage =
        "usage: brennick [--data-dir DIR] [--language CODE] [--script FILE] [--headless] [--check-data]\n" +
        "                [--assets DIR] [--width W --height H] [--font-latin PATH] [--font-cjk PATH]";

    public string? DataDir { get; private set; }
    public string? Language { get; private set; }
    public string? Script { get; private set; }
    public bool Headless { get; private set; }
    public bool CheckData { get; private set; }
    /// <summary>Another resource folder instead of the one shipped with the program.</summary>
    public string? Assets { get; private set; }
    public bool Help { get; private set; }
    /// <summary>The window's starting size; without it the remembered size, or else 540 × 960.</summary>
    public int? Width { get; private set; }
    public int? Height { get; private set; }
    public string? FontLatin { get; private set; }
    public string? FontCjk { get; private set; }

    /// <summary>Reads the arguments; a wrong one is reported in <paramref name="error"/> and gives null.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{arg} needs a value");
                return args[++i];
            }
            int Pixels()
            {
                var text = Value();
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < Hosting.WindowPlacement.MinSize || v > Hosting.WindowPlacement.MaxSize)
                    throw new ArgumentException($"{arg} needs a size in pixels between {Hosting.WindowPlacement.MinSize} and {Hosting.WindowPlacement.MaxSize}, not '{text}'");
                return v;
            }
            try
            {
                switch (arg)
                {
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--language": o.Language = Value(); break;
                    case "--script": o.Script = Value(); break;
                    case "--headless": o.Headless = true; break;
                    case "--check-data": o.CheckData = true; break;
                    case "--assets": o.Assets = Value(); break;
                    case "--width": o.Width = Pixels(); break;
                    case "--height": o.Height = Pixels(); break;
                    case "--font-latin": o.FontLatin = Value(); break;
                    case "--font-cjk": o.FontCjk = Value(); break;
                    case "-h" or "--help": o.Help = true; break;
                    default: throw new ArgumentException($"unknown option '{arg}'");
                }
            }
            catch (ArgumentException e)
            {
                error = e.Message;
                return null;
            }
        }
        if (o.Language != null && Platform.SystemLanguage.FromCode(o.Language) == null)
        {
            error = $"unknown language '{o.Language}' (try zh-CN, zh-TW, zh, ja, en, ru)";
            return null;
        }
        return o;
    }
}
