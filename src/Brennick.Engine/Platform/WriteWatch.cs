namespace Brennick.Engine.Platform;

/// <summary>
/// Follows the writes of one file. A run of failures is logged when it starts and when it ends, not at every
/// attempt: a full disk would otherwise add a log line per save. Safe to report from any thread.
/// </summary>
public sealed class WriteWatch(string fileName)
{
    private readonly object _gate = new();
    private volatile bool _failing;

    public string FileName { get; } = fileName;

    /// <summary>True from a failed write until the next one that works.</summary>
    public bool Failing => _failing;

    /// <summary>Records how a write went; returns whether it worked.</summary>
    public bool Report(Exception? failure)
    {
        lock (_gate)
        {
            if (failure == null)
            {
                if (_failing) Core.Log.Line($"writing {FileName} works again");
                _failing = false;
                return true;
            }
            if (!_failing) Core.Log.Line($"writing {FileName} failed: {failure.Message} (further failures are not logged until it works again)");
            _failing = true;
            return false;
        }
    }
}
