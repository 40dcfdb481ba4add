using System.ComponentModel;
using System.Diagnostics;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>
/// Opens web pages and folders with the desktop's own handler. The address is one argument, never shell text,
/// and a folder is handed over as a file address, so no name can pass for an option.
/// </summary>
public sealed class XdgBrowser : IBrowser
{
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Line($"not opening {url}: only http and https pages and pages shipped with the game are opened");
            return;
        }
        Open(url);
    }

    public void OpenFolder(string path)
    {
        var address = FolderAddress(path);
        if (address == null)
        {
            Log.Line($"not opening {path}: it is not a folder");
            return;
        }
        Open(address);
    }

    /// <summary>
    /// A web page, or a web page that exists on this computer (the game's own copies); any other local file
    /// could be a program the desktop would run.
    /// </summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps
            || (uri.IsFile && Path.GetExtension(uri.LocalPath) is ".html" or ".htm" && File.Exists(uri.LocalPath)));

    /// <summary>The file address of an existing folder, or null.</summary>
    public static string? FolderAddress(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Directory.Exists(path)) return null;
        return new Uri(Path.GetFullPath(path)).AbsoluteUri;
    }

    private static void Open(string address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            Log.Line($"cannot open {address}: {e.Message}");
        }
    }
}
