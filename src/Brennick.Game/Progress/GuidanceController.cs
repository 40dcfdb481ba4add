using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Game.Progress;

/// <summary>
/// The tutorial's mask: the screen dimmed but for a hole over the control the player must use next. Each new
/// target starts with a hole as large as the screen, which shrinks onto it with critically damped smoothing,
/// and follows the control wherever it moves. Touches get through the hole only.
/// </summary>
public abstract class GuidanceController : UiElement
{
    protected GuidanceController(string name) : base(name, Canvas.DesignWidth, Canvas.DesignHeight) => TakesTouches = false;

    public Node? Target;
    /// <summary>The hole's centre on the canvas (design units).</summary>
    public Vector2 _center;

    /// <summary>The four dim pieces around the hole: above, below, left and right of it.</summary>
    public Picture[] dims = [];

    /// <summary>Seconds the shrinking takes to settle.</summary>
    protected abstract float ShrinkTime { get; }

    public void SetTarget(Node? target)
    {
        Target = target;
        var rect = TargetRect();
        _center = rect?.Center ?? new Vector2(Canvas.DesignWidth / 2, Canvas.DesignHeight / 2);
        StartFromScreen();
        Layout();
    }

    /// <summary>The target's rectangle on the canvas; world objects through the camera that shows them.</summary>
    public RectF? TargetRect()
    {
        switch (Target)
        {
            case UiElement element when element.ActiveInHierarchy:
                return element.DesignRect;
            case WorldNode world when world.ActiveInHierarchy && world.TapSize is { } size && Runtime is { } runtime:
                var camera = runtime.CamerasTopFirst().FirstOrDefault(c => c.Shows(world));
                if (camera == null) return null;
                var centre = camera.WorldToScreen(world.WorldPosition + world.TapOffset);
                var s = world.WorldScale * SpriteNode.PixelsPerUnit;
                var w = MathF.Abs(size.X * s.X);
                var h = MathF.Abs(size.Y * s.Y);
                return new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
            default:
                return null;
        }
    }

    /// <summary>Whether a touch at a canvas point falls inside the hole (and so reaches the control).</summary>
    public abstract bool InHole(Vector2 point);

    protected abstract void StartFromScreen();

    /// <summary>Moves the hole one frame towards the target; true while it still changes.</summary>
    protected abstract void Shrink(RectF target, float dt);

    protected abstract void Layout();

    protected override void OnUpdate()
    {
        if (Target == null || TargetRect() is not { } rect) return;
        _center = rect.Center;
        Shrink(rect, (float)(Runtime?.Clock.UnscaledDeltaTime ?? 0));
        Layout();
    }

    /// <summary>Critically damped smoothing towards a value, as springs settle without overshoot.</summary>
    protected float SmoothDamp(float current, float target, ref float velocity, float dt)
    {
        var omega = 2f / ShrinkTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    /// <summary>Lays the four dim pieces round a rectangle (left, top, right, bottom on the canvas).</summary>
    protected void DimAround(float left, float top, float right, float bottom)
    {
        if (dims.Length < 4) return;
        const float w = Canvas.DesignWidth, h = Canvas.DesignHeight;
        Place(dims[0], 0, 0, w, Math.Clamp(top, 0, h));
        Place(dims[1], 0, Math.Clamp(bottom, 0, h), w, h);
        Place(dims[2], 0, Math.Clamp(top, 0, h), Math.Clamp(left, 0, w), Math.Clamp(bottom, 0, h));
        Place(dims[3], Math.Clamp(right, 0, w), Math.Clamp(top, 0, h), w, Math.Clamp(bottom, 0, h));
    }

    private void Place(Picture piece, float left, float top, float right, float bottom)
    {
        piece.Size = new Vector2(Math.Max(0, right - left), Math.Max(0, bottom - top));
        piece.Position2 = new Vector2((left + right) / 2 - Canvas.DesignWidth / 2, (top + bottom) / 2 - Canvas.DesignHeight / 2);
    }
}

/// <summary>A rectangular hole of the target's size.</summary>
public sealed class RectGuidanceController : GuidanceController
{
    public RectGuidanceController() : base(nameof(RectGuidanceController)) { }

