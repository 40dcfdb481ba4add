/*
 * Keeps the handles of one node's unfinished tasks, while the runtime's scheduler holds the same
 * handles to resume them. Stopping goes through the handle, which calls back into Forget, so the
 * list shrinks while Stop and StopAll are at work. Names need not be unique.
 */
using Brennick.Engine.Scene;

namespace Brennick.Engine.Tasks;

/// <summary>The timed tasks of one node, started and stopped by name.</summary>
public sealed class TaskSet
{
    private readonly Node _owner;
    private readonly List<TaskHandle> _tasks = new();

    internal TaskSet(Node owner) => _owner = owner;

    public int Count => _tasks.Count;

    /// <summary>Starts a task and runs it at once up to its first wait.</summary>
    public TaskHandle Start(string name, IEnumerator<Wait?> routine)
    {
        var runtime = _owner.Runtime ?? throw new InvalidOperationException($"{_owner} is not in a running scene; it cannot start task {name}");
        if (!_owner.ActiveInHierarchy)
            throw new InvalidOperationException($"task {name} cannot start on inactive {_owner}");
        var handle = new TaskHandle(_owner, name, routine);
        // Registered before the first step, so a routine that ends or stops itself there can be
        // forgotten again.
        _tasks.Add(handle);
        runtime.Scheduler.Add(handle);
        handle.Step(runtime.Clock);
        return handle;
    }

    public void Stop(string name)
    {
        // Walks backwards because each Stop removes its entry from this list.
        for (var i = _tasks.Count - 1; i >= 0; i--)
            if (i < _tasks.Count && _tasks[i].Name == name) _tasks[i].Stop();
    }

    public void StopAll()
    {
        foreach (var t in _tasks.ToArray()) t.Stop();
    }

    public bool IsRunning(string name) => _tasks.Exists(t => t.Name == name);

    internal void Forget(TaskHandle handle) => _tasks.Remove(handle);
}
