using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A pooled effect that rises and fades away, then goes back to the pool.</summary>
public sealed class SimpleFade : VisibilityGroup
{
    public SimpleFade(string? name = null, float width = 0, float height = 0) : base(name, width, height) => _canvasGroup = this;

    public VisibilityGroup _canvasGroup;
    /// <summary>How far it rises, in design units.</summary>
    public float high = 80f;
    public float timer = 1f;
    public Picture? changeImage;

    public void Show(PoolType poolType)
    {
        _canvasGroup.Alpha = 1f;
        SetActive(true);
        // Up on the screen is towards smaller y.
        this.TweenMove(Position2 - new Vector2(0, high), timer).SetEase(Ease.Linear);
        _canvasGroup.TweenFade(0f, timer).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetActive(false);
            PoolManager.Instance.ReturnPool(poolType, this);
        });
    }

    public void Change(SpriteRef? picture)
    {
        if (changeImage != null) changeImage.Sprite = picture;
    }
}
