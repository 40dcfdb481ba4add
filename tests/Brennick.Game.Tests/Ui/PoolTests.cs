/*
 * Checks the object pool that short-lived UI elements are drawn from: the order of reuse, a kind
 * with no template, and a label that returns itself once it has faded. Each test creates its
 * GameHarness before it reads PoolManager.Instance.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Tests.Harness;
using Brennick.Game.Ui;

namespace Brennick.Game.Tests.Ui;

public sealed class PoolTests
{
    [Fact]
    public void Copies_come_back_out_last_returned_first()
    {
        using var game = new GameHarness();
        var pool = PoolManager.Instance;
        // One copy is ready from the start, so the first GetObj hands out that one and the second
        // has to come up with another.
        var made = Assert.Single(pool.poolList[PoolType.AddCoin]);

        var first = pool.GetObj(PoolType.AddCoin)!;
        var second = pool.GetObj(PoolType.AddCoin)!;
        Assert.Same(made, first);
        Assert.NotSame(first, second);

        pool.ReturnPool(PoolType.AddCoin, first);
        pool.ReturnPool(PoolType.AddCoin, second);
        Assert.Same(second, pool.GetObj(PoolType.AddCoin));
        Assert.Same(first, pool.GetObj(PoolType.AddCoin));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kind_without_a_template_gives_nothing_and_says_so(bool preparedFirst)
    {
        using var game = new GameHarness();
        // Registering the kind beforehand must change nothing: both cases end in null and the same
        // logged message.
        if (preparedFirst) PoolManager.Instance.Regist(PoolType.moveTran);
        game.Logged.Clear();

        Assert.Null(PoolManager.Instance.GetObj(PoolType.moveTran));
        Assert.Contains("moveTran该物体不存在", game.Logged);
    }

    [Fact]
    public void A_rising_label_fades_and_goes_back_to_the_pool_under_its_kind()
    {
        using var game = new GameHarness();
        var pool = PoolManager.Instance;
        var label = (SimpleFade)pool.GetObj(PoolType.AddCoin)!;
        game.Find<UiElement>("Canvas/Fx").Add(label);
        var start = label.Position2.Y;
        label.Show(PoolType.AddCoin);
        game.Wait(label.timer / 2);
        Assert.InRange(label.Alpha, 0.3f, 0.7f);
        // A smaller Y is higher on the screen, so this is the rise.
        Assert.True(label.Position2.Y < start);

        // The extra 0.05 s carries the label past its end, where it goes inactive and becomes a
        // child of the pool again.
        game.Wait(label.timer / 2 + 0.05);
        Assert.False(label.ActiveSelf);
        Assert.Same(pool, label.Parent);
        Assert.Same(label, pool.GetObj(PoolType.AddCoin));
    }
}
