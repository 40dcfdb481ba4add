using Brennick.Engine.Core;

namespace Brennick.Engine.Tasks;

/// <summary>Resumes every task whose wait is over, once a frame, in the order they were started.</summary>
public sealed class TaskRunner
{
    private readonly List<TaskHandle> _running = new();

    public int Count => _running.Count;

    internal void Add(TaskHandle handle) => _running.Add(handle);

    internal void Tick(GameClock clock)
    {
        // Tasks started during this pass are appended and wait for the next frame; nothing is removed before the end.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _running[i];
            if (task.IsRunning && task.IsDue(clock)) task.Step(clock);
        }
        _running.RemoveAll(t => !t.IsRunning);
    }
}
