/*
 * Keeps figures crossing the street. The first frame starts one endless coroutine that borrows a
 * random kind from PoolManager, sets it at a random left point and tweens it to a random right
 * one. The tween's completion returns the figure, so the loop does not wait for a crossing to end.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Game.Core;
using Brennick.Game.Ui;

namespace Brennick.Game.Shop;

/// <summary>The passers-by of the street: every ten seconds one walks along the pavement from a left point to a right one.</summary>
public sealed class MoveMain : Node
{
    public const string WalkTask = "Walk";
    public const double SpawnSeconds = 10;
    /// <summary>
    /// Longer than SpawnSeconds, so crossings overlap: a figure sent at 10 s arrives at 25 s, after
    /// the next left at 20 s.
    /// </summary>
    public const float CrossSeconds = 15f;

    public MoveMain() : base(nameof(MoveMain)) { }

    public List<PoolType> npcArray = new();
    public List<Node> leftList = new();
    public List<Node> rightList = new();
    public Random random = GameRandom.Create();

    protected override void OnFirstFrame() => StartTask(WalkTask, Walk());

    private IEnumerator<Wait?> Walk()
    {
        while (true)
        {
            // Waiting comes first so that both `continue` paths still yield; otherwise an empty
            // list would spin the loop without end.
            yield return Wait.Seconds(SpawnSeconds);
            if (!PoolManager.HasInstance || npcArray.Count == 0 || leftList.Count == 0 || rightList.Count == 0) continue;
            // Declared inside the loop, so each completion callback captures its own kind and
            // walker.
            var kind = npcArray[random.Next(npcArray.Count)];
            if (PoolManager.Instance.GetObj(kind) is not { } walker) continue;
            walker.SetParent(this);
            walker.WorldPosition = leftList[random.Next(leftList.Count)].WorldPosition;
            // Walking to the right, the figure faces right.
            walker.Mirror = true;
            walker.SetActive(true);
            walker.TweenMove(WorldToLocal(rightList[random.Next(rightList.Count)].WorldPosition), CrossSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                walker.SetActive(false);
                PoolManager.Instance.ReturnPool(kind, walker);
            });
        }
    }
}
