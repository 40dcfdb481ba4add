using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Shop;

/// <summary>The patch of floor an object stands on. Walkers route around it while it is active in the scene.</summary>
public sealed class NavObstacle(Vector2 size, Vector2 offset = default) : Node(nameof(NavObstacle))
{
    /// <summary>Width and depth of the patch in world units.</summary>
    public Vector2 size = size;
    /// <summary>Centre of the patch relative to the node.</summary>
    public Vector2 offset = offset;

    public (Vector2 Min, Vector2 Max) Footprint
    {
        get
        {
            var centre = WorldPosition + offset;
            return (centre - size / 2, centre + size / 2);
        }
    }
}
