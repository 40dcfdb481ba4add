using Brennick.Desktop.Rendering;
using Brennick.Engine.Automation;

namespace Brennick.Desktop.Hosting;

/// <summary>Runs a script on a helper thread; each of its frames is one frame of the window, at the window's pace.</summary>
internal sealed class WindowedScript : IAutomationHost
{
    private readonly BrennickGame _game;
    private readonly string _path;
    // The script's steps and the window's frames take turns: the script holds the gate except while it waits
    // for a frame, so the scene is never drawn while a step changes it.
    private readonly object _gate = new();
    private Thread? _thread;
    private double? _pendingDelta;
    private bool _ticked;
    private string? _pendingShot;
    private Exception? _shotError;
    private bool _closing;
    private bool _finished;

    public WindowedScript(BrennickGame game, string path)
    {
        _game = game;
        _path = path;
    }

    public Engine.Scene.Runtime Runtime => _game.Session.Runtime;
    public bool IsWindowed => true;
    public object Gate => _gate;

    /// <summary>Main thread: starts the script once the window shows its first frame; runs a frame it asked for.</summary>
    public void OnUpdate()
    {
        if (_thread == null && _game.FramesDrawn > 0)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "script" };
            _thread.Start();
        }
        lock (_gate)
        {
            if (_finished)
            {
                _game.Exit();
                return;
            }
            if (_pendingDelta is not { } delta || _ticked) return;
            Runtime.Tick(delta);
            _game.Session.AfterFrame();
            _ticked = true;
        }
    }

    /// <summary>True while a step waits for a screenshot: the next frame is drawn whether anything changed or not.</summary>
    public bool WantsScreenshot
    {
        get { lock (_gate) return _pendingShot != null; }
    }

    /// <summary>
    /// Main thread, at the end of a frame: a frame is done once it is on screen (drawn now, or unchanged from
    /// what the window shows); screenshots are taken here, from a drawn frame.
    /// </summary>
    public void OnFrameEnded(SceneRenderer? drawn)
    {
        lock (_gate)
        {
            if (_pendingShot != null && drawn is { } renderer)
            {
                try { renderer.SavePng(_pendingShot); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _shotError = e; }
                _pendingShot = null;
                Monitor.PulseAll(_gate);
            }
            if (_ticked)
            {
                _ticked = false;
                _pendingDelta = null;
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void WindowClosing()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        lock (_gate)
        {
            _game.ExitCode = new ScriptRunner(this).RunFile(_path);
            _finished = true;
        }
    }

    public void RunFrame(double delta)
    {
        lock (_gate)
        {
            if (_closing) throw new ScriptException("the window was closed");
            _pendingDelta = delta;
            while (_pendingDelta != null && !_closing) Monitor.Wait(_gate);
            if (_closing) throw new ScriptException("the window was closed");
        }
    }

    public void Screenshot(string path)
    {
        lock (_gate)
        {
            _shotError = null;
            _pendingShot = path;
            while (_pendingShot != null && !_closing) Monitor.Wait(_gate);
            if (_closing) throw new ScriptException("the window was closed");
            if (_shotError != null) throw new ScriptException($"screenshot not saved: {_shotError.Message}");
        }
    }

    public void AdvanceWallClock(TimeSpan span) => _game.Session.WallClock.Offset += span;

    public void Quit()
    {
        lock (_gate) _game.Session.QuitRequested = true;
    }
}
