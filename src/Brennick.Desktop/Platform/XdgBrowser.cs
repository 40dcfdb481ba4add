using System.ComponentModel;
using System.Diagnostics;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>Opens web pages with the desktop's own handler. The address is one argument, never shell text.</summary>
public sealed class XdgBrowser : IBrowser
{
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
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

    /// <summary>A web page, or a page that exists on this computer (the game's own copies).</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || (uri.IsFile && File.Exists(uri.LocalPath)));
}
