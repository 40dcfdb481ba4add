using System.Numerics;
using Brennick.Engine.Core;
using Brennick.Engine.Input;
using Brennick.Engine.Platform;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Scene;

/// <summary>
/// Runs the frames. One frame, always in this order: input; creation and first-frame hooks of new nodes;
/// per-frame hooks in tree order; timed tasks whose wait is over; tweens; settings flush.
/// </summary>
public sealed class Runtime
{
    private readonly List<Node> _pendingStart = new();
    private readonly List<Node> _updateList = new();
    private readonly Queue<Action> _posted = new();
    private readonly object _postGate = new();
    // Read every frame without the lock: work is posted rarely, and a post that just missed runs next frame.
    private volatile int _postedCount;

    public Runtime(PlatformServices platform)
    {
        Platform = platform;
        WorldRoot = new Node("World") { IsRoot = true, RootRuntime = this };
        UiRoot = new Node("Ui") { IsRoot = true, RootRuntime = this };
        Canvas = new Canvas();
        UiRoot.AddChild(Canvas);
        Input = new PointerDispatcher(this);
        Current = this;
    }

    /// <summary>The runtime of this process; the game's static helpers reach the platform through it.</summary>
    public static Runtime? Current { get; private set; }

    public PlatformServices Platform { get; }
    public GameClock Clock { get; } = new();
    public TaskRunner Scheduler { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public Node WorldRoot { get; }
    public Node UiRoot { get; }
    /// <summary>The UI canvas: 1080 × 1920 design units, centred at (540, 960), y pointing down.</summary>
    public Canvas Canvas { get; }
    public PointerDispatcher Input { get; }
    public List<Camera> Cameras { get; } = new();
    public bool IsPaused { get; private set; }

    /// <summary>Called with the back key (Escape); handlers run in the order they were added.</summary>
    public event Action? BackPressed;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;
    /// <summary>Runs at the end of every frame, after the tweens and before the settings flush.</summary>
    public event Action? FrameEnded;
    /// <summary>
    /// Runs now and then while the application is in the background, where no frames run: what watches the
    /// calendar while the player is away (a word to the desktop when something is ready) listens here.
    /// </summary>
    public event Action? BackgroundTick;

    /// <summary>Queues work for the start of the next frame; safe to call from any thread.</summary>
    public void Post(Action action)
    {
        lock (_postGate)
        {
            _posted.Enqueue(action);
            _postedCount = _posted.Count;
        }
    }

    public void Tick(double realDelta)
    {
        Clock.Advance(realDelta);
        RunPosted();
        Input.Dispatch();
        RunStarts();
        RunUpdates();
        Scheduler.Tick(Clock);
        Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        FrameEnded?.Invoke();
        FlushSettings();
    }

    // A failed write (disk full) is retried, but not every frame: once a second is enough and keeps the log readable.
    private double _nextSettingsAttempt;

    private void FlushSettings()
    {
        if (!Platform.Settings.IsDirty || Clock.UnscaledTime < _nextSettingsAttempt) return;
        _nextSettingsAttempt = Platform.Settings.Save() ? 0 : Clock.UnscaledTime + 1.0;
    }

    private void RunPosted()
    {
        while (_postedCount > 0)
        {
            Action next;
            lock (_postGate)
            {
                if (_posted.Count == 0) return;
                next = _posted.Dequeue();
                _postedCount = _posted.Count;
            }
            next();
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var node = _pendingStart[i];
            // WasActive, not ActiveInHierarchy: a node taken out of the tree still counts itself active.
            if (node.Started || node.IsDestroyed || !node.WasActive) continue;
            node.Started = true;
            node.OnFirstFrame();
        }
        _pendingStart.Clear();
    }

    // The nodes with a per-frame hook, in tree order, gathered again only after the tree changed: walking a
    // tree of thousands of nodes every frame would cost more than the hooks themselves.
    private bool _updatesStale = true;

    private void RunUpdates()
    {
        if (_updatesStale)
        {
            _updatesStale = false;
            _updateList.Clear();
            CollectUpdates(WorldRoot);
            CollectUpdates(UiRoot);
        }
        foreach (var node in _updateList)
            if (node.Started && node.WasActive) node.OnUpdate();
    }

    private void CollectUpdates(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            if (c.HasUpdate) _updateList.Add(c);
            if (c.Children.Count > 0) CollectUpdates(c);
        }
    }

