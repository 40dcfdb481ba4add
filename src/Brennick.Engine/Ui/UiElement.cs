using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Engine.Ui;

/// <summary>
/// An element of the UI canvas. Its position is its centre, in its parent's space (origin at the parent's
/// centre, y down, design units). Opacity and touchability pass down to children, as a visibility group's do.
/// </summary>
public class UiElement : Node
{
    private Vector2 _size;

    public UiElement(string? name = null, float width = 0, float height = 0) : base(name) => _size = new Vector2(width, height);

    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    public float Width { get => _size.X; set => _size = new Vector2(value, _size.Y); }
    public float Height { get => _size.Y; set => _size = new Vector2(_size.X, value); }

    /// <summary>Own opacity; the drawn opacity is the product down the chain.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes this element and everything below it invisible to touches.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Whether this element itself catches touches (and so hides what lies beneath).</summary>
    public bool TakesTouches { get; set; }

    /// <summary>Optional per-element filter: returns false where a touch should pass through (a hole).</summary>
    public Func<Vector2, bool>? TouchFilter { get; set; }

    /// <summary>Name of the game operation a control is bound to, for scripts and tests.</summary>
    public string Operation { get; set; } = "";

    public event Action<PointerInfo>? Clicked;
    public event Action<PointerInfo>? PointerDown;
    public event Action<PointerInfo>? PointerUp;
    public event Action<PointerInfo>? DragBegan;
    public event Action<PointerInfo>? Dragged;
    public event Action<PointerInfo>? DragEnded;

    public bool HandlesClick => Clicked != null || ClickBehaviour;
    public bool HandlesDrag => DragBegan != null || Dragged != null || DragEnded != null || DragBehaviour;
    public bool HandlesPress => PointerDown != null || PointerUp != null;

    /// <summary>Controls with built-in click handling (buttons, toggles) say so.</summary>
    protected virtual bool ClickBehaviour => false;
    protected virtual bool DragBehaviour => false;

    /// <summary>True when the control can be used now (buttons and toggles may be made unusable).</summary>
    public virtual bool IsUsable => true;

    public float EffectiveAlpha
    {
        get
        {
            var a = 1f;
            for (Node? n = this; n != null; n = n.Parent)
                if (n is UiElement e) a *= e.Alpha;
            return a;
        }
    }

    public bool TouchableInHierarchy
    {
        get
        {
            for (Node? n = this; n != null; n = n.Parent)
                if (n is UiElement { Touchable: false }) return false;
            return true;
        }
    }

    /// <summary>The element's rectangle in design coordinates (left, top, width, height).</summary>
    public RectF DesignRect
    {
        get
        {
            var c = WorldPosition;
            var s = WorldScale;
            var w = MathF.Abs(_size.X * s.X);
            var h = MathF.Abs(_size.Y * s.Y);
            return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    public bool Contains(Vector2 design) => DesignRect.Contains(design);

    /// <summary>Makes the element fill its parent element.</summary>
    public void Stretch()
    {
        if (Parent is UiElement p) Size = p.Size;
        Position2 = Vector2.Zero;
    }

    protected internal virtual void HandleClick(PointerInfo p) => Clicked?.Invoke(p);
    protected internal virtual void HandlePointerDown(PointerInfo p) => PointerDown?.Invoke(p);
    protected internal virtual void HandlePointerUp(PointerInfo p) => PointerUp?.Invoke(p);
    protected internal virtual void HandleDragBegan(PointerInfo p) => DragBegan?.Invoke(p);
    protected internal virtual void HandleDrag(PointerInfo p) => Dragged?.Invoke(p);
    protected internal virtual void HandleDragEnded(PointerInfo p) => DragEnded?.Invoke(p);

    /// <summary>Binds a click to a named game operation.</summary>
    public void OnClick(string operation, Action action)
    {
        Operation = operation;
        TakesTouches = true;
        Clicked += _ => action();
    }
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}

/// <summary>Where a pointer is, in design units, and for drags how far it moved since the last event.</summary>
public readonly record struct PointerInfo(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>The root of the UI: the 1080 × 1920 design frame.</summary>
public sealed class Canvas : UiElement
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public Canvas() : base("Canvas", DesignWidth, DesignHeight) => LocalPosition = new Vector3(DesignWidth / 2, DesignHeight / 2, 0);
}

/// <summary>A plain container whose opacity and touchability govern its children.</summary>
public class VisibilityGroup : UiElement
{
    public VisibilityGroup(string? name = null, float width = 0, float height = 0) : base(name, width, height) { }
}
