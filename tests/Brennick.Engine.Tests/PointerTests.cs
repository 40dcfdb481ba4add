/*
 * Checks how a touch finds its receiver, first among UI elements and then among world objects seen
 * through a camera. Tests place elements around the canvas centre, queue pointer events or use the
 * Tap and Drag helpers, and step the scene so that the events are handled. Results are read from
 * click counters, event lists or the names returned by the UI hit test. Design coordinates grow to
 * the right and downwards, while world coordinates grow upwards.
 */
using System.Numerics;
using Brennick.Engine.Input;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Tests;

public class PointerTests
{
    // The canvas centre; children are placed relative to it.
    private static readonly Vector2 Centre = new(540, 960);

    private readonly TestScene _scene = new();

    /// <summary>
    /// Sets the offset from the parent's centre before adding, and returns the element so that
    /// calls can nest.
    /// </summary>
    private T Place<T>(UiElement parent, T element, float x = 0, float y = 0) where T : UiElement
    {
        element.Position2 = new Vector2(x, y);
        return parent.Add(element);
    }

    private List<string> HitNames(Vector2 at) => _scene.Runtime.Input.HitTestUi(at).Select(e => e.Name).ToList();

    [Fact]
    public void HitTestListsEveryElementThatTakesTouchesTopmostFirst()
    {
        var back = Place(_scene.Canvas, new Picture("Back", width: 400, height: 400));
        var panel = Place(_scene.Canvas, new Picture("Panel", width: 300, height: 300));
        Place(panel, new Picture("Icon", width: 100, height: 100));
        Place(panel, new Label("Caption", "hi", width: 300, height: 300));
        Place(panel, new Picture("Hidden", width: 100, height: 100)).SetActive(false);
        Place(back, new Picture("Aside", width: 40, height: 40), x: 180);

        // Caption covers the centre but labels take no touches, and Hidden is inactive, so neither
        // is listed. Icon precedes Panel because a child lies above its parent.
        Assert.Equal(["Icon", "Panel", "Back"], HitNames(Centre));
        // Panel reaches 150 from the centre and Back 200, while Aside spans 160 to 200, so at 180
        // just Aside and Back are hit. At 300 nothing is.
        Assert.Equal(["Aside", "Back"], HitNames(Centre + new Vector2(180, 0)));
        Assert.Empty(HitNames(Centre + new Vector2(300, 0)));
    }

    [Fact]
    public void GroupWithoutTouchesIsSkippedWithItsChildren()
    {
        Place(_scene.Canvas, new Picture("Below", width: 400, height: 400));
        var group = Place(_scene.Canvas, new VisibilityGroup("Group", 400, 400));
        var inner = Place(group, new VisibilityGroup("Inner", 400, 400));
        Place(inner, new Button("Deep", width: 200, height: 200));
        var clicks = 0;
        _scene.Canvas.Find<Picture>("Below")!.Clicked += _ => clicks++;

        // Set on the outer group, yet it must also take out Deep, which sits inside a second group
        // that is still touchable.
        group.Touchable = false;
        Assert.Equal(["Below"], HitNames(Centre));
        _scene.Tap(Centre);
        Assert.Equal(1, clicks);

        group.Touchable = true;
        // The groups themselves are not in the list, although both cover the point.
        Assert.Equal(["Deep", "Below"], HitNames(Centre));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(45, -45, true)]
    [InlineData(80, 0, false)]
    [InlineData(0, 300, false)]
    public void TouchFilterLetsATouchThroughAHole(float dx, float dy, bool reachesButton)
    {
        var button = Place(_scene.Canvas, new Button("Target", width: 400, height: 400));
        var clicks = 0;
        button.OnClick("Test.Click", () => clicks++);
        var mask = Place(_scene.Canvas, new Picture("Mask", width: Canvas.DesignWidth, height: Canvas.DesignHeight));
        var hole = new RectF(Centre.X - 50, Centre.Y - 50, 100, 100);
        // The filter answers true where the mask takes the touch. The hole reaches 50 each way, so
        // (45, -45) falls through to the button, while (80, 0) is over the button but stopped by
        // the mask.
        mask.TouchFilter = p => !hole.Contains(p);

        var at = Centre + new Vector2(dx, dy);
        _scene.Tap(at);

        Assert.Equal(reachesButton ? 1 : 0, clicks);
        Assert.Equal(reachesButton ? "Target" : "Mask", HitNames(at)[0]);
    }

