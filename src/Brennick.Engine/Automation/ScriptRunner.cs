/*
 * Runs scripted steps against a live game through an IAutomationHost. RunFile reads the lines,
 * RunLines stops at the first failure or a quit, and RunLine parses one step and calls the public
 * method for it, which tests can also call directly. Steps act by queueing input or notifying the
 * runtime and then running frames, since input takes effect only as frames run. A failed step
 * throws ScriptException, which RunLines turns into a message and an exit code.
 */
using System.Globalization;
using System.Numerics;
using Brennick.Engine.Input;
using Brennick.Engine.Platform;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Automation;

/// <summary>
/// Plays the game as a person would, one step at a time: taps go through the real hit test, waits run real
/// frames. The same steps serve command-line scripts and tests.
/// </summary>
public sealed class ScriptRunner
{
    public const double FrameDelta = 1.0 / 60.0;
    private readonly IAutomationHost _host;

    public ScriptRunner(IAutomationHost host) => _host = host;

    private Runtime Runtime => _host.Runtime;
    /// <summary>
    /// Set only by the quit step. RunLines and Wait check it, so no later line runs.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs a script file; failures are written naming the line. Returns the process exit code.</summary>
    public int RunFile(string path, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: cannot read the script: {e.Message}");
            // A script that cannot be read gives 2, to tell it apart from a step that failed,
            // which gives 1.
            return 2;
        }
        return RunLines(lines, path, errors);
    }

    public int RunLines(IReadOnlyList<string> lines, string source, TextWriter errors)
    {
        for (var i = 0; i < lines.Count && !QuitRequested; i++)
        {
            try
            {
                // Only ScriptException counts as a failed step; any other exception passes through
                // to the caller.
                RunLine(lines[i]);
            }
            catch (ScriptException e)
            {
                // The index starts at 0, so 1 is added to match the line numbers of an editor.
                errors.WriteLine($"{source}:{i + 1}: {e.Message}");
                return 1;
            }
        }
        return 0;
    }

    public void RunLine(string line)
    {
        var text = line.Trim();
        if (text.Length == 0 || text.StartsWith('#')) return;
        // Only a space ends the verb, and verbs are matched by exact case.
        var space = text.IndexOf(' ');
        var verb = space < 0 ? text : text[..space];
        var rest = space < 0 ? "" : text[(space + 1)..].Trim();
        // The split form serves steps with fixed arguments. Steps that take a path or text use
        // rest instead, which keeps the spaces inside it.
        var args = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "press":
                Need(args, 1, 2, "press OPERATION [N]");
                Press(args[0], args.Length > 1 ? Int(args[1]) : 1);
                break;
            // Two numbers are read as a point; anything else goes to the next case as a scene
            // path, which may contain spaces.
            case "tap" when args.Length == 2 && IsNumber(args[0]) && IsNumber(args[1]):
                TapAt(new Vector2(Num(args[0]), Num(args[1])));
                break;
            case "tap":
                if (rest.Length == 0) throw new ScriptException("tap needs a scene path or X Y");
                Tap(rest);
                break;
            case "drag":
                Need(args, 4, 4, "drag X1 Y1 X2 Y2");
                Drag(new Vector2(Num(args[0]), Num(args[1])), new Vector2(Num(args[2]), Num(args[3])));
                break;
            case "back":
                Back();
                break;
            case "wait":
                Need(args, 1, 1, "wait SECONDS");
                Wait(Num(args[0]));
                break;
            case "background":
                Need(args, 1, 1, "background SECONDS");
                Background(Num(args[0]));
                break;
            case "screenshot":
                if (rest.Length == 0) throw new ScriptException("screenshot needs a file name");
                if (!_host.IsWindowed) throw new ScriptException("screenshot needs a window; this run is headless");
                // One more frame runs first, so the picture includes what the previous step
                // changed.
                RunFrame();
                _host.Screenshot(rest);
                break;
            case "dump":
                if (rest.Length == 0) throw new ScriptException("dump needs a file name");
                try
                {
                    AtomicFile.WriteAllText(rest, SceneDump.ToJson(Runtime));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Rethrown as a script failure so that it is reported with its line, like any
                    // other failed step.
                    throw new ScriptException($"the scene was not written to {rest}: {e.Message}");
                }
                break;
            case "expect-text":
                if (rest.Length == 0) throw new ScriptException("expect-text needs a text");
                ExpectText(rest);
                break;
            case "quit":
                QuitRequested = true;
                _host.Quit();
                break;
            default:
                throw new ScriptException($"unknown step '{verb}'");
        }
    }

    /// <summary>Taps the n-th (from 1) visible, usable control bound to an operation.</summary>
    public void Press(string operation, int n = 1)
    {
        // Collected into a list before tapping, since the tap runs frames that may change the tree
        // being walked.
        var matches = Controls(operation).ToList();
        if (n < 1 || n > matches.Count)
            throw new ScriptException(matches.Count == 0
                ? $"no visible usable control is bound to {operation}"
                : $"only {matches.Count} visible usable control(s) are bound to {operation}; asked for number {n}");
        TapAt(ScreenPoint(matches[n - 1]));
    }

    /// <summary>Every visible usable control bound to an operation, UI first in drawing order, then world objects.</summary>
    public IEnumerable<Node> Controls(string operation)
    {
        // An element must be active, usable, not nearly transparent and touchable through its
        // ancestors, because the tap is only a point on the screen and cannot name its target.
        foreach (var n in Runtime.UiRoot.Descendants())
            if (n is UiElement e && e.Operation == operation && e.ActiveInHierarchy && e.IsUsable && e.EffectiveAlpha > 0.01f && e.TouchableInHierarchy)
                yield return e;
        // A world object also needs a tap area and a camera that shows it, without which
        // ScreenPoint could not place the tap.
        foreach (var n in Runtime.WorldRoot.Descendants())
            if (n is WorldNode w && w.Operation == operation && w.ActiveInHierarchy && w.TapSize != null && CameraFor(w) != null)
                yield return w;
    }

    public void Tap(string path)
    {
        // The UI tree is searched first, so a path present in both trees means the UI element.
        var node = Runtime.UiRoot.Find(path) ?? Runtime.WorldRoot.Find(path)
            ?? throw new ScriptException($"no scene object at {path}");
        if (!node.ActiveInHierarchy) throw new ScriptException($"{path} is not active");
        // Only the position comes from the node; the hit test decides what receives the tap, so
        // something lying on top can take it.
        TapAt(ScreenPoint(node));
    }

    public void TapAt(Vector2 design)
    {
        // Press and release go into separate frames, so the game spends a frame with the pointer
        // down, as with a real tap.
        Runtime.Input.Queue(PointerKind.Down, design);
        RunFrame();
        Runtime.Input.Queue(PointerKind.Up, design);
        RunFrame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Runtime.Input.Queue(PointerKind.Down, from);
        RunFrame();
        // Counting from 1 to steps makes the last move land exactly on the target before the
        // release. The default 10 steps take 12 frames: one for the press, ten for the moves and
        // one for the release.
        for (var i = 1; i <= steps; i++)
        {
            Runtime.Input.Queue(PointerKind.Move, Vector2.Lerp(from, to, i / (float)steps));
            RunFrame();
        }
        Runtime.Input.Queue(PointerKind.Up, to);
        RunFrame();
    }

    public void Back()
    {
        Runtime.PressBack();
        RunFrame();
    }

    /// <summary>Runs frames for a number of seconds of frame time.</summary>
    public void Wait(double seconds)
    {
        if (seconds < 0) throw new ScriptException("wait needs a number of seconds of at least 0");
        // Rounded to whole frames with at least one: 0.1 seconds is 6 frames, 0.02 is 1, and 0
        // still runs 1.
        var frames = Math.Max(1, (long)Math.Round(seconds / FrameDelta));
        for (long i = 0; i < frames && !QuitRequested; i++) RunFrame();
    }

    /// <summary>The application goes to the background and comes back after that much wall-clock time.</summary>
    public void Background(double seconds)
    {
        if (seconds < 0) throw new ScriptException("background needs a number of seconds of at least 0");
        // The order matters: the pause is announced and a frame run before the clock moves, so the
        // time away falls inside the pause. The background tick sees the new time while still
        // paused, and the last frame runs after the return.
        Runtime.NotifyPause(true);
        RunFrame();
        _host.AdvanceWallClock(TimeSpan.FromSeconds(seconds));
        Runtime.TickBackground();
        Runtime.NotifyPause(false);
        RunFrame();
    }

    public void ExpectText(string text)
    {
        // A case-sensitive match on part of a single label; text spread over two labels is not
        // found.
        if (!VisibleTexts().Any(t => t.Contains(text, StringComparison.Ordinal)))
            throw new ScriptException($"no visible text contains \"{text}\"");
    }

    public IEnumerable<string> VisibleTexts()
    {
        // Uses the same opacity limit as Controls, so labels at or below 0.01 count as hidden.
        foreach (var n in Runtime.UiRoot.Descendants())
            if (n is Label l && l.ActiveInHierarchy && l.EffectiveAlpha > 0.01f) yield return l.PlainText;
        foreach (var n in Runtime.WorldRoot.Descendants())
            if (n is WorldLabel wl && wl.ActiveInHierarchy && wl.Alpha > 0.01f && CameraFor(wl) != null) yield return wl.Text;
    }

    public void RunFrame() => _host.RunFrame(FrameDelta);

    private Vector2 ScreenPoint(Node node)
    {
        switch (node)
        {
            case UiElement e:
                return e.DesignRect.Center;
            case WorldNode w:
                var cam = CameraFor(w) ?? throw new ScriptException($"no active camera shows {w.Path}");
                // The tap area may lie off the node's position, and its offset grows with the
                // node: an offset of 2 at scale 1.5 moves the point by 3 world units.
                return cam.WorldToScreen(w.WorldPosition + w.TapOffset * w.WorldScale);
            default:
                throw new ScriptException($"{node.Path} is neither a UI element nor a world object");
        }
    }

    /// <summary>
    /// The first match in top-first order, so a node shown by several cameras is tapped where the
    /// topmost one shows it; null when none does.
    /// </summary>
    private Camera? CameraFor(Node node) => Runtime.CamerasTopFirst().FirstOrDefault(c => c.Shows(node));

    private static void Need(string[] args, int min, int max, string usage)
    {
        if (args.Length < min || args.Length > max) throw new ScriptException($"usage: {usage}");
    }

    /// <summary>
    /// Parsed with the invariant culture, here and in Num and Int, so 1.5 in a script reads the
    /// same on every machine.
    /// </summary>
    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    private static float Num(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
        ? v : throw new ScriptException($"'{s}' is not a number");

    /// <summary>
    /// Accepts a sign, so -1 parses and it is left to Press to refuse it.
    /// </summary>
    private static int Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
        ? v : throw new ScriptException($"'{s}' is not a whole number");
}
