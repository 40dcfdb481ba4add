using System.Numerics;
using Brennick.Engine.World;

namespace Brennick.Game.Shop;

/// <summary>
/// A figure that walks the shop floor with an agent of its own. Lower on the floor is nearer, so its depth
/// always follows its height; on the way it faces the way it walks.
/// </summary>
public abstract class FloorFigure : WorldNode
{
    protected FloorFigure(string name) : base(name) => agent = Add(new NavAgent());

    public readonly NavAgent agent;

    protected override void OnTransformChanged()
    {
        var p = LocalPosition;
        if (p.Z != p.Y) LocalPosition = new Vector3(p.X, p.Y, p.Y);
    }

    /// <summary>Turns the figure the way it moves along x; walking straight up or down keeps its facing.</summary>
    protected void FaceTheWayItWalks()
    {
        if (agent.Heading != 0) Mirror = agent.Heading > 0;
    }
}