    [Theory]
    [InlineData("icon", 0, 0, true)]
    [InlineData("button edge", 140, 0, true)]
    [InlineData("released inside after wandering", 0, 0, true)]
    [InlineData("released outside", 400, 0, false)]
    [InlineData("covered", -120, 0, false)]
    [InlineData("unusable", 0, 0, false)]
    public void ClickGoesToTheTopmostElementThatTakesTouches(string situation, float releaseDx, float releaseDy, bool clicked)
    {
        var button = Place(_scene.Canvas, new Button("Buy", width: 300, height: 120));
        // Both children lie over the button's centre, so a press there lands on Icon and must
        // still count as a click on Buy.
        Place(button, new Picture("Icon", width: 60, height: 60));
        Place(button, new Label("Price", "10", width: 300, height: 120));
        var clicks = 0;
        button.OnClick("Shop.Buy", () => clicks++);
        // A sibling drawn later over the left end of the button.
        var cover = Place(_scene.Canvas, new Picture("Cover", width: 60, height: 120), x: -120);
        var coverClicks = 0;
        cover.Clicked += _ => coverClicks++;
        if (situation == "unusable") button.Usable = false;

        // The covered case presses and releases on the cover, which gets the click in place of the
        // button. The other cases press at the centre and differ in where they release: 140 is
        // still inside the button, 400 is not.
        var press = situation == "covered" ? Centre + new Vector2(-120, 0) : Centre;
        _scene.Runtime.Input.Queue(PointerKind.Down, press);
        // Press and release are handled in separate frames, as for a held finger.
        _scene.Step();
        if (situation == "released inside after wandering")
        {
            _scene.Runtime.Input.Queue(PointerKind.Move, Centre + new Vector2(0, 5));
            _scene.Step();
        }
        _scene.Runtime.Input.Queue(PointerKind.Up, Centre + new Vector2(releaseDx, releaseDy));
        _scene.Step();

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(situation == "covered" ? 1 : 0, coverClicks);
    }

    [Fact]
    public void ButtonShowsPressedOnlyWhileHeld()
    {
        var button = Place(_scene.Canvas, new Button("B", width: 100, height: 100));
        _scene.Runtime.Input.Queue(PointerKind.Down, Centre);
        _scene.Step();
        Assert.True(button.Pressed);

        _scene.Runtime.Input.Queue(PointerKind.Up, Centre);
        _scene.Step();
        Assert.False(button.Pressed);
    }

    [Fact]
    public void DraggingASliderSetsItsValueAndReportsTheDrag()
    {
        var slider = Place(_scene.Canvas, new Slider("Volume", 400, 40));
        slider.Min = 0;
        slider.Max = 100;
        var handle = Place(slider, new Picture("Handle", width: 40, height: 40));
        slider.Handle = handle;
        var events = new List<string>();
        slider.DragBegan += _ => events.Add("began");
        slider.Dragged += _ => events.Add("drag");
        slider.DragEnded += _ => events.Add("ended");
        var changes = new List<float>();
        slider.Changed += changes.Add;
        // The track is 400 wide, so its left end is at 540 - 200 = 340.
        var left = Centre.X - 200;

        // Pressed on the handle, dragged to three quarters of the track.
        _scene.Drag(Centre, new Vector2(left + 300, Centre.Y));

        // 300 of 400 along a range of 0 to 100 gives 75. The handle's position counts from the
        // slider's centre: 300 - 200 = 100.
        Assert.Equal(75f, slider.Value, 3);
        Assert.Equal(100f, handle.Position2.X, 3);
        Assert.Equal("began", events[0]);
        Assert.Equal("ended", events[^1]);
        Assert.All(events.Skip(1).SkipLast(1), e => Assert.Equal("drag", e));
        // Assert.All passes on an empty list, so this makes sure that at least one drag event lies
        // between the first and the last.
        Assert.True(events.Count >= 3);
        Assert.Equal(75f, changes[^1], 3);

        // Past the end of the track the value stops at the maximum.
        _scene.Drag(new Vector2(left + 300, Centre.Y), new Vector2(left + 900, Centre.Y));
        Assert.Equal(100f, slider.Value, 3);
    }

