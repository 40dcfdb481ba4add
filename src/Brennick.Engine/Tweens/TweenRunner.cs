/*
 * Holds the tweens in the order they were added and advances them from a copy, since setters and
 * completion call-backs may add or kill tweens. Killing only marks a tween inactive; Tick removes
 * it from the list, so Count can include dead ones until then.
 */
using Brennick.Engine.Scene;

namespace Brennick.Engine.Tweens;

/// <summary>Advances every live tween once a frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

    public int Count => _tweens.Count;

    internal Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Tick(double scaledDelta, double realDelta)
    {
        // A tween added during the pass is not in the copy and first advances next frame.
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot) t.Advance(scaledDelta, realDelta);
        _tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>Kills every tween whose target is the node (or lies below it).</summary>
    public int KillFor(Node node, bool complete = false, bool includeChildren = false)
    {
        var killed = 0;
        foreach (var t in _tweens.ToArray())
        {
            // Checked at each turn because an earlier completion call-back may have ended this
            // tween already.
            if (!t.IsActive || t.Target == null) continue;
            if (t.Target == node || (includeChildren && node.IsAncestorOf(t.Target)))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public int KillById(string id, bool complete = false)
    {
        var killed = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && t.Id == id) { t.Kill(complete); killed++; }
        return killed;
    }
}
