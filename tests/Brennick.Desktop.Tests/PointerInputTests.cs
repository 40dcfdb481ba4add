/*
 * Feeds lists of mouse events to PointerInput and counts the clicks that reach a button in a
 * Runtime without a window. Frame does what one turn of the window's loop would: it delivers the
 * events, then ticks the runtime. The coordinates are window pixels, which the view turns into
 * places in the game, so 540, 480 is the middle of the button.
 */
using Brennick.Desktop.Hosting;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Tests;

/// <summary>The window's mouse events as touches of the game, without a window.</summary>
public class PointerInputTests
{
    private readonly Runtime _runtime = new(new PlatformServices
    {
        Settings = new JsonSettingsStore(),
        DataFolder = Path.GetTempPath(),
        Resources = new ResourceStore(Path.GetTempPath()),
    });
    private readonly PointerInput _pointer = new();
    private int _clicks;

    public PointerInputTests()
    {
        // In the middle of the design frame, which a 1080 × 960 window shows between two bars of 270 pixels.
        var button = _runtime.Canvas.Add(new Button("Go", width: 200, height: 200));
        button.OnClick("Test.Go", () => _clicks++);
    }

    private static readonly View Wide = View.Fit(1080, 960);

    private static MouseEvent Press(int x, int y) => new(MouseEventKind.Press, x, y);
    private static MouseEvent Release(int x, int y) => new(MouseEventKind.Release, x, y);
    private static MouseEvent Move(int x, int y) => new(MouseEventKind.Move, x, y);

    /// <summary>
    /// The order matters: the tick comes after the delivery, so that events are handled in the
    /// frame they arrive in.
    /// </summary>
    private void Frame(params MouseEvent[] events)
    {
        _pointer.Deliver(events, Wide, _runtime.Input);
        _runtime.Tick(1 / 60.0);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsAClick()
    {
        Frame(Press(540, 480), Release(540, 480));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void SeveralQuickClicksInOneFrameAllCount()
    {
        Frame(Press(540, 480), Release(540, 480), Press(541, 481), Release(541, 481), Press(540, 480), Release(540, 480));
        // One tick has to work off all six events in order; keeping only the latest state of the
        // mouse would lose clicks.
        Assert.Equal(3, _clicks);
    }

    [Fact]
    public void AReleaseAwayFromThePressedControlIsNoClick()
    {
        // The press and the first move are near the middle, but 700, 200 is well off the button,
        // and the place of the release decides.
        Frame(Press(540, 480), Move(560, 470), Move(700, 200), Release(700, 200));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void APressInTheBarsIsNoTouchNorIsItsRelease()
    {
        // The left bar covers x from 0 to 270, so 100 is outside the game. The second frame then
        // lets go right over the button, which must not count without a press of its own.
        Frame(Press(100, 480));
        Frame(Move(540, 480), Release(540, 480));
        Assert.Equal(0, _clicks);
        Assert.False(_runtime.Input.IsHeld);
    }

    [Fact]
    public void InTheBackgroundOnlyTheEndOfAPressAlreadyBegunCounts()
    {
        Frame(Press(540, 480));
        // The first release ends the press from the frame before and makes the one click. The
        // press after it is dropped, and so its release has nothing to end; otherwise the count
        // would be 2.
        _pointer.DeliverReleases([Release(540, 480), Press(540, 480), Release(540, 480)], Wide, _runtime.Input);
        _runtime.Tick(1 / 60.0);
        Assert.Equal(1, _clicks);
        Assert.False(_runtime.Input.IsHeld);
    }
}
