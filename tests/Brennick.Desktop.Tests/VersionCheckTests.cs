/*
 * Runs the version check against a small HTTP server on the loopback address and looks at whether
 * the update panel shows. Run builds a runtime around the real web client, ticks it until an
 * answer is seen or ten seconds pass, and hands back the panel's state and the log. The tests
 * differ in what listens at the host they pass: a server with a chosen version and status, or
 * nothing.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Brennick.Desktop.Platform;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Game.Services;

namespace Brennick.Desktop.Tests;

/// <summary>The version check of the real program against a version server on this machine.</summary>
public sealed class VersionCheckTests
{
    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is stopped again so that the caller
    /// can use the number.
    /// </summary>
    private static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    /// <summary>
    /// The real check with the real web client in a scene of its own, frames ticking in real time until the
    /// answer has come; returns whether the update panel showed, and the log.
    /// </summary>
    private static (bool Shown, string Output) Run(string host)
    {
        var log = new List<string>();
        // Other tests log from their own threads meanwhile.
        Action<string> sink = line => { lock (log) log.Add(line); };
        Log.AddSink(sink);
        var settings = new JsonSettingsStore();
        settings.SetString(TestVersion.HostKey, host);
        Runtime? current = null;
        // The client needs the runtime and the runtime needs the client, so the client gets a
        // function that reads current later, once it has been assigned.
        using var web = new HttpWebClient(() => current);
        var runtime = current = new Runtime(new PlatformServices { Settings = settings, DataFolder = Path.GetTempPath(), Resources = new ResourceStore(Path.GetTempPath()), Web = web });
        try
        {
            var check = runtime.WorldRoot.Add(new TestVersion());
            check.panel = runtime.Canvas.Add(new UiElement("UpdatePanel"));
            check.panel.SetActive(false);
            var until = DateTime.UtcNow.AddSeconds(10);
            // An answer shows either as one of these log lines or as _version being set; the loop
            // below watches for both.
            bool Answered() { lock (log) return log.Any(l => l.StartsWith("version check") || l == "Less Version"); }
            while (DateTime.UtcNow < until && !Answered() && check._version == null)
            {
                runtime.Tick(1 / 60.0);
                Thread.Sleep(10);
            }
            // One more frame, so that work left for the tick after the answer is done before the
            // panel is read.
            runtime.Tick(1 / 60.0);
            lock (log) return (check.panel.ActiveSelf, string.Join("\n", log));
        }
        finally
        {
            // The log is shared with other tests, so the sink is taken out even when the run
            // throws.
            runtime.ClearScene();
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData("1.3", 200, true)]
    [InlineData("1.0", 200, false)]
    [InlineData("1.3", 404, false)]
    public void The_update_panel_shows_only_for_a_newer_version_the_server_confirms(string version, int status, bool shown)
    {
        var port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        var serving = Task.Run(async () =>
        {
            while (server.IsListening)
            {
                HttpListenerContext context;
                // Stopping the server makes the pending wait throw, which is how this loop ends.
                try { context = await server.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                // A path other than the expected one gets 404, so a check that asks for the wrong
                // address fails the first row.
                context.Response.StatusCode = context.Request.Url!.AbsolutePath == "/version/brnk.json" ? status : 404;
                var body = JsonSerializer.SerializeToUtf8Bytes(new { Version = version, name = "Brennick" });
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        });

        var (showed, output) = Run($"http://127.0.0.1:{port}");
        server.Stop();

        Assert.Equal(shown, showed);
        // Version 1.0 with status 200 hides the panel because it is not newer, so the failure line
        // is expected just for the 404 row.
        if (!shown && status != 200) Assert.Contains("version check: no answer", output);
    }

    [Fact]
    public void A_server_that_is_not_there_is_logged_and_the_game_goes_on()
    {
        // Nothing listens on the port, so the request fails without any HTTP status.
        var (shown, output) = Run($"http://127.0.0.1:{FreePort()}");
        Assert.False(shown);
        Assert.Contains("version check: no answer", output);
    }
}
