using Brennick.Desktop.Rendering;
using Brennick.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Turns the mouse into the touch events of the game, in design units through the letterbox. Fed with the
/// window's own events every press and release counts, in order, however quick; polled once a frame (when
/// those events cannot be had) a click shorter than a frame can slip through.
/// </summary>
public sealed class PointerInput
{
    private bool _held;
    private bool _polledDown;
    private Vector2 _last = new(float.NaN, float.NaN);

    /// <summary>Hands the events to the game in the order they happened; moves between two of them count as one.</summary>
    public void Deliver(ReadOnlySpan<MouseEvent> events, View view, PointerDispatcher input) => Deliver(events, view, input, releasesOnly: false);

    /// <summary>While the game does not listen (in the background) only the end of a press already begun counts.</summary>
    public void DeliverReleases(ReadOnlySpan<MouseEvent> events, View view, PointerDispatcher input) => Deliver(events, view, input, releasesOnly: true);

    private void Deliver(ReadOnlySpan<MouseEvent> events, View view, PointerDispatcher input, bool releasesOnly)
    {
        Vector2? moved = null;
        foreach (var e in events)
        {
            if (releasesOnly && e.Kind != MouseEventKind.Release) continue;
            var at = new Vector2(e.X, e.Y);
            if (e.Kind == MouseEventKind.Move)
            {
                moved = at;
                continue;
            }
            Move(moved, view, input);
            moved = null;
            if (e.Kind == MouseEventKind.Press)
            {
                // A press in the bars is not a touch of the game.
                if (_held || !view.Frame.Contains(at)) continue;
                _held = true;
                _last = view.ToDesign(at);
                input.Queue(PointerKind.Down, _last);
            }
            else if (_held)
            {
                _held = false;
                _last = view.ToDesign(at);
                input.Queue(PointerKind.Up, _last);
            }
        }
        Move(moved, view, input);
    }

    /// <summary>The same from the mouse's state at this moment, as a change since the last poll.</summary>
    public void Poll(MouseState mouse, View view, PointerDispatcher input)
    {
        var down = mouse.LeftButton == ButtonState.Pressed;
        var kind = down == _polledDown ? MouseEventKind.Move : down ? MouseEventKind.Press : MouseEventKind.Release;
        _polledDown = down;
        Deliver([new MouseEvent(kind, mouse.X, mouse.Y)], view, input);
    }

    private void Move(Vector2? to, View view, PointerDispatcher input)
    {
        if (to is not { } at || !_held) return;
        var design = view.ToDesign(at);
        if (design == _last) return;
        _last = design;
        input.Queue(PointerKind.Move, design);
    }
}
