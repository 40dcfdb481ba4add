/*
 * Input is queued by Queue and QueueBack and takes effect only when Dispatch runs, which replays
 * the pointer events in arrival order and then raises the back presses. Down picks the targets of
 * a press, Move turns enough travel into a drag, and Up ends the press with a drag end or a
 * possible click or tap, then clears the targets. One press is tracked at a time, in fields these
 * three share. The count of UI hits decides which world objects may answer.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Input;

public enum PointerKind { Down, Move, Up }

public readonly record struct PointerEvent(PointerKind Kind, Vector2 Position);

/// <summary>
/// Turns raw pointer events (design coordinates) into presses, clicks and drags on the topmost element that
/// takes touches, or on a world object when no UI lies under the pointer.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>How far (design units) a pointer moves before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly Runtime _runtime;
    private readonly Queue<PointerEvent> _events = new();
    private int _backPresses;
    private UiElement? _pressed;
    /// <summary>
    /// The nearest element, from _pressed upwards, that handles clicks. It is looked up apart from
    /// _dragTarget, so a button inside a draggable panel can take the click while the panel takes
    /// the drag.
    /// </summary>
    private UiElement? _clickTarget;
    private UiElement? _dragTarget;
    private WorldNode? _worldPressed;
    private bool _dragging;
    private Vector2 _pressAt;
    private Vector2 _last;

    internal PointerDispatcher(Runtime runtime) => _runtime = runtime;

    public bool IsHeld { get; private set; }
    public Vector2 Position => _last;

    public void Queue(PointerKind kind, Vector2 design) => _events.Enqueue(new PointerEvent(kind, design));
    public void QueueBack() => _backPresses++;

    internal void Dispatch()
    {
        // The count is read afresh each round, so an event queued by a handler during this loop is
        // still handled in the same call.
        while (_events.Count > 0)
        {
            var e = _events.Dequeue();
            switch (e.Kind)
            {
                case PointerKind.Down: Down(e.Position); break;
                case PointerKind.Move: Move(e.Position); break;
                case PointerKind.Up: Up(e.Position); break;
            }
        }
        while (_backPresses > 0)
        {
            _backPresses--;
            _runtime.RaiseBack();
        }
    }

    public List<UiElement> HitTestUi(Vector2 design) => HitTest.At(_runtime.UiRoot, design);

    private void Down(Vector2 p)
    {
        // A second Down without an Up first ends the old press at its last position, so its target
        // still gets its pointer up.
        if (IsHeld) Up(_last);
        IsHeld = true;
        _pressAt = _last = p;
        _dragging = false;
        var hits = HitTestUi(p);
        if (hits.Count > 0)
        {
            _pressed = hits[0];
            _clickTarget = FindUp(_pressed, e => e.HandlesClick);
            _dragTarget = FindUp(_pressed, e => e.HandlesDrag);
            var info = new PointerInfo(p, Vector2.Zero, p);
            var pressTarget = FindUp(_pressed, e => e.HandlesPress || e.HandlesClick || e.HandlesDrag);
            pressTarget?.HandlePointerDown(info);
            _pressTarget = pressTarget;
        }
        // Searched even when UI was hit; a count above zero leaves only objects with
        // TapsThroughUi.
        _worldPressed = WorldTargetAt(p, hits.Count);
        _worldPressed?.HandlePressDown();
    }

    /// <summary>
    /// Remembers who got the pointer down, so that the pointer up goes to the same element wherever
    /// the release happens.
    /// </summary>
    private UiElement? _pressTarget;

    private void Move(Vector2 p)
    {
        var delta = p - _last;
        _last = p;
        if (!IsHeld) return;
        // Pressed at x = 100, a move to 108 does nothing; a move on to 113 is 13 units away, so
        // the drag begins with the whole offset of 13 and HandleDrag follows at once with the last
        // step of 5.
        if (!_dragging && _dragTarget != null && Vector2.Distance(p, _pressAt) >= DragThreshold)
        {
            _dragging = true;
            _dragTarget.HandleDragBegan(new PointerInfo(p, p - _pressAt, _pressAt));
        }
        if (_dragging && _dragTarget != null) _dragTarget.HandleDrag(new PointerInfo(p, delta, _pressAt));
    }

    private void Up(Vector2 p)
    {
        if (!IsHeld) return;
        // A release somewhere new counts as a move first, so a quick swipe with no Move events can
        // still become a drag instead of a click.
        if (p != _last) Move(p);
        IsHeld = false;
        var info = new PointerInfo(p, Vector2.Zero, _pressAt);
        _pressTarget?.HandlePointerUp(info);
        if (_dragging)
        {
            _dragTarget?.HandleDragEnded(info);
        }
        else if (_clickTarget != null)
        {
            // A click needs the release over the same control that was pressed, as on a touch screen.
            var stillOver = HitTestUi(p).Any(h => h == _clickTarget || _clickTarget.IsAncestorOf(h));
            if (stillOver && _clickTarget.ActiveInHierarchy && _clickTarget.IsUsable) _clickTarget.HandleClick(info);
        }
        if (_worldPressed != null && !_dragging)
        {
            var target = _worldPressed;
            target.HandleRelease();
            // The UI is hit-tested again because the click above may have changed what lies under
            // the pointer.
            if (target.ActiveInHierarchy && WorldTargetAt(p, HitTestUi(p).Count) == target) target.HandleTap();
        }
        // Down sets the UI targets only when it hits something, so leftovers would otherwise carry
        // into a press on empty space.
        _pressed = _clickTarget = _dragTarget = _pressTarget = null;
        _worldPressed = null;
        _dragging = false;
    }

    private static UiElement? FindUp(UiElement from, Func<UiElement, bool> test)
    {
        for (Node? n = from; n != null; n = n.Parent)
        {
            if (n is UiElement e && test(e)) return e;
        }
        return null;
    }

    /// <summary>The frontmost tappable world object under a design point, through the cameras top first.</summary>
    public WorldNode? WorldTargetAt(Vector2 design, int uiHits)
    {
        // The first camera with a match wins; depth is compared only among objects found through
        // the same camera.
        foreach (var cam in _runtime.CamerasTopFirst())
        {
            var world = cam.ScreenToWorld(design);
            WorldNode? best = null;
            var bestZ = float.MaxValue;
            var root = cam.Root ?? _runtime.WorldRoot;
            Search(root, world, uiHits, ref best, ref bestZ);
            if (best != null) return best;
        }
        return null;
    }

    private static void Search(Node node, Vector2 world, int uiHits, ref WorldNode? best, ref float bestZ)
    {
        foreach (var c in node.Children)
        {
            // An inactive node hides its whole subtree from the search.
            if (!c.ActiveSelf) continue;
            if (c is WorldNode w && w.TapSize != null && (uiHits == 0 || w.TapsThroughUi) && w.ContainsWorld(world))
            {
                var z = w.WorldZ;
                // Ties go to the later object in tree order: it is drawn over the earlier one.
                if (z <= bestZ)
                {
                    best = w;
                    bestZ = z;
                }
            }
            Search(c, world, uiHits, ref best, ref bestZ);
        }
    }
}
