using System.ComponentModel;
using System.Diagnostics;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>
/// Opens web pages, and the game's own copies of its pages, with the desktop's own handler. The address is one
/// argument, never shell text.
/// </summary>
public sealed class XdgBrowser(string pagesFolder) : IBrowser
{
    private readonly string _pagesFolder = Path.GetFullPath(pagesFolder) + Path.DirectorySeparatorChar;

    public void OpenUrl(string url)
    {
        if (!Opens(url))
        {
            Log.Line($"not opening {url}: only http and https pages and pages shipped with the game are opened");
            return;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Line($"cannot open {url}: {e.Message}");
        }
    }

    /// <summary>A web page, or one of the game's own pages that exists.</summary>
    public bool Opens(string url) =>
        IsWebAddress(url)
        || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile
            && Path.GetFullPath(uri.LocalPath).StartsWith(_pagesFolder, StringComparison.Ordinal) && File.Exists(uri.LocalPath));

    /// <summary>An http or https address.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
