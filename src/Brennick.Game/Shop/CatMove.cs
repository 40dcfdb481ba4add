using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;

namespace Brennick.Game.Shop;

/// <summary>
/// The shop cat: it strolls between its two spots every ten seconds, and while a customer is called to pay it
/// goes to its right-hand spot by the counter and stays there.
/// </summary>
public sealed class CatMove : FloorFigure
{
    public const string StrollTask = "Stroll";
    public const double StrollSeconds = 10;

    public CatMove() : base(nameof(CatMove)) { }

    public bool isLeft;
    /// <summary>A customer has been called to pay.</summary>
    public bool isSell;
    public Node? leftPos;
    public Node? rightPos;
    public Node? target;

    protected override void OnFirstFrame()
    {
        Place(rightPos);
        agent.SetDestination(target);
        StartTask(StrollTask, Stroll());
    }

    private IEnumerator<Wait?> Stroll()
    {
        while (true)
        {
            while (isSell)
            {
                Place(rightPos);
                yield return null;
            }
            yield return Wait.Seconds(StrollSeconds);
            MoveTo();
        }
    }

    public void MoveTo()
    {
        if (isSell || isLeft)
        {
            Place(rightPos);
            Mirror = true;
            isLeft = false;
            return;
        }
        Place(leftPos);
        Mirror = false;
        isLeft = true;
    }

    private void Place(Node? spot)
    {
        if (target != null && spot != null) target.WorldPosition = spot.WorldPosition;
    }

    protected override void OnUpdate() => FaceTheWayItWalks();
}
