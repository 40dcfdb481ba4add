/*
 * The values a task routine yields to say when it wants to go on; TaskHandle.Step reads the
 * concrete type and stores what it needs. The waits themselves hold no progress, which is why one
 * Frame instance serves all tasks.
 */
namespace Brennick.Engine.Tasks;

/// <summary>What a timed task waits for before its next step. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static Wait Frame { get; } = new FrameWait();
    public static Wait Seconds(double seconds) => new GameSecondsWait(seconds);
    public static Wait RealSeconds(double seconds) => new RealSecondsWait(seconds);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);
    public static Wait While(Func<bool> condition) => new ConditionWait(() => !condition());
    /// <summary>
    /// A task that has already ended still holds the waiter until a later scheduler pass.
    /// </summary>
    public static Wait For(TaskHandle task) => new ConditionWait(() => !task.IsRunning);
}

internal sealed class FrameWait : Wait { }

internal sealed class GameSecondsWait(double seconds) : Wait
{
    public double Duration { get; } = seconds;
}

internal sealed class RealSecondsWait(double seconds) : Wait
{
    public double Duration { get; } = seconds;
}

internal sealed class ConditionWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
