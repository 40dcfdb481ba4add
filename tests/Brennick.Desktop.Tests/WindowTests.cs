/*
 * Starts the game as a process of its own and checks it from outside, through its window, its
 * output, its exit code and the files it leaves. Each test requires a display, makes a temporary
 * data folder and ends with the process exiting with 0. XDisplay finds the window and sends input,
 * while HostProcess gives the output to wait on. Some tests drive the game by a script instead of
 * by input. StartControl asks the running game for a scene dump, which tells where to click and
 * whether the title screen is still up.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brennick.Desktop.Rendering;
using StbImageSharp;

namespace Brennick.Desktop.Tests;

/// <summary>The real window on an X display, driven with real pointer and key events.</summary>
public class WindowTests
{
    /// <summary>
    /// The limit for a single wait, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void TheWindowOpensOnADrawnTitleScreen()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        var shot = dir.File("title.png");
        // The script quits the game itself, so the picture is complete once the process has ended.
        var script = HostProcess.Script(dir, "wait 0.5", $"screenshot {shot}", "quit");
        using var host = new HostProcess("--data-dir", dir.File("data"), "--script", script);
        Assert.Equal(0, host.WaitForExit(Patience));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            // Packs a pixel's three bytes into one number to count by: 255, 128, 0 becomes
            // 0xFF8000.
            var key = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Text is drawn with smoothed edges, so a drawn screen has many shades; a blank one has one colour.
        Assert.True(counts.Count > 20, $"only {counts.Count} colours on screen");
        // The picture has 540 × 960 = 518,400 pixels, so no colour may reach 466,560 of them.
        Assert.True(counts.Values.Max() < image.Width * image.Height * 0.9, "one colour covers nearly all of the screen");
    }

    /// <summary>
    /// A hold of 300 ms lasts over many frames; 0 sends press and release together.
    /// </summary>
    [Theory]
    [InlineData(300)]
    [InlineData(0)]
    public void AClickOnStartReachesTheGameHeldOrQuick(int holdMilliseconds)
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        var data = dir.File("data");
        using var host = new HostProcess("--data-dir", data);
        var window = XDisplay.FindWindow(host, Patience);
        // The window can be found before the game has drawn, and input sent that early might not
        // meet a title screen.
        host.WaitForOutput("first frame drawn", Patience);
        // Keys go to the window under the pointer.
        XDisplay.Xdotool("mousemove", "--window", Id(window), "20", "20");
        var start = StartControl(data);
        // The control must be there before the click, or its absence afterwards would prove
        // nothing.
        Assert.NotNull(start);

        var geometry = XDisplay.Xdotool("getwindowgeometry", "--shell", Id(window)).Split('\n')
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // The scene dump gives positions in the game's own units, so they are converted for the
        // size the window really has.
        var view = View.Fit(int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture));
        var at = view.ToScreen(start.Value);
        XDisplay.Xdotool("mousemove", "--window", Id(window), ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        // One click, no second try: a quick one (press and release within microseconds, as a touchpad tap) falls
        // between two frames, and only counts when every press and release reaches the game.
        if (holdMilliseconds == 0) XDisplay.Xdotool("click", "1");
        else
        {
            XDisplay.Xdotool("mousedown", "1");
            Thread.Sleep(holdMilliseconds);
            XDisplay.Xdotool("mouseup", "1");
        }
        // Each try asks for a fresh scene dump; the control counts as gone when it is missing or
        // inactive.
        Wait.Until(() => StartControl(data) == null, TimeSpan.FromSeconds(10), "the title screen to go away after the click");
        Assert.Contains("mouse: every press and release from the window's events", host.Output);
        XDisplay.Close(window);
        Assert.Equal(0, host.WaitForExit(Patience));
    }

    [Fact]
    public void FramesDrawnOnlyWhereTheyChangedMatchTheWholeFrame()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        // Passers-by, petals and the shop's customers keep something moving in every scene.
        var script = HostProcess.Script(dir, "wait 0.5", "press UIManager.OnStart", "wait 3", "press TutorialManager.Hide", "wait 3",
            "press UIManager.SHowGroundPanel", "wait 1.5", "press UIManager.ShowMain", "wait 1", "press UIManager.ShowShop", "wait 3", "quit");
        // With --check-drawing the game reports how many partly drawn frames differed from a whole
        // one; that summary line is parsed below.
        using var host = new HostProcess("--data-dir", dir.File("data"), "--script", script, "--check-drawing");
        Assert.Equal(0, host.WaitForExit(Patience));
        var said = System.Text.RegularExpressions.Regex.Match(host.Output, @"drawing: (\d+) frames drawn, (\d+) of them in parts, (\d+) unlike the whole frame");
        Assert.True(said.Success, host.Output);
        // Zero differences mean something only if many frames really were drawn in parts.
        Assert.True(int.Parse(said.Groups[2].Value, CultureInfo.InvariantCulture) > 50, said.Value);
        Assert.Equal("0", said.Groups[3].Value);
    }

    [Fact]
    public void ClosingTheWindowTellsTheGameItQuits()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        using var host = new HostProcess("--data-dir", dir.File("data"));
        var window = XDisplay.FindWindow(host, Patience);
        host.WaitForOutput("first frame drawn", Patience);
        XDisplay.Close(window);
        Assert.Equal(0, host.WaitForExit(Patience));
        // The added newline lets quit match as a whole line even when it is the first one, and
        // removing carriage returns makes line endings alike.
        Assert.Contains("\nquit\n", "\n" + host.Output.Replace("\r", ""));
    }

    [Fact]
    public void TheWindowCarriesTheGamesTitleIconAndTheClassOfItsMenuEntry()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        // Started through the dotnet host, whose name the window would otherwise take for its class.
        using var host = new HostProcess("dotnet", [Path.Combine(AppContext.BaseDirectory, "brennick.dll"), "--data-dir", dir.File("data")]);
        // Found by its title, "Brennick".
        var window = XDisplay.FindWindow(host, Patience);
        // The expected class is read from the menu entry itself, so changing one side without the
        // other fails here.
        var entryClass = File.ReadAllLines(Repository.File("scripts", "desktop", "brennick.desktop"))
            .Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        // The 32c format prints the icon as plain decimal numbers, and -notype keeps type names
        // out of the text matched below. The icon is asked for last, so the numbers run to the end
        // of the output.
        var (code, said) = Tool.Run(Patience, "xprop", "-id", Id(window), "-notype", "-f", "_NET_WM_ICON", "32c", "WM_CLASS", "_NET_WM_ICON");
        Assert.True(code == 0, said);
        XDisplay.Close(window);
        Assert.Equal(0, host.WaitForExit(Patience));

        // WM_CLASS holds an instance name and a class name, and both must equal the entry's class.
        Assert.Contains($"WM_CLASS = \"{entryClass}\", \"{entryClass}\"", said);
        var icon = said[(said.IndexOf("_NET_WM_ICON = ", StringComparison.Ordinal) + "_NET_WM_ICON = ".Length)..]
            .Split(',', StringSplitOptions.TrimEntries).Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(WindowIcon(), icon);
    }

    /// <summary>The committed window icon as the window system holds one: width, height, then ARGB pixels from the top.</summary>
    private static uint[] WindowIcon()
    {
        var bmp = File.ReadAllBytes(Repository.File("assets", "Icons", "brennick.bmp"));
        // In a BMP header, byte 10 holds where the pixels start, 18 the width and 22 the height.
        var start = BitConverter.ToInt32(bmp, 10);
        var (width, height) = (BitConverter.ToInt32(bmp, 18), BitConverter.ToInt32(bmp, 22));
        var icon = new uint[2 + width * height];
        (icon[0], icon[1]) = ((uint)width, (uint)height);
        // The file stores its rows from the bottom up, so row y is read from height - 1 - y: in a
        // picture 4 high, the top row is stored row 3. Four bytes in blue, green, red, alpha order
        // read as one little-endian number give ARGB.
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                icon[2 + y * width + x] = BitConverter.ToUInt32(bmp, start + ((height - 1 - y) * width + x) * 4);
        return icon;
    }

    /// <summary>
    /// An interrupt must take the orderly way out: exit code 0 and the quit line, as when the
    /// window is closed.
    /// </summary>
    [Fact]
    public void AnInterruptEndsTheGameLikeClosingTheWindow()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        using var host = new HostProcess("--data-dir", dir.File("data"));
        XDisplay.FindWindow(host, Patience);
        host.WaitForOutput("first frame drawn", Patience);
        host.Interrupt();
        Assert.Equal(0, host.WaitForExit(Patience));
        Assert.Contains("\nquit\n", "\n" + host.Output.Replace("\r", ""));
    }

    [Fact]
    public void LosingTheFocusSendsTheGameToTheBackgroundAndBack()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        using var host = new HostProcess("--data-dir", dir.File("data"));
        var window = XDisplay.FindWindow(host, Patience);
        host.WaitForOutput("first frame drawn", Patience);
        // The window gets the focus first, so that taking it away is a real change; --sync waits
        // until it has arrived.
        XDisplay.Xdotool("windowfocus", "--sync", Id(window));
        XDisplay.Unfocus();
        host.WaitForOutput("gone to the background", Patience);
        XDisplay.Xdotool("windowfocus", "--sync", Id(window));
        host.WaitForOutput("back from the background", Patience);
        XDisplay.Close(window);
        Assert.Equal(0, host.WaitForExit(Patience));
    }

    [Fact]
    public void F11TurnsFullScreenOnAndOffAndTheNextStartRemembersIt()
    {
        XDisplay.RequireDisplay();
        using var dir = new TempFolder();
        var data = dir.File("data");
        // The tool prints the width and height of the display separated by a space.
        var display = XDisplay.Xdotool("getdisplaygeometry").Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var screen = (display[0], display[1]);

        using (var host = new HostProcess("--data-dir", data))
        {
            var window = XDisplay.FindWindow(host, Patience);
            host.WaitForOutput("first frame drawn", Patience);
            // The data folder is new, so the window opens at the default size.
            Assert.Equal((540, 960), Size(window));
            // Keys go to the window under the pointer.
            XDisplay.Xdotool("mousemove", "--window", Id(window), "20", "20");
            XDisplay.Xdotool("key", "F11");
            host.WaitForOutput("window: full screen", Patience);
            // The log line may come before the window system has resized the window, so the size
            // is polled.
            Wait.Until(() => Size(window) == screen, Patience, "the window to cover the screen");
            XDisplay.Close(window);
            Assert.Equal(0, host.WaitForExit(Patience));
        }
        // Read after the process has ended, when the settings it saves on the way out are in the
        // file.
        Assert.Equal(1, Setting(data, "desktop.fullScreen"));

        // A second process on the same data folder can know of full screen just from the saved
        // settings.
        using (var host = new HostProcess("--data-dir", data))
        {
            var window = XDisplay.FindWindow(host, Patience);
            host.WaitForOutput("first frame drawn", Patience);
            Wait.Until(() => Size(window) == screen, Patience, "the window to start full screen");
            XDisplay.Xdotool("mousemove", "--window", Id(window), "20", "20");
            XDisplay.Xdotool("key", "F11");
            host.WaitForOutput("window: windowed", Patience);
            Wait.Until(() => Size(window) == (540, 960), Patience, "the window to come back to its own size");
            XDisplay.Close(window);
            Assert.Equal(0, host.WaitForExit(Patience));
        }
        // Full screen is off again, and the remembered size is the windowed one, not the size of
        // the screen.
        Assert.Equal((0, 540, 960), (Setting(data, "desktop.fullScreen"), Setting(data, "desktop.windowWidth"), Setting(data, "desktop.windowHeight")));
    }

    /// <summary>
    /// Asks the window system for the size, so it does not depend on what the game believes.
    /// </summary>
    private static (int Width, int Height) Size(long window)
    {
        var geometry = XDisplay.Xdotool("getwindowgeometry", "--shell", Id(window)).Split('\n')
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        return (int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Throws when the key is missing, so a setting that was not saved fails the test.
    /// </summary>
    private static int Setting(string data, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        return doc.RootElement.GetProperty(key).GetInt32();
    }

    /// <summary>
    /// The culture is fixed so that the number reads the same on any machine.
    /// </summary>
    private static string Id(long window) => window.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks the running game for its scene (F10) and returns the centre of the visible start control, if any.</summary>
    private static Vector2? StartControl(string data)
    {
        var file = Path.Combine(data, "scene.json");
        // An old dump has to go first, or the wait below would accept it at once.
        File.Delete(file);
        // A quick press, over within a frame, as a person taps a key.
        XDisplay.Xdotool("key", "F10");
        Wait.Until(() => File.Exists(file), Patience, "the scene dump");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var e in doc.RootElement.GetProperty("ui").EnumerateArray())
        {
            // Elements without an operation are passed over, and so is a start control that is
            // present but inactive.
            if (!e.TryGetProperty("operation", out var op) || op.GetString() != "UIManager.OnStart" || !e.GetProperty("active").GetBoolean()) continue;
            var r = e.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            // The rectangle is left, top, width, height: 100, 200, 80, 40 has its centre at 140,
            // 220.
            return new Vector2(r[0] + r[2] / 2, r[1] + r[3] / 2);
        }
        return null;
    }
}
