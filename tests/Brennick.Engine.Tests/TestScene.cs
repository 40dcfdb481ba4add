using System.Numerics;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;

namespace Brennick.Engine.Tests;

/// <summary>A headless runtime with in-memory settings, stepped by hand.</summary>
internal sealed class TestScene
{
    public TestScene(ISettingsStore? settings = null)
    {
        var folder = Path.GetTempPath();
        Runtime = new Runtime(new PlatformServices
        {
            Settings = settings ?? new JsonSettingsStore(),
            DataFolder = folder,
            Resources = new ResourceStore(folder),
        });
    }

    public Runtime Runtime { get; }
    public Node World => Runtime.WorldRoot;
    public Ui.Canvas Canvas => Runtime.Canvas;
    public double Time => Runtime.Clock.Time;
    public long Frame => Runtime.Clock.FrameCount;

    public void Step(double delta = 1.0 / 60, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(delta);
    }

    /// <summary>Press and release at one design point, across two frames as a real tap would be.</summary>
    public void Tap(Vector2 at) => Steps.TapAt(at);

    public void Drag(Vector2 from, Vector2 to, int moves = 4) => Steps.Drag(from, to, moves);

    private Automation.ScriptRunner Steps => _steps ??= new Automation.ScriptRunner(new Automation.HeadlessHost(Runtime));
    private Automation.ScriptRunner? _steps;
}

/// <summary>A folder under the system temp folder that is removed with the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brennick-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
