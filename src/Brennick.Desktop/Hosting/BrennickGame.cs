using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Automation;
using Brennick.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// The window: takes its key and mouse events, runs one frame of the game per display frame and draws it. Losing
/// focus sends the game to the background (frames stop until it returns); closing the window quits. It follows
/// the screen port into and out of full screen and remembers where it was.
/// </summary>
public sealed class BrennickGame : Microsoft.Xna.Framework.Game
{
    private const double FrameTime = 1.0 / 60.0;
    // A frame like the one on screen is not drawn again, but the window is repainted now and then all the
    // same, in case the system lost what it showed.
    private static readonly TimeSpan Repaint = TimeSpan.FromSeconds(1);
    private readonly GraphicsDeviceManager _graphics;
    private readonly PointerInput _pointer = new();
    private SdlMouseEvents? _mouseEvents;
    private readonly KeyEdges _keys = new();
    // This frame's keys and mouse events, in lists kept from frame to frame.
    private readonly List<Keys> _keysTaken = new();
    private readonly List<MouseEvent> _mouseTaken = new();
    private readonly FramePacer _pacer = new();
    private readonly Stopwatch _work = new();
    private readonly Stopwatch _sinceDrawn = new();
    private readonly TextureCache _textures;
    private readonly Task _sceneBuilt;
    private SceneRenderer? _renderer;
    private WindowedScript? _script;
    private bool _resizing;
    private bool _quitNotified;
    private bool _inBackground;
    private bool _freshFromBackground;
    private WindowPlacement _placement;
    private volatile bool _screenModeDue;
    private bool _fullScreen;
    internal long FramesDrawn { get; private set; }

    // Before the first window exists: the window system reads its class when the video layer starts.
    static BrennickGame() => WindowClass.Claim();

    /// <summary>The session's first scene is built here, on a worker, while the window opens.</summary>
    /// <param name="width">the window's width, or null for the remembered one</param>
    /// <param name="height">the window's height, or null for the remembered one</param>
    public BrennickGame(GameSession session, int? width, int? height, string? script = null)
        : this(session, WindowPlacement.Load(session.Platform.Settings, width, height), script)
    {
    }

    private BrennickGame(GameSession session, WindowPlacement placement, string? script)
        : this(session, placement, script, new TextureCache(View.Fit(placement.Width, placement.Height).Scale))
    {
    }

    private BrennickGame(GameSession session, WindowPlacement placement, string? script, TextureCache textures)
        : this(session, placement, script, textures, BuildScene(session, textures))
    {
    }

    /// <summary>
    /// Starts before the window opens: the scene is built, its pictures start decoding and its first frame runs
    /// (the tables and the save are read there) while the window system and the graphics card get ready, which
    /// takes about as long. No touch can come before the window shows. Nothing on the main thread touches the
    /// session until this is over (the placement was read before).
    /// </summary>
    private static Task BuildScene(GameSession session, TextureCache textures) => Task.Run(() =>
    {
        session.BuildFirstScene();
        textures.Prefetch(session.Runtime);
        session.Runtime.Tick(FrameTime);
        session.AfterFrame();
    });

    private BrennickGame(GameSession session, WindowPlacement placement, string? script, TextureCache textures, Task sceneBuilt)
    {
        _textures = textures;
        _sceneBuilt = sceneBuilt;
        Session = session;
        _placement = placement;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _placement.Width,
            PreferredBackBufferHeight = _placement.Height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Brennick";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Window.KeyDown += (_, e) => _keys.Down(e.Key);
        Window.KeyUp += (_, e) => _keys.Up(e.Key);
        if (script != null) _script = new WindowedScript(this, script);
    }

    public GameSession Session { get; }
    public int ExitCode { get; internal set; }
    public SceneRenderer? Renderer => _renderer;
    /// <summary>Draws every frame that is drawn in parts whole as well, and logs where the two differ (slow).</summary>
    public bool CheckDrawing { get; init; }

