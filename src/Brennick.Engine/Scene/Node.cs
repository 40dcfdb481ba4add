using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brennick.Engine.Tasks;

namespace Brennick.Engine.Scene;

/// <summary>
/// A scene object: name, parent, ordered children (the order is the drawing order), an active flag,
/// a local transform and lifecycle hooks. Game objects derive from it.
/// </summary>
// Whether a kind of node has a per-frame hook is asked of its methods, which a compiled-ahead build must keep.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public class Node
{
    private readonly List<Node> _children = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private string _name;

    internal bool Created;
    internal bool Started;
    internal bool WasActive;
    internal bool IsRoot;
    internal Runtime? RootRuntime;

    public Node(string? name = null) => _name = name ?? GetType().Name;

    public string Name { get => _name; set => _name = value ?? ""; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public bool IsDestroyed { get; private set; }

    /// <summary>Free-form marker that the scene can set, e.g. to tell a template's instances apart.</summary>
    public string Tag { get; set; } = "";

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; OnTransformChanged(); }
    }

    public Vector2 Position2
    {
        get => new(_localPosition.X, _localPosition.Y);
        set => LocalPosition = new Vector3(value, _localPosition.Z);
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; OnTransformChanged(); }
    }

    /// <summary>Uniform scale shortcut for the common case.</summary>
    public float Scale
    {
        get => _localScale.X;
        set => LocalScale = new Vector2(value, value);
    }

    /// <summary>Mirrors the node and its children horizontally (a walker facing the other way).</summary>
    public bool Mirror { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>The runtime this node lives in, or null while it is not attached to a live tree.</summary>
    public Runtime? Runtime
    {
        get
        {
            var n = this;
            while (n.Parent != null) n = n.Parent;
            return n.RootRuntime;
        }
    }

    public TaskSet Tasks => _tasks ??= new TaskSet(this);
    private TaskSet? _tasks;
    internal bool HasTasks => _tasks is { Count: > 0 };

    // Lifecycle hooks.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected virtual void OnTransformChanged() { }

    // Only nodes that override the per-frame hook are visited each frame; asked once per type, kept per node
    // because the list of them is gathered again whenever the tree changes.
    internal bool HasUpdate => _hasUpdate ??= UpdatingKinds.Updates(GetType());
    private bool? _hasUpdate;

    // A type of its own: the methods of Node are what the compiled-ahead build keeps for this question.
    private static class UpdatingKinds
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> Known = new();

        public static bool Updates([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
        {
            if (Known.TryGetValue(type, out var updates)) return updates;
            updates = type.GetMethod(nameof(OnUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .DeclaringType != typeof(Node);
            return Known[type] = updates;
        }
    }

    public T Add<T>(T child) where T : Node
    {
        AddChild(child);
        return child;
    }

    public void AddChild(Node child, int index = -1)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || child.IsAncestorOf(this))
            throw new InvalidOperationException($"cannot add {child.Name} under its own descendant {Name}");
        var oldRuntime = child.Runtime;
        var wasActive = oldRuntime != null && child.ActiveInHierarchy;
        child.Parent?._children.Remove(child);
        child.Parent = this;
        if (index < 0 || index > _children.Count) _children.Add(child);
        else _children.Insert(index, child);
        child.OnTransformChanged();
        var runtime = Runtime;
        if (wasActive && (runtime == null || !child.ActiveInHierarchy)) oldRuntime!.NodeDeactivated(child);
        runtime?.NodeAttached(child);
    }

    public void SetParent(Node? parent)
    {
        if (parent == null)
        {
            Detach();
            return;
        }
        parent.AddChild(this);
    }

    private void Detach()
    {
        if (Parent == null) return;
        var runtime = Runtime;
        var wasActive = ActiveInHierarchy;
        Parent._children.Remove(this);
        Parent = null;
        if (runtime != null && wasActive) runtime.NodeDeactivated(this);
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null) return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Runtime?.OrderChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public bool IsAncestorOf(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n == this) return true;
        return false;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var before = ActiveInHierarchy;
        _activeSelf = active;
        var after = ActiveInHierarchy;
        var runtime = Runtime;
        if (runtime == null || before == after) return;
        if (after) runtime.NodeActivated(this);
        else runtime.NodeDeactivated(this);
    }

    /// <summary>Removes the node and its subtree for good: tasks end, tweens die, destroy hooks run.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var runtime = Runtime;
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = null;
        runtime?.NodeDestroyed(this, wasActive);
        MarkDestroyed(this);
    }

    private static void MarkDestroyed(Node node)
    {
        foreach (var child in node._children.ToArray()) MarkDestroyed(child);
        node.IsDestroyed = true;
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray()) child.Destroy();
    }

    /// <summary>Finds a descendant by a path of names separated by '/', e.g. "Canvas/ShopButton".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public T? Find<T>(string path) where T : Node => Find(path) as T;

    /// <summary>First descendant (depth first, this node included) of the given type.</summary>
    public T? FindInChildren<T>(bool includeInactive = true) where T : class
    {
        if (this is T self) return self;
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var found = c.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in _children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public string Path
    {
        get
        {
            var parts = new Stack<string>();
            for (var n = this; n != null && !n.IsRoot; n = n.Parent) parts.Push(n.Name);
            return string.Join('/', parts);
        }
    }

    /// <summary>Transforms a point from this node's local space to the space of its root.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        var p = local;
        for (var n = this; n != null && !n.IsRoot; n = n.Parent)
        {
            p *= n._localScale;
            if (n.Mirror) p.X = -p.X;
            p += new Vector2(n._localPosition.X, n._localPosition.Y);
        }
        return p;
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        if (IsRoot) return world;
        // The chain is undone from the top down: the parent's space first, then this node's own transform.
        var p = Parent == null ? world : Parent.WorldToLocal(world);
        p -= new Vector2(_localPosition.X, _localPosition.Y);
        if (Mirror) p.X = -p.X;
        return new Vector2(_localScale.X == 0 ? 0 : p.X / _localScale.X, _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    public Vector2 WorldPosition
    {
        get => Parent == null || Parent.IsRoot ? Position2 : Parent.LocalToWorld(Position2);
        set => Position2 = Parent == null || Parent.IsRoot ? value : Parent.WorldToLocal(value);
    }

    /// <summary>The product of the scales from the root down to this node.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Vector2.One;
            for (var n = this; n != null && !n.IsRoot; n = n.Parent) s *= n._localScale;
            return s;
        }
    }

    /// <summary>Depth in world space: the sum of z down the chain. A larger z lies behind.</summary>
    public float WorldZ
    {
        get
        {
            float z = 0;
            for (var n = this; n != null && !n.IsRoot; n = n.Parent) z += n._localPosition.Z;
            return z;
        }
    }

    public bool WorldMirrored
    {
        get
        {
            var m = false;
            for (var n = this; n != null && !n.IsRoot; n = n.Parent) m ^= n.Mirror;
            return m;
        }
    }

    // Task shortcuts: a node's tasks are started and stopped by name.
    public TaskHandle StartTask(string name, IEnumerator<Wait?> routine) => Tasks.Start(name, routine);
    public void StopTask(string name) => _tasks?.Stop(name);
    public void StopAllTasks() => _tasks?.StopAll();
    public bool IsTaskRunning(string name) => _tasks?.IsRunning(name) ?? false;

    public override string ToString() => $"{GetType().Name}({Path})";
}