    [Fact]
    public void ShortMovementIsStillAClickNotADrag()
    {
        var slider = Place(_scene.Canvas, new Slider("S", 400, 40));
        var began = 0;
        slider.DragBegan += _ => began++;
        var clicks = 0;
        slider.Clicked += _ => clicks++;

        // Half the threshold is too short to begin a drag, so the release counts as a click.
        _scene.Drag(Centre, Centre + new Vector2(PointerDispatcher.DragThreshold / 2, 0));

        Assert.Equal(0, began);
        Assert.Equal(1, clicks);
    }
}

public class WorldTapTests
{
    private static readonly Vector2 Centre = new(540, 960);
    private readonly TestScene _scene = new();

    /// <summary>
    /// World taps are worked out through a camera, so each test needs one; at its default position
    /// the canvas centre shows the world origin.
    /// </summary>
    public WorldTapTests() => _scene.World.Add(new Camera("Camera"));

    /// <summary>
    /// Adds a tappable square of 2 by 2 world units that records its name when tapped. A smaller z
    /// is nearer the viewer, and without a position the target lies at the origin.
    /// </summary>
    private SpriteNode AddTarget(string name, float z, List<string> taps, Vector2? at = null)
    {
        var p = at ?? Vector2.Zero;
        var node = _scene.World.Add(new SpriteNode(name) { TapSize = new Vector2(2, 2), LocalPosition = new(p.X, p.Y, z) });
        node.OnTap("Test." + name, () => taps.Add(name));
        return node;
    }

    /// <summary>
    /// Both orders of adding must give the same answer, which shows that depth decides and not the
    /// order in the tree.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TapReachesTheFrontmostWorldObject(bool frontAddedFirst)
    {
        var taps = new List<string>();
        if (frontAddedFirst)
        {
            AddTarget("Front", 1, taps);
            AddTarget("Back", 5, taps);
        }
        else
        {
            AddTarget("Back", 5, taps);
            AddTarget("Front", 1, taps);
        }

        _scene.Tap(Centre);

        Assert.Equal(["Front"], taps);
    }

    [Fact]
    public void TapPositionIsConvertedThroughTheCamera()
    {
        var taps = new List<string>();
        _scene.World.Find("Camera")!.Position2 = new Vector2(3, 0);
        AddTarget("Left", 0, taps, new Vector2(-2, 4));
        AddTarget("Right", 0, taps, new Vector2(6, -4));

        // World (6, -4) seen from a camera at (3, 0): 300 design units right of centre and 400 below.
        _scene.Tap(Centre + new Vector2(300, 400));
        // Left at (-2, 4) is (-5, 4) from the camera; at 100 design units per world unit, with y
        // flipped, that is 500 left and 400 up.
        _scene.Tap(Centre + new Vector2(-500, -400));

        Assert.Equal(["Right", "Left"], taps);
    }

    /// <summary>
    /// A picture stops the tap. A label or an untouchable group takes no touches and lets it pass,
    /// and TapsThroughUi makes the target ignore the picture.
    /// </summary>
    [Theory]
    [InlineData("picture above", false)]
    [InlineData("label above", true)]
    [InlineData("untouchable group above", true)]
    [InlineData("picture above, target taps through", true)]
    public void UiAboveAWorldObjectBlocksItsTap(string situation, bool tapped)
    {
        var taps = new List<string>();
        var target = AddTarget("Pot", 0, taps);
        switch (situation)
        {
            case "picture above":
                _scene.Canvas.Add(new Picture("Panel", width: 500, height: 500));
                break;
            case "label above":
                _scene.Canvas.Add(new Label("Text", "hello", width: 500, height: 500));
                break;
            case "untouchable group above":
                var group = _scene.Canvas.Add(new VisibilityGroup("Group", 500, 500) { Touchable = false });
                group.Add(new Picture("Panel", width: 500, height: 500));
                break;
            case "picture above, target taps through":
                _scene.Canvas.Add(new Picture("Panel", width: 500, height: 500));
                target.TapsThroughUi = true;
                break;
        }

        _scene.Tap(Centre);

        Assert.Equal(tapped ? ["Pot"] : [], taps);
    }

    [Fact]
    public void SwitchedOffCameraDeliversNoTaps()
    {
        var taps = new List<string>();
        AddTarget("Pot", 0, taps);
        var camera = _scene.World.Find("Camera")!;

        camera.SetActive(false);
        _scene.Tap(Centre);
        camera.SetActive(true);
        _scene.Tap(Centre);

        // A single entry shows that the first tap was dropped, not kept until the camera came back
        // on.
        Assert.Equal(["Pot"], taps);
    }
}
