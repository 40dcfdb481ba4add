/*
 * Checks tweens started on nodes and UI elements: how they follow the clock, how they are killed,
 * where they start and how they end. Creating a tween only registers it with the runtime; values
 * change when TestScene.Step advances the frame. Tests mostly use steps of 0.25 with a linear
 * ease, so a one-second tween moves a quarter of its range per frame and the expected values can
 * be worked out by hand. Callbacks write into captured locals, which the assertions then read.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Tests;

public class TweenTests
{
    private readonly TestScene _scene = new();

    private Node AddNode() => _scene.World.Add(new Node("N"));

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsStoppedAndScaledOnesWait()
    {
        var node = AddNode();
        // Starting at -1, outside the tweened range, tells a callback that reported 0 from one
        // that never ran. The scaled tween is still called while the clock is stopped, but stays
        // at its start value.
        float scaled = -1, unscaled = -1;
        node.TweenValue(0, 1, 1, v => scaled = v).SetEase(Ease.Linear);
        node.TweenValue(0, 1, 1, v => unscaled = v).SetEase(Ease.Linear).SetUnscaled();
        _scene.Runtime.Clock.TimeScale = 0;

        _scene.Step(0.25, frames: 2);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);

        _scene.Runtime.Clock.TimeScale = 1;
        _scene.Step(0.25);

        Assert.Equal(0.25f, scaled);
        Assert.Equal(0.75f, unscaled);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void KillStopsTheTweenAndCompletesOnlyWhenAsked(bool complete, bool throughNode)
    {
        var node = AddNode();
        var value = 0f;
        var completions = 0;
        var tween = node.TweenValue(0, 10, 1, v => value = v).SetEase(Ease.Linear).OnComplete(() => completions++);
        _scene.Step(0.25, frames: 2);

        // KillTweens returns how many tweens it ended. Both routes must have the same effect as
        // far as the assertions below can see.
        if (throughNode) Assert.Equal(1, node.KillTweens(complete));
        else tween.Kill(complete);
        // Four more frames would carry a surviving tween from 5 to 10 and complete it, so a kill
        // that did nothing would show.
        _scene.Step(0.25, frames: 4);

        Assert.Equal(complete ? 10f : 5f, value);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _scene.Runtime.Tweens.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void KillingANodesTweensReachesItsChildrenOnlyWhenAsked(bool includeChildren, int left)
    {
        var panel = _scene.Canvas.Add(new UiElement("Panel", 100, 100));
        var icon = panel.Add(new Picture("Icon", width: 10, height: 10));
        panel.TweenScale(2, 1);
        icon.TweenFade(0, 1);

        // One tween sits on the panel and one on its child. Without includeChildren only the
        // panel's is killed, so the call returns 1 and the icon's fade remains.
        Assert.Equal(2 - left, panel.KillTweens(includeChildren: includeChildren));
        _scene.Step();

        Assert.Equal(left, _scene.Runtime.Tweens.Count);
        // The kill comes before the first step, so the scale must not have moved towards 2.
        Assert.Equal(1f, panel.Scale);
    }

    [Theory]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 4)]
    public void SpeedFactorShortensOrStretchesTheTween(float speed, int framesToEnd)
    {
        var node = AddNode();
        var value = 0f;
        var completedOn = new List<long>();
        node.TweenValue(0, 1, 1, v => value = v).SetEase(Ease.Linear).SetSpeed(speed)
            .OnComplete(() => completedOn.Add(_scene.Frame));

        _scene.Step(0.25);
        Assert.Equal(0.25f * speed, value, 5);

        // With the first step this makes 11 frames, enough for the slowest case: at speed 0.5 a
        // frame covers 0.125, so the end comes on frame 8. The list also shows that completion is
        // reported once.
        _scene.Step(0.25, frames: 10);
        Assert.Equal([(long)framesToEnd], completedOn);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData("scale")]
    [InlineData("move")]
    [InlineData("fade")]
    [InlineData("fill")]
    public void StartValueIsReadWhenTheTweenBegins(string kind)
    {
        var picture = _scene.Canvas.Add(new Picture("P", width: 10, height: 10));
        Func<float> read;
        switch (kind)
        {
            case "scale":
                picture.TweenScale(2, 1).SetEase(Ease.Linear);
                picture.Scale = 1.5f;
                read = () => picture.Scale;
                break;
            case "move":
                picture.TweenMove(new Vector2(2, 0), 1).SetEase(Ease.Linear);
                picture.Position2 = new Vector2(1.5f, 0);
                read = () => picture.Position2.X;
                break;
            case "fade":
                picture.Alpha = 0;
                // The value is 0 when the tween is created and 1.5 when it first runs. Halfway to
                // 2 that gives 1.75; a start value read at creation would give 1.
                picture.TweenFade(2, 1).SetEase(Ease.Linear);
                picture.Alpha = 1.5f;
                read = () => picture.Alpha;
                break;
            default:
                picture.FillAmount = 0;
                picture.TweenFill(2, 1).SetEase(Ease.Linear);
                picture.FillAmount = 1.5f;
                read = () => picture.FillAmount;
                break;
        }

        _scene.Step(0.25, frames: 2);

        Assert.Equal(1.75f, read(), 5);
    }

    [Fact]
    public void DefaultEaseIsAnEaseOutThatEndsExactly()
    {
        var node = AddNode();
        var value = 0f;
        node.TweenValue(0, 1, 1, v => value = v);

        _scene.Step(0.25, frames: 2);
        // Time is at the half, where a linear tween would be at 0.5. The end value below is
        // compared without tolerance, so the ease must land on 1 exactly.
        Assert.True(value > 0.5f, $"half-way value {value} should be ahead of linear");

        _scene.Step(0.25, frames: 2);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void CompletionMayStartTheNextTween()
    {
        var node = AddNode();
        var log = new List<string>();
        node.TweenValue(0, 1, 0.5f, _ => { }).OnComplete(() =>
        {
            log.Add($"first done {_scene.Frame}");
            // Adds a tween while the runtime is still handling the one that finished. It begins on
            // frame 2 and needs two frames of 0.25, so it ends on frame 4; an advance in its
            // starting frame would make that 3.
            node.TweenValue(0, 1, 0.5f, _ => { }).OnComplete(() => log.Add($"second done {_scene.Frame}"));
        });

        _scene.Step(0.25, frames: 6);

        Assert.Equal(["first done 2", "second done 4"], log);
    }
}
