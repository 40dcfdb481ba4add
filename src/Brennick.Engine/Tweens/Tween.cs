using Brennick.Engine.Scene;

namespace Brennick.Engine.Tweens;

/// <summary>
/// One running animation of a value from a start to an end over a duration. The start is read when the
/// tween first advances, so a tween made now animates from wherever the target is then.
/// </summary>
public sealed class Tween
{
    private readonly Func<float>? _readStart;
    private readonly Action<float> _apply;
    private float _from;
    private readonly float _to;
    private bool _begun;
    private Action? _onComplete;

    internal Tween(Node? target, float duration, Func<float>? readStart, float from, float to, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        _readStart = readStart;
        _from = from;
        _to = to;
        _apply = apply;
    }

    public Node? Target { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool Unscaled { get; private set; }
    public float Speed { get; private set; } = 1f;
    public bool IsActive { get; private set; } = true;
    public string Id { get; private set; } = "";

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }
    public Tween SetSpeed(float speed) { Speed = Math.Max(0f, speed); return this; }
    public Tween SetId(string id) { Id = id; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Stops the tween; with complete it first jumps to the end and runs the completion call-back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Begin();
            _apply(_to);
            IsActive = false;
            _onComplete?.Invoke();
        }
        IsActive = false;
    }

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        if (_readStart != null) _from = _readStart();
    }

    internal void Advance(double scaledDelta, double realDelta)
    {
        if (!IsActive) return;
        if (Target != null && (Target.IsDestroyed))
        {
            IsActive = false;
            return;
        }
        Begin();
        Elapsed += (float)((Unscaled ? realDelta : scaledDelta) * Speed);
        var t = Duration <= 0 ? 1f : Math.Min(1f, Elapsed / Duration);
        var k = Easing.Apply(Ease, t);
        _apply(_from + (_to - _from) * k);
        if (t >= 1f)
        {
            IsActive = false;
            _onComplete?.Invoke();
        }
    }
}
