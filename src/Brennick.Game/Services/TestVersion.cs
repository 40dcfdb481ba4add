using System.Globalization;
using System.Text.Json;
using Brennick.Engine.Core;
using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Services;

/// <summary>The version server's answer.</summary>
public sealed class Versions
{
    public string Version { get; set; } = "";
    public string name { get; set; } = "";
}

[System.Text.Json.Serialization.JsonSerializable(typeof(Versions))]
internal sealed partial class VersionJson : System.Text.Json.Serialization.JsonSerializerContext;

/// <summary>
/// Asks the publisher's version server, when one is set, whether a newer version exists; only a newer version
/// confirmed by the server shows the update panel. Without a server, or when it cannot be reached, the game
/// simply goes on: it is a game for one, and needs no network.
/// </summary>
public sealed class TestVersion : Engine.Scene.Node
{
    public const string HostKey = "versionHost";
    /// <summary>What is asked of the server; "Path" is already the node's own.</summary>
    public const string VersionPath = "/version/brnk.json";
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);

    public TestVersion() : base(nameof(TestVersion)) { }

    public string name = "Brennick";
    public Versions? _version;
    public UiElement? panel;

    protected override void OnFirstFrame()
    {
        // This node's own runtime, not whichever one is current: the check answers later, from another thread's post.
        var services = Runtime!.Platform;
        var host = services.Settings.GetString(HostKey, "").TrimEnd('/');
        if (host.Length == 0) return;
        services.Web.Get(host + VersionPath, TimeOut, Answered);
    }

    private void Answered(Engine.Platform.WebResult result)
    {
        if (IsDestroyed) return;
        if (!result.Ok || result.Status != 200)
        {
            Log.Line(result.Ok
                ? $"version check: no answer (status {result.Status}); playing on"
                : $"version check: no answer: Error: {result.Error}; playing on");
            return;
        }
        try
        {
            _version = JsonSerializer.Deserialize(result.Text, VersionJson.Default.Versions);
        }
        catch (JsonException)
        {
            Log.Line("version check: the answer is not a version");
            return;
        }
        if (_version == null || !IsNewer(_version.Version, GameVersion.Text)) return;
        Log.Line("Less Version");
        panel?.SetActive(true);
    }

    /// <summary>
    /// Compares dotted whole numbers part by part, whatever the culture: 1.10 is newer than 1.9. A text that is
    /// not such a version is never newer.
    /// </summary>
    public static bool IsNewer(string server, string app)
    {
        if (!TryParts(server, out var s) || !TryParts(app, out var a)) return false;
        for (var i = 0; i < Math.Max(s.Length, a.Length); i++)
        {
            var x = i < s.Length ? s[i] : 0;
            var y = i < a.Length ? a[i] : 0;
            if (x != y) return x > y;
        }
        return false;
    }

    private static bool TryParts(string text, out int[] parts)
    {
        var pieces = text.Trim().Split('.');
        parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        return pieces.Length > 0;
    }

    public void Exit() => Runtime?.Platform.App.Quit();
}