    /// <summary>For timing runs: called on the main thread at the start of every frame, before input.</summary>
    public Action? FrameStarting { get; set; }
    /// <summary>For timing runs: called after each frame with the seconds spent on update and drawing, before present.</summary>
    public Action<double>? FrameTimed { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        // The settings may switch full screen from a script's thread; the window changes on its own.
        Session.Platform.Screen.Changed += () => _screenModeDue = true;
        if (Session.Platform.Screen.FullScreen) FollowScreenMode();
        else if (_placement is { X: { } x, Y: { } y }) Window.Position = new Point(x, y);
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice, Session.Fonts, _textures) { CheckParts = CheckDrawing };
        _renderer.WarmUp();
        // The graphics card is ready; the game is not drawn or run before its scene stands.
        _sceneBuilt.GetAwaiter().GetResult();
        _mouseEvents = SdlMouseEvents.TryStart();
        Log.Line(_mouseEvents != null ? "mouse: every press and release from the window's events" : "mouse: polled once a frame");
        base.LoadContent();
    }

    private void FollowWindowSize()
    {
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (!_fullScreen) _placement = _placement with { Width = bounds.Width, Height = bounds.Height };
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    protected override void Update(GameTime gameTime)
    {
        Pace();
        FrameStarting?.Invoke();
        _work.Restart();
        if (Session.QuitRequested)
        {
            Exit();
            return;
        }
        if (_screenModeDue)
        {
            _screenModeDue = false;
            FollowScreenMode();
        }
        if (_script != null)
        {
            // A script plays alone: live input would race with its steps.
            _mouseEvents?.Take(_mouseTaken);
            _keys.Take(_keysTaken);
            _script.OnUpdate();
            lock (_script.Gate) PrepareFrame();
            _work.Stop();
            base.Update(gameTime);
            return;
        }
        _keys.Take(_keysTaken);
        foreach (var key in _keysTaken) OnKey(key);
        var view = _renderer?.View ?? View.Fit(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        // In the background the game neither runs nor hears touches, as an app behind another one.
        if (_inBackground)
        {
            if (_mouseEvents != null) _pointer.DeliverReleases(TakeMouseEvents(_mouseEvents), view, Session.Runtime.Input);
            Session.Runtime.TickBackground();
        }
        else
        {
            if (_mouseEvents != null) _pointer.Deliver(TakeMouseEvents(_mouseEvents), view, Session.Runtime.Input);
            else _pointer.Poll(Mouse.GetState(), view, Session.Runtime.Input);
            var delta = _freshFromBackground ? FrameTime : gameTime.ElapsedGameTime.TotalSeconds;
            _freshFromBackground = false;
            Session.Runtime.Tick(delta);
            Session.AfterFrame();
        }
        PrepareFrame();
        _work.Stop();
        base.Update(gameTime);
    }

    private ReadOnlySpan<MouseEvent> TakeMouseEvents(SdlMouseEvents events)
    {
        events.Take(_mouseTaken);
        return CollectionsMarshal.AsSpan(_mouseTaken);
    }

    /// <summary>Records the frame; one that looks like what the window shows is not drawn.</summary>
    private void PrepareFrame()
    {
        if (_renderer!.Prepare(Session.Runtime) || _screenshotPath != null || _script?.WantsScreenshot == true
            || !_sinceDrawn.IsRunning || _sinceDrawn.Elapsed >= Repaint)
            return;
        SuppressDraw();
        _work.Stop();
        EndFrame(drawn: false);
    }

    private void Pace()
    {
        // A window in the background only needs to redraw now and then.
        var rate = Session.Runtime.Clock.TargetFrameRate > 0 ? Session.Runtime.Clock.TargetFrameRate : 60;
        // A little above the target, so that a display's own sync always sets the pace when there is one.
        _pacer.Wait(_inBackground ? 1.0 / 15.0 : 1.0 / (rate + 2));
    }

    /// <summary>
    /// Full screen is a borderless window over the whole display: the display keeps its mode, and it needs no
    /// window manager to honour a full-screen request.
    /// </summary>
    private void FollowScreenMode()
    {
        var full = Session.Platform.Screen.FullScreen;
        if (full == _fullScreen) return;
        _fullScreen = full;
        if (full)
        {
            var position = Window.Position;
            _placement = _placement with { X = position.X, Y = position.Y };
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Resize(display.Width, display.Height, borderless: true);
            Window.Position = Point.Zero;
        }
        else
        {
            Resize(_placement.Width, _placement.Height, borderless: false);
            if (_placement is { X: { } x, Y: { } y }) Window.Position = new Point(x, y);
        }
        Log.Line(full ? "window: full screen" : "window: windowed");
    }

    private void Resize(int width, int height, bool borderless)
    {
        _resizing = true;
        Window.IsBorderless = borderless;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void OnKey(Keys key)
    {
        switch (key)
        {
            case Keys.Escape when !_inBackground:
                Session.Runtime.PressBack();
                break;
            case Keys.F12:
                SaveScreenshot(Path.Combine(Session.DataFolder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png"));
                break;
            case Keys.F11:
                Session.Platform.Screen.FullScreen = !Session.Platform.Screen.FullScreen;
                break;
            case Keys.F10:
                var dump = Path.Combine(Session.DataFolder, "scene.json");
                UserFile.Write("scene", dump, () => Engine.Platform.AtomicFile.WriteAllText(dump, SceneDump.ToJson(Session.Runtime)));
                break;
        }
    }

    private string? _screenshotPath;

    private void SaveScreenshot(string path) => _screenshotPath = path;

    protected override void Draw(GameTime gameTime)
    {
        _work.Start();
        _renderer!.Draw();
        _sinceDrawn.Restart();
        _work.Stop();
        EndFrame(drawn: true);
        base.Draw(gameTime);
        FramesDrawn++;
        if (FramesDrawn == 1) Log.Line("first frame drawn");
    }

    /// <summary>
    /// A start reads every table and decodes a hundred pictures, which leaves the collector holding far more
    /// memory than the game then uses; once the last picture fetched ahead is on the card (on the title, and
    /// again under the loading cover), one thorough collection hands it back to the system. The screen is still
    /// at those points, so the pause is not seen.
    /// </summary>
    private void ReturnStartGarbage()
    {
        PixelBuffers.Release();
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        Log.Line($"memory: start-up garbage returned, {before >> 20} MB → {after >> 20} MB held, in {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    private void EndFrame(bool drawn)
    {
        // Checked on every frame: a still title draws none, and that is when its pictures settle.
        if (_textures.TakeSettled()) ReturnStartGarbage();
        FrameTimed?.Invoke(_work.Elapsed.TotalSeconds);
        if (drawn && _screenshotPath != null) WriteScreenshot(_screenshotPath);
        _script?.OnFrameEnded(drawn ? _renderer : null);
    }

    // A method of its own: the compiler makes a lambda's captures at the top of the method that holds it, and
    // the frame's end must not pay for that on every frame.
    private void WriteScreenshot(string path)
    {
        _screenshotPath = null;
        UserFile.Write("screenshot", path, () => _renderer!.SavePng(path));
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (_script == null) ReturnFromBackground();
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        // Scripts decide themselves when the game goes to the background.
        if (_script == null) GoToBackground();
    }

    /// <summary>What the window losing focus does: the game pauses, as an app behind another one.</summary>
    public void GoToBackground()
    {
        if (_inBackground) return;
        _inBackground = true;
        Log.Line("gone to the background");
        Session.Runtime.NotifyPause(true);
    }

    public void ReturnFromBackground()
    {
        if (!_inBackground) return;
        _inBackground = false;
        _freshFromBackground = true;
        Log.Line("back from the background");
        Session.Runtime.NotifyPause(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        NotifyQuitOnce();
        base.OnExiting(sender, args);
    }

    private void NotifyQuitOnce()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        RememberPlacement();
        _script?.WindowClosing();
        Session.Runtime.NotifyQuit();
        if (_renderer != null)
            Log.Line($"drawing: {FramesDrawn} frames drawn, {_renderer.FramesInParts} of them in parts"
                + (CheckDrawing ? $", {_renderer.PartsMismatched} unlike the whole frame" : ""));
        Log.Line(_textures.Report());
        Log.Line("quit");
    }

    private void RememberPlacement()
    {
        if (!_fullScreen)
        {
            var position = Window.Position;
            _placement = _placement with { X = position.X, Y = position.Y };
        }
        _placement.Save(Session.Platform.Settings);
    }

    protected override void UnloadContent()
    {
        _mouseEvents?.Dispose();
        _renderer?.Dispose();
        _textures.Dispose();
        base.UnloadContent();
    }
}