    public float _targetOffsetX;
    public float _targetOffsetY;
    public float _currentOffsetX;
    public float _currentOffsetY;
    public float _shrinkTime = 0.2f;
    public float _shrinkVelocityX;
    public float _shrinkVelocityY;

    protected override float ShrinkTime => _shrinkTime;

    protected override void StartFromScreen()
    {
        var rect = TargetRect();
        _targetOffsetX = (rect?.Width ?? 0) / 2;
        _targetOffsetY = (rect?.Height ?? 0) / 2;
        _currentOffsetX = Math.Max(_center.X, Canvas.DesignWidth - _center.X);
        _currentOffsetY = Math.Max(_center.Y, Canvas.DesignHeight - _center.Y);
        _shrinkVelocityX = _shrinkVelocityY = 0;
    }

    protected override void Shrink(RectF target, float dt)
    {
        _targetOffsetX = target.Width / 2;
        _targetOffsetY = target.Height / 2;
        _currentOffsetX = SmoothDamp(_currentOffsetX, _targetOffsetX, ref _shrinkVelocityX, dt);
        _currentOffsetY = SmoothDamp(_currentOffsetY, _targetOffsetY, ref _shrinkVelocityY, dt);
    }

    protected override void Layout() =>
        DimAround(_center.X - _currentOffsetX, _center.Y - _currentOffsetY, _center.X + _currentOffsetX, _center.Y + _currentOffsetY);

    public override bool InHole(Vector2 point) =>
        Target != null && MathF.Abs(point.X - _center.X) <= _targetOffsetX && MathF.Abs(point.Y - _center.Y) <= _targetOffsetY;
}

/// <summary>A round, soft-edged hole over a target, for objects of the field and the shop.</summary>
public sealed class CircleGuidanceController : GuidanceController
{
    /// <summary>The mask picture's clear radius and its size, in its own pixels.</summary>
    public const float ClearRadius = 159f;
    public const float PieceSize = 512f;

    public CircleGuidanceController() : base(nameof(CircleGuidanceController)) { }

    public float _radius;
    public float _currentRadius;
    public float _shrinkTime = 0.5f;
    public float _shrinkVelocity;
    /// <summary>The soft round piece stretched over the hole.</summary>
    public Picture? piece;

    protected override float ShrinkTime => _shrinkTime;

    protected override void StartFromScreen()
    {
        var rect = TargetRect();
        _radius = rect == null ? 0 : MathF.Sqrt(rect.Value.Width * rect.Value.Width + rect.Value.Height * rect.Value.Height) / 2;
        float[] xs = [0, Canvas.DesignWidth];
        float[] ys = [0, Canvas.DesignHeight];
        _currentRadius = xs.SelectMany(x => ys.Select(y => Vector2.Distance(_center, new Vector2(x, y)))).Max();
        _shrinkVelocity = 0;
    }

    protected override void Shrink(RectF target, float dt)
    {
        _radius = MathF.Sqrt(target.Width * target.Width + target.Height * target.Height) / 2;
        _currentRadius = SmoothDamp(_currentRadius, _radius, ref _shrinkVelocity, dt);
    }

    protected override void Layout()
    {
        var half = _currentRadius * PieceSize / 2 / ClearRadius;
        if (piece != null)
        {
            piece.Size = new Vector2(half * 2, half * 2);
            piece.Position2 = _center - new Vector2(Canvas.DesignWidth / 2, Canvas.DesignHeight / 2);
        }
        DimAround(_center.X - half, _center.Y - half, _center.X + half, _center.Y + half);
    }

    public override bool InHole(Vector2 point) => Target != null && Vector2.Distance(point, _center) <= _radius;
}
