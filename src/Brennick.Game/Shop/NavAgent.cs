using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Shop;

/// <summary>
/// Walks the node it belongs to towards its destination object over the shop floor, never faster than its
/// speed, and follows the destination when it moves. While it has no destination it leaves the walker alone.
/// </summary>
public sealed class NavAgent : Node
{
    /// <summary>How far a destination may move before the route is planned again.</summary>
    public const float ReplanDistance = 0.05f;

    public NavAgent() : base(nameof(NavAgent)) { }

    public NavFloor? floor;
    /// <summary>Most world units a second.</summary>
    public float maxSpeed = 1.5f;

    private Node? _destination;
    private Vector2 _plannedFor;
    private readonly List<Vector2> _route = new();
    private int _next;

    private bool _reachedEnd = true;

    /// <summary>
    /// True while the walker stands at the end of its current route, false while it is under way. A destination
    /// that has moved counts as a new route at once, so a walker just sent elsewhere is never taken to have arrived.
    /// </summary>
    public bool ReachedEnd
    {
        get
        {
            Follow();
            return _reachedEnd;
        }
    }

    /// <summary>Which way the walker moves along x now: −1, 0 or 1.</summary>
    public int Heading { get; private set; }

    public Node? Destination => _destination;

    private Node Walker => Parent ?? this;

    public void SetDestination(Node? destination)
    {
        _destination = destination;
        _route.Clear();
        _next = 0;
        Heading = 0;
        _reachedEnd = true;
        if (destination != null) Plan(destination.WorldPosition);
    }

    private void Follow()
    {
        if (_destination == null) return;
        var target = _destination.WorldPosition;
        if (Vector2.DistanceSquared(target, _plannedFor) > ReplanDistance * ReplanDistance) Plan(target);
    }

    protected override void OnUpdate()
    {
        if (_destination == null || floor == null) return;
        Follow();
        if (_reachedEnd) return;
        var walker = Walker;
        // The route is kept in the walker's own space, so walking moves it without any conversion.
        var position = walker.Position2;
        var step = maxSpeed * (float)(Runtime?.Clock.DeltaTime ?? 0) / WorldScaleOf(walker.Parent);
        while (_next < _route.Count && step > 0)
        {
            var point = _route[_next];
            var gap = Vector2.Distance(position, point);
            if (gap > step)
            {
                var move = (point - position) / gap * step;
                Heading = MathF.Abs(move.X) < step * 0.2f ? Heading : Math.Sign(move.X);
                position += move;
                break;
            }
            position = point;
            step -= gap;
            _next++;
        }
        walker.Position2 = position;
        if (_next < _route.Count) return;
        _reachedEnd = true;
        Heading = 0;
    }

    private static float WorldScaleOf(Node? node)
    {
        var scale = node?.WorldScale.X ?? 1f;
        return scale == 0 ? 1f : MathF.Abs(scale);
    }

    private void Plan(Vector2 target)
    {
        _plannedFor = target;
        _next = 0;
        var walker = Walker;
        _reachedEnd = floor == null || !floor.FindRoute(walker.WorldPosition, target, _route);
        if (walker.Parent is not { } space) return;
        for (var i = 0; i < _route.Count; i++) _route[i] = space.WorldToLocal(_route[i]);
    }
}
