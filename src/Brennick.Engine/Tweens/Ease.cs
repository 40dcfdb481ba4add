/*
 * Maps the linear progress of a tween to eased progress, with 0 staying the start and 1 the end.
 */
namespace Brennick.Engine.Tweens;

public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    InBack,
    OutSine,
}

public static class Easing
{
    /// <summary>The ease a tween gets unless it asks for another.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Sets how far the Back curves leave the 0 to 1 range: at t = 0.5 OutBack gives about
        // 1.088 and InBack about -0.088, so setters must accept values beyond the end points.
        const float back = 1.70158f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.OutBack => 1 + (back + 1) * MathF.Pow(t - 1, 3) + back * MathF.Pow(t - 1, 2),
            Ease.InBack => (back + 1) * t * t * t - back * t * t,
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            _ => t,
        };
    }
}
