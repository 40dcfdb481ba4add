namespace Brennick.Engine.Platform;

/// <summary>
/// One background thread that works through what it is handed, in order, the newest last: an item handed over
/// while an older one still waits replaces it (the older one is given back through <c>dropped</c>), and the one
/// being worked on finishes first. Used for writing files the frame should not wait for.
/// </summary>
public sealed class LatestWinsWorker<T> : IDisposable where T : class
{
    private readonly object _gate = new();
    private readonly Action<T> _work;
    private readonly Action<T>? _dropped;
    private readonly Thread _thread;
    private T? _pending;
    private bool _busy;
    private bool _stopping;

    public LatestWinsWorker(string name, Action<T> work, Action<T>? dropped = null)
    {
        _work = work;
        _dropped = dropped;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public void Submit(T item)
    {
        T? replaced;
        lock (_gate)
        {
            replaced = _pending;
            _pending = item;
            Monitor.PulseAll(_gate);
        }
        if (replaced != null) _dropped?.Invoke(replaced);
    }

    /// <summary>Returns once everything handed over has been worked on.</summary>
    public void Flush()
    {
        lock (_gate)
            while (_pending != null || _busy) Monitor.Wait(_gate);
    }

    private void Run()
    {
        while (true)
        {
            T item;
            lock (_gate)
            {
                while (_pending == null && !_stopping) Monitor.Wait(_gate);
                if (_pending == null) return;
                item = _pending;
                _pending = null;
                _busy = true;
            }
            try
            {
                _work(item);
            }
            finally
            {
                lock (_gate)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    /// <summary>Finishes what was handed over, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }
}