    /// <summary>Tells every live node that the application goes to the background (true) or returns (false).</summary>
    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLive(n => n.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
        if (!paused) return;
        Platform.Settings.Save();
        Platform.Settings.Flush();
    }

    /// <summary>Called by the host while the application is in the background.</summary>
    public void TickBackground()
    {
        if (IsPaused) BackgroundTick?.Invoke();
    }

    public void NotifyQuit()
    {
        ForEachLive(n => n.OnApplicationQuit());
        Quitting?.Invoke();
        Platform.Settings.Save();
        Platform.Settings.Flush();
    }

    public void PressBack() => Input.QueueBack();

    internal void RaiseBack() => BackPressed?.Invoke();

    /// <summary>Delivers a message from the native side to the first live object of that name.</summary>
    public bool DeliverMessage(string objectName, string method, string argument)
    {
        foreach (var root in new[] { WorldRoot, UiRoot })
            foreach (var n in root.Descendants())
                if (n.Name == objectName && n is IMessageReceiver r && n.ActiveInHierarchy)
                    return r.ReceiveMessage(method, argument);
        Log.Line($"message {method} for missing object {objectName} dropped");
        return false;
    }

    private void ForEachLive(Action<Node> action)
    {
        foreach (var root in new[] { WorldRoot, UiRoot })
            foreach (var n in root.Descendants().ToArray())
                if (n.Created && !n.IsDestroyed) action(n);
    }

    /// <summary>Removes every scene object below the two roots, ending their tasks and tweens.</summary>
    public void ClearScene()
    {
        WorldRoot.DestroyChildren();
        foreach (var c in Canvas.Children.ToArray()) c.Destroy();
        Cameras.Clear();
    }

    // Lifecycle bookkeeping, driven by Node.
    /// <summary>Children were reordered: the per-frame hooks run in the new order.</summary>
    internal void OrderChanged() => _updatesStale = true;

    internal void NodeAttached(Node node)
    {
        _updatesStale = true;
        if (node.ActiveInHierarchy) Activate(node);
    }

    internal void NodeActivated(Node node)
    {
        _updatesStale = true;
        Activate(node);
    }

    private void Activate(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!node.Created)
        {
            node.Created = true;
            node.OnCreate();
            if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        }
        if (!node.WasActive)
        {
            node.WasActive = true;
            node.OnEnabled();
            if (!node.Started) _pendingStart.Add(node);
        }
        foreach (var c in node.Children.ToArray())
            if (c.Parent == node) Activate(c);
    }

    internal void NodeDeactivated(Node node)
    {
        _updatesStale = true;
        if (!node.WasActive) return;
        foreach (var c in node.Children.ToArray()) NodeDeactivated(c);
        node.WasActive = false;
        node.StopAllTasks();
        node.OnDisabled();
    }

    /// <summary>How many nodes have been destroyed so far: what may hold on to things nodes use can look again when it changes.</summary>
    public int NodesDestroyed { get; private set; }

    internal void NodeDestroyed(Node node, bool wasActive)
    {
        _updatesStale = true;
        NodesDestroyed++;
        foreach (var c in node.Children.ToArray()) NodeDestroyed(c, wasActive);
        Tweens.KillFor(node);
        if (node.WasActive)
        {
            node.WasActive = false;
            node.StopAllTasks();
            node.OnDisabled();
        }
        if (node.Created) node.OnDestroyed();
        if (node is Camera cam) Cameras.Remove(cam);
    }

    /// <summary>The enabled cameras, the one drawn last (highest depth) first.</summary>
    public IEnumerable<Camera> CamerasTopFirst() =>
        Cameras.Where(c => c.ActiveInHierarchy).OrderByDescending(c => c.Depth);

    /// <summary>Converts a point of the design frame to world space through the topmost camera that shows it.</summary>
    public Vector2? ScreenToWorld(Vector2 design)
    {
        foreach (var cam in CamerasTopFirst()) return cam.ScreenToWorld(design);
        return null;
    }
}
