using Brennick.Engine.Core;

namespace Brennick.Engine.Tasks;

/// <summary>Resumes every task whose wait is over, once a frame, in the order they were started.</summary>
public sealed class TaskRunner
{
    private readonly List<TaskHandle> _running = new();
    private readonly List<TaskHandle> _snapshot = new();

    public int Count => _running.Count;

    internal void Add(TaskHandle handle) => _running.Add(handle);

    internal void Tick(GameClock clock)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var task in _snapshot)
        {
            if (!task.IsRunning) continue;
            if (task.IsDue(clock)) task.Step(clock);
        }
        _running.RemoveAll(t => !t.IsRunning);
    }
}
