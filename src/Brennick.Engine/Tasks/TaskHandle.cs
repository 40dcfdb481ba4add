/*
 * Wraps an iterator as a task that TaskSet starts and TaskRunner polls. Each Step runs the routine
 * to its next yield and turns the yielded Wait into a kind plus a due time, frame number or
 * condition, which IsDue then tests once a frame. A handle leaves its owner's set as soon as it
 * stops, while the runner drops it at the end of its pass.
 */
using Brennick.Engine.Scene;

namespace Brennick.Engine.Tasks;

/// <summary>One running timed task: an iterator owned by a node, resumed by the runtime when its wait is over.</summary>
public sealed class TaskHandle
{
    private readonly IEnumerator<Wait?> _routine;
    private enum WaitKind { None, Frame, GameTime, RealTime, Condition }
    private WaitKind _kind;
    private double _due;
    private long _frame;
    private Func<bool>? _condition;

    internal TaskHandle(Node owner, string name, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        Name = name;
        _routine = routine;
    }

    public Node Owner { get; }
    public string Name { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.Tasks.Forget(this);
    }

    /// <summary>
    /// The 1e-9 margin keeps rounding in the clock's time from costing a timed wait one more frame.
    /// </summary>
    internal bool IsDue(Core.GameClock clock)
    {
        return _kind switch
        {
            WaitKind.None => true,
            WaitKind.Frame => clock.FrameCount > _frame,
            WaitKind.GameTime => clock.Time >= _due - 1e-9,
            WaitKind.RealTime => clock.UnscaledTime >= _due - 1e-9,
            WaitKind.Condition => _condition!(),
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait. Returns false when the routine has ended.</summary>
    internal void Step(Core.GameClock clock)
    {
        if (!IsRunning) return;
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        // The routine may have stopped its own task while it ran, so its last yield must not be
        // recorded.
        if (!IsRunning) return;
        if (!more)
        {
            Stop();
            return;
        }
        switch (_routine.Current)
        {
            case null:
            case FrameWait:
                _kind = WaitKind.Frame;
                // A yield in frame 10 is due once the count reaches 11.
                _frame = clock.FrameCount;
                break;
            case GameSecondsWait g:
                _kind = WaitKind.GameTime;
                // Counted from now, not from the previous due time: a 0.5 s wait yielded at 2.01
                // ends at 2.51.
                _due = clock.Time + g.Duration;
                break;
            case RealSecondsWait r:
                _kind = WaitKind.RealTime;
                _due = clock.UnscaledTime + r.Duration;
                break;
            case ConditionWait c:
                _kind = WaitKind.Condition;
                _condition = c.Condition;
                break;
        }
    }

    public override string ToString() => $"{Owner.Name}:{Name}";
}
