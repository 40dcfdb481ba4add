/*
 * Turns pointer positions and assigned values into one clamped number and keeps the fill and
 * handle in step with it. A press or drag goes through SetFromPointer to Value, while code may
 * assign Value or call SetValueWithoutNotify; these all end in Set. Set stores the number, lays
 * out the pictures and then raises Changed if asked to and if the value moved.
 */
using System.Numerics;

namespace Brennick.Engine.Ui;

/// <summary>A horizontal slider: a track, a fill and a handle. Pressing or dragging anywhere on it sets the value.</summary>
public class Slider : UiElement
{
    private float _value;

    public Slider(string? name = null, float width = 600, float height = 60) : base(name, width, height) => TakesTouches = true;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Usable { get; set; } = true;
    public override bool IsUsable => Usable;
    public Picture? Track { get; set; }
    public Picture? FillPicture { get; set; }
    public Picture? Handle { get; set; }
    protected override bool DragBehaviour => true;
    protected override bool ClickBehaviour => true;

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when Min is above Max, so the range must be in order first.
        v = Math.Clamp(v, Min, Max);
        // Compared before the store; moves of up to 0.000001 are stored but raise no event.
        var changed = Math.Abs(v - _value) > 1e-6f;
        _value = v;
        Layout();
        if (changed && notify) Changed?.Invoke(v);
    }

    /// <summary>Places the fill and handle for the current value.</summary>
    public void Layout()
    {
        var t = Normalized;
        if (FillPicture != null)
        {
            FillPicture.Fill = FillMethod.Horizontal;
            FillPicture.FillAmount = t;
        }
        // Position is measured from the centre: at width 600, a quarter of the range puts the
        // handle at -150.
        if (Handle != null) Handle.Position2 = new Vector2((t - 0.5f) * Width, 0);
    }

    public void OnChanged(string operation, Action<float> action)
    {
        Operation = operation;
        Changed += action;
    }

    private void SetFromPointer(Vector2 design)
    {
        if (!Usable) return;
        var rect = DesignRect;
        // A rectangle without width maps to Min instead of dividing by zero.
        var t = rect.Width <= 0 ? 0 : (design.X - rect.X) / rect.Width;
        Value = Min + Math.Clamp(t, 0f, 1f) * (Max - Min);
    }

    protected internal override void HandlePointerDown(PointerInfo p)
    {
        base.HandlePointerDown(p);
        SetFromPointer(p.Position);
    }

    protected internal override void HandleDrag(PointerInfo p)
    {
        base.HandleDrag(p);
        SetFromPointer(p.Position);
    }
}
