/*
 * Checks UI controls and the transforms beneath them: toggle groups, toggle graphics, scaled and
 * mirrored parents, hit areas and bound labels. Interaction goes through TestScene.Tap, which
 * presses and releases at a design point over two frames, so toggles are tested through real input
 * handling. Geometry is compared with positions worked out from each parent's offset, scale and
 * mirroring.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Tests;

public class UiControlTests
{
    /// <summary>
    /// An element placed at (0, 0) directly on the canvas has its centre here, which is why a tap
    /// at this point hits the controls below.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private readonly TestScene _scene = new();

    [Theory]
    [InlineData(false, new[] { "B" })]
    [InlineData(true, new string[0])]
    public void TogglesOfAGroupAreOnOneAtATime(bool allowSwitchOff, string[] onAfterSecondTapOnB)
    {
        var group = new ToggleGroup { AllowSwitchOff = allowSwitchOff };
        var toggles = new[] { "A", "B", "C" }.Select((name, i) =>
        {
            var t = _scene.Canvas.Add(new Toggle(name, width: 100, height: 100) { Group = group });
            // Puts the centres at -200, 0 and 200. With a width of 100 they don't overlap, so a
            // tap at the centre reaches only B.
            t.Position2 = new Vector2((i - 1) * 200, 0);
            return t;
        }).ToArray();
        // Done before the handlers are attached, so that switching A on is not recorded among the
        // changes.
        toggles[0].IsOn = true;
        var changes = new List<string>();
        foreach (var t in toggles) t.Changed += on => changes.Add($"{t.Name}={on}");
        string[] On() => toggles.Where(t => t.IsOn).Select(t => t.Name).ToArray();

        _scene.Tap(Centre);
        Assert.Equal(["B"], On());
        // The order matters: the old toggle reports that it is off before the new one reports that
        // it is on.
        Assert.Equal(["A=False", "B=True"], changes);

        _scene.Tap(Centre);
        Assert.Equal(onAfterSecondTapOnB, On());
    }

    [Fact]
    public void ToggleShowsTheGraphicOfItsState()
    {
        var toggle = _scene.Canvas.Add(new Toggle("T", width: 100, height: 100));
        toggle.OnGraphic = toggle.Add(new Picture("On"));
        toggle.OffGraphic = toggle.Add(new Picture("Off"));

        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal((false, true), (toggle.OnGraphic.ActiveSelf, toggle.OffGraphic.ActiveSelf));

        _scene.Tap(Centre);
        Assert.Equal((true, false), (toggle.OnGraphic.ActiveSelf, toggle.OffGraphic.ActiveSelf));
    }

    [Fact]
    public void ScaledAndMirroredParentsCarryPointsBothWays()
    {
        var parent = _scene.World.Add(new Node("Parent") { LocalPosition = new Vector3(2, 1, 0), Scale = 2, Mirror = true });
        var child = parent.Add(new Node("Child") { LocalPosition = new Vector3(1, 0.5f, 0) });

        // Mirroring flips x before scale and offset apply: x = 2 - 1 * 2 = 0 and y = 1 + 0.5 * 2 =
        // 2. Setting the world position runs the same steps backwards: (4 - 2) / 2 = 1, flipped to
        // -1, and (3 - 1) / 2 = 1.
        Assert.Equal(new Vector2(0, 2), child.WorldPosition);
        Assert.Equal(new Vector2(1, 0.5f), parent.WorldToLocal(child.WorldPosition));
        Assert.True(child.WorldMirrored);

        child.WorldPosition = new Vector2(4, 3);
        Assert.Equal(new Vector2(-1, 1), child.Position2);
    }

    [Fact]
    public void ElementRectFollowsItsParentsScale()
    {
        var panel = _scene.Canvas.Add(new UiElement("Panel", 400, 400) { Scale = 0.5f });
        var button = panel.Add(new Button("B", width: 100, height: 60) { Position2 = new Vector2(100, 0) });

        // The panel halves both offset and size: the centre lies at 540 + 50 = 590 and the button
        // spans x from 565 to 615.
        Assert.Equal(new RectF(540 + 50 - 25, 960 - 15, 50, 30), button.DesignRect);
        Assert.Equal(["B"], _scene.Runtime.Input.HitTestUi(new Vector2(600, 960)).Select(e => e.Name));
        // This point is inside the panel, which spans 440 to 640, but outside the button, so a
        // plain UiElement does not count as a hit.
        Assert.Empty(_scene.Runtime.Input.HitTestUi(new Vector2(530, 960)));
    }

    [Fact]
    public void ABoundLabelReadsItsSourceAgainOnRefreshUntilATextIsSet()
    {
        var word = "one";
        var label = new Label("L");
        label.Bind(() => word);
        Assert.Equal("one", label.Text);

        word = "two";
        Assert.Equal("one", label.Text);
        label.Refresh();
        Assert.Equal("two", label.Text);

        // Assigning a text ends the binding, so the Refresh below no longer reads word.
        label.Text = "fixed";
        word = "three";
        label.Refresh();
        Assert.Equal("fixed", label.Text);
    }
}
