using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>The flying flower of a harvest.</summary>
public sealed partial class UIManager
{
    public const float GetFxSeconds = 2f;

    /// <summary>Flies a pooled picture of the harvested flower from a point of the canvas to the storage button.</summary>
    public void SpawnGetFx(Vector2 position, SpriteRef? flower)
    {
        if (showFx == null || !PoolManager.HasInstance || PoolManager.Instance.GetObj(PoolType.GetFx) is not Picture fx) return;
        fx.Sprite = flower;
        fx.SetParent(showFx);
        fx.WorldPosition = position;
        fx.Scale = 1f;
        fx.SetActive(true);
        var target = flowerBasketTrans?.WorldPosition ?? position;
        fx.TweenMoveWorld(target, GetFxSeconds);
        fx.TweenScale(0.5f, GetFxSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            fx.SetActive(false);
            PoolManager.Instance.ReturnPool(PoolType.GetFx, fx);
        });
    }
}
