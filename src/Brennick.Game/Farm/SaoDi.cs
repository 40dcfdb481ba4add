using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Tasks;
using Brennick.Engine.World;
using Brennick.Game.Ui;

namespace Brennick.Game.Farm;

/// <summary>The sweeping effect over a newly bought plot: a few frames of dust and straw, then back to the pool.</summary>
public sealed class SaoDi : SpriteNode
{
    public SaoDi() : base(nameof(SaoDi)) { }

    public SpriteRef?[] frames = [];
    public double frameSeconds = 0.12;

    /// <summary>Plays a pooled sweep over the plot.</summary>
    public static void Play(Ground plot)
    {
        if (!PoolManager.HasInstance || PoolManager.Instance.GetObj(PoolType.SaoDi) is not SaoDi sweep) return;
        sweep.SetParent(plot);
        sweep.LocalPosition = new Vector3(0, 0, -1);
        sweep.SetActive(true);
        sweep.StopTask(nameof(Sweep));
        sweep.StartTask(nameof(Sweep), sweep.Sweep());
    }

    private IEnumerator<Wait?> Sweep()
    {
        foreach (var frame in frames)
        {
            Sprite = frame;
            yield return Wait.Seconds(frameSeconds);
        }
        Hide();
    }

    public void Hide()
    {
        PoolManager.Instance.ReturnPool(PoolType.SaoDi, this);
        SetActive(false);
    }
}
