using Brennick.Engine.Core;
using Brennick.Engine.Scene;

namespace Brennick.Game.Core;

/// <summary>
/// Base of every manager: a scene node of which exactly one instance is live. The first instance wins;
/// a later one destroys itself as soon as it is created.
/// </summary>
public abstract class Singleton1<T> : Node where T : Singleton1<T>
{
    private static T? _instance;

    /// <summary>Set in the scene; a persistent manager keeps its instance when it is destroyed.</summary>
    public bool _IsPersistent;

    protected Singleton1(string? name = null) : base(name) { }

    public static T Instance => Live(_instance) ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the scene");

    public static bool HasInstance => Live(_instance) != null;

    // An instance left behind by a destroyed scene or an earlier runtime no longer counts.
    private static T? Live(T? node) => node is { IsDestroyed: false } && node.Runtime is { } r && r == Runtime.Current ? node : null;

    protected sealed override void OnCreate()
    {
        var current = Live(_instance);
        if (current != null && current != this)
        {
            Destroy();
            return;
        }
        _instance = (T)this;
        Log.Line($"Singleton {typeof(T).Name}");
        OnSingletonCreate();
    }

    protected sealed override void OnDestroyed()
    {
        if (_instance != this) return;
        OnSingletonDestroyed();
        if (!_IsPersistent) _instance = null;
    }

    /// <summary>The creation hook of the one live instance (a duplicate never gets here).</summary>
    protected virtual void OnSingletonCreate() { }

    protected virtual void OnSingletonDestroyed() { }
}
