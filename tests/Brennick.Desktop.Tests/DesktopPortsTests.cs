/*
 * Checks the desktop's smaller platform services without a network or a browser. Web requests end
 * in an in-process handler, which lets a test choose the status, size and delay of an answer. For
 * the browser, only the decisions about which addresses may be opened are asked for, and nothing
 * is launched. Analytics and the instance lock work on real files in a temporary folder that goes
 * away with the test.
 */
using System.Net;
using System.Text.Json;
using Brennick.Desktop.Platform;
using Brennick.Engine.Core;

namespace Brennick.Desktop.Tests;

public class DesktopPortsTests
{
    /// <summary>
    /// Takes the place of the network: each request goes to the delegate along with its
    /// cancellation token, so a test can answer at once or stall until it is cancelled.
    /// </summary>
    private sealed class Answer(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) => respond(request, token);
    }

    /// <summary>
    /// The cap of 1024 lets the short bodies through, while the 5000 characters of the large answer
    /// exceed it.
    /// </summary>
    private static HttpWebClient Client(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond, int cap = 1024) =>
        new(() => null, cap, new Answer(respond));

    [Fact]
    public async Task AnAnswerOfAnyStatusArrivesWithItsBody()
    {
        using var web = Client((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("gone") }));
        var result = await web.Fetch("http://example.invalid/version", TimeSpan.FromSeconds(5));
        // Ok tells that an answer arrived, not that the server was content: a 404 still has Ok
        // true and keeps its text.
        Assert.Equal((true, 404, "gone"), (result.Ok, result.Status, result.Text));
    }

    [Fact]
    public async Task AnAnswerLargerThanTheCapIsRefused()
    {
        using var web = Client((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(new string('x', 5000)) }));
        var result = await web.Fetch("http://example.invalid/big", TimeSpan.FromSeconds(5));
        Assert.False(result.Ok);
        Assert.Contains("larger", result.Error);
    }

    [Fact]
    public async Task ASlowServerRunsIntoTheTimeOut()
    {
        using var web = Client(async (_, token) =>
        {
            // The delay watches the request's token, so a cancelled request ends at once and does
            // not hold the test for 30 seconds.
            await Task.Delay(TimeSpan.FromSeconds(30), token);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        var result = await web.Fetch("http://example.invalid/slow", TimeSpan.FromMilliseconds(100));
        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
    }

    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebPagesAreOpened(string url, bool opened) => Assert.Equal(opened, XdgBrowser.IsWebAddress(url));

    /// <summary>
    /// The three addresses differ in one respect each: an existing page passes, an existing file of
    /// another type does not, and neither does a page that is missing.
    /// </summary>
    [Fact]
    public void OfLocalFilesOnlyExistingPagesAreOpened()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("p1.html"), "<p>terms</p>");
        File.WriteAllText(dir.File("run.desktop"), "[Desktop Entry]");

        Assert.True(XdgBrowser.IsWebAddress(new Uri(dir.File("p1.html")).AbsoluteUri));
        Assert.False(XdgBrowser.IsWebAddress(new Uri(dir.File("run.desktop")).AbsoluteUri));
        Assert.False(XdgBrowser.IsWebAddress(new Uri(dir.File("p2.html")).AbsoluteUri));
    }

    [Fact]
    public void AFolderIsHandedOverAsAFileAddressAndOnlyWhenItExists()
    {
        using var dir = new TempFolder();
        // The leading dash, the semicolon, the spaces and the # are all legal in a folder name.
        // The # must be escaped in the address, or it would begin a fragment and LocalPath would
        // lose the end of the name.
        var odd = Directory.CreateDirectory(Path.Combine(dir.Path, "-n; echo hi #")).FullName;

        var address = XdgBrowser.FolderAddress(odd);

        Assert.NotNull(address);
        Assert.StartsWith("file:///", address);
        Assert.Equal(odd, new Uri(address).LocalPath);
        Assert.Null(XdgBrowser.FolderAddress(Path.Combine(dir.Path, "missing")));
        Assert.Null(XdgBrowser.FolderAddress(""));
        // A path that exists but is a file gives null too, so existence alone is not enough.
        File.WriteAllText(dir.File("plain"), "");
        Assert.Null(XdgBrowser.FolderAddress(dir.File("plain")));
    }

    [Fact]
    public void AnalyticsAreOneJsonLineEach()
    {
        using var dir = new TempFolder();
        var clock = new ManualWallClock(new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Utc));
        var analytics = new JsonLinesAnalytics(dir.File("analytics.log"), clock);
        analytics.Event("土地加速", new Dictionary<string, string> { ["土地加速"] = "土地加速" });
        analytics.MissionStart("tutorial");
        // The file is read while the analytics object is still in use, so each line must have
        // reached it by the time the call returns.
        var lines = File.ReadAllLines(dir.File("analytics.log"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-05-01T08:30:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("土地加速", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("土地加速", first.RootElement.GetProperty("params").GetProperty("土地加速").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("tutorial", second.RootElement.GetProperty("mission").GetString());
    }

    [Fact]
    public void OnlyOneHolderOfTheDataFolderAtATime()
    {
        using var dir = new TempFolder();
        // The block ends the first holder's life before the last attempt. Until then a second
        // attempt gives null, even from the same process; afterwards the folder can be taken
        // again.
        using (var first = InstanceLock.TryAcquire(dir.Path))
        {
            Assert.NotNull(first);
            Assert.Null(InstanceLock.TryAcquire(dir.Path));
        }
        using var again = InstanceLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }
}
