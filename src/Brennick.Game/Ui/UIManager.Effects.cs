using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>The flying flower of a harvest, and the pooled pictures and amounts that rise from a button.</summary>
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

    public const float BoughtFxRise = 50f;

    /// <summary>The picture of what was just bought rises from just above its button.</summary>
    public static void SpawnBoughtFx(UiElement button, PoolType type, SpriteRef? picture)
    {
        if (!PoolManager.HasInstance || PoolManager.Instance.GetObj(type) is not SimpleFade fade) return;
        fade.SetParent(button);
        fade.LocalPosition = new Vector3(0, -BoughtFxRise, 0);
        fade.Change(picture);
        fade.Show(type);
    }

    /// <summary>A pooled amount label rises from a control, drawn in the given layer so that no window hides it.</summary>
    public static void SpawnAmountFx(Node layer, UiElement from, string text)
    {
        if (!PoolManager.HasInstance || PoolManager.Instance.GetObj(PoolType.AddCoin) is not SimpleFade fade) return;
        fade.SetParent(layer);
        fade.WorldPosition = from.WorldPosition;
        if (fade.Children.Count > 0 && fade.Children[0] is Label label) label.Text = text;
        fade.Show(PoolType.AddCoin);
    }
}
