/*
 * Builds tweens from a start reader and a setter for one property and hands them to the runtime's
 * TweenRunner. Nothing changes on the target until the runner's next pass, when the start is read.
 * A new tween does not end an older one on the same property: both keep writing, and the one added
 * later wins each frame.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Tweens;

/// <summary>Starts the usual animations on scene objects. Each runs from the object's value when it begins.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// A node outside a running tree falls back to the current runtime; with neither, the call
    /// throws.
    /// </summary>
    private static TweenRunner RunnerOf(Node node) =>
        (node.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("no runtime for a tween")).Tweens;

    /// <summary>
    /// Only X is read but both axes are written, so a scale of (2, 1) turns uniform at the first
    /// step.
    /// </summary>
    public static Tween TweenScale(this Node node, float to, float duration) =>
        RunnerOf(node).Add(new Tween(node, duration, () => node.LocalScale.X, 0, to, v => node.LocalScale = new Vector2(v, v)));

    /// <summary>Moves the node's local position (z is kept).</summary>
    public static Tween TweenMove(this Node node, Vector2 to, float duration)
    {
        // The tween itself runs from 0 to 1 as the blend factor; its start reader is used to store
        // the position at the first step. Lerp does not clamp, so with OutBack a move from 0 to
        // 100 reaches about 108.8 halfway through.
        var from = Vector2.Zero;
        return RunnerOf(node).Add(new Tween(node, duration, () => { from = node.Position2; return 0f; }, 0, 1,
            t => node.Position2 = Vector2.Lerp(from, to, t)));
    }

    /// <summary>Moves the node to a point given in its root's space (world or design).</summary>
    public static Tween TweenMoveWorld(this Node node, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return RunnerOf(node).Add(new Tween(node, duration, () => { from = node.WorldPosition; return 0f; }, 0, 1,
            t => node.WorldPosition = Vector2.Lerp(from, to, t)));
    }

    public static Tween TweenFade(this UiElement element, float to, float duration) =>
        RunnerOf(element).Add(new Tween(element, duration, () => element.Alpha, 0, to, v => element.Alpha = v));

    public static Tween TweenFade(this SpriteNode sprite, float to, float duration) =>
        RunnerOf(sprite).Add(new Tween(sprite, duration, () => sprite.Alpha, 0, to, v => sprite.Alpha = v));

    public static Tween TweenFade(this WorldLabel label, float to, float duration) =>
        RunnerOf(label).Add(new Tween(label, duration, () => label.Alpha, 0, to, v => label.Alpha = v));

    public static Tween TweenFill(this Picture picture, float to, float duration) =>
        RunnerOf(picture).Add(new Tween(picture, duration, () => picture.FillAmount, 0, to, v => picture.FillAmount = v));

    /// <summary>Animates a plain value; the owner's death ends the tween.</summary>
    public static Tween TweenValue(this Node owner, float from, float to, float duration, Action<float> apply) =>
        RunnerOf(owner).Add(new Tween(owner, duration, null, from, to, apply));

    /// <summary>
    /// Returns how many tweens were ended; those of child nodes count only with includeChildren.
    /// </summary>
    public static int KillTweens(this Node node, bool complete = false, bool includeChildren = false) =>
        RunnerOf(node).KillFor(node, complete, includeChildren);
}
