using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>One state of the game to write: its UTF-8 JSON, where it goes, and the watches that hear how the writes went.</summary>
public sealed record SaveJob(byte[] Json, int Length, string KeyText, string SavePath, string BackupPath, WriteWatch Writes, WriteWatch BackupWrites);

/// <summary>
/// Enciphers and writes save files, each through the atomic routine, keeping the last good save as the backup.
/// In the background it works on a thread of its own: a state handed over while an older one still waits
/// replaces it, the one being written finishes first, so the newest state is always written last. Inline, the
/// writing happens at once on the caller's thread.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly LatestWinsWorker<SaveJob>? _worker;
    private readonly Stack<byte[]> _free = new();
    private bool _failed;
    private SaveCipher? _cipher;
    // The cipher text last written or read successfully: the next backup.
    private byte[] _lastGood = [];
    private int _lastGoodLength = -1;

    public SaveWriter(bool background)
    {
        if (background) _worker = new LatestWinsWorker<SaveJob>("save writer", Write, Recycle);
    }

    public bool InBackground => _worker != null;

    /// <summary>A buffer of at least that many bytes for the next job; buffers come back once their job is written.</summary>
    public byte[] Rent(int length)
    {
        lock (_gate)
        {
            while (_free.Count > 0)
            {
                var b = _free.Pop();
                if (b.Length >= length) return b;
            }
        }
        return new byte[length + length / 4];
    }

    public void Submit(SaveJob job)
    {
        if (_worker != null) _worker.Submit(job);
        else Write(job);
    }

    private void Recycle(SaveJob job)
    {
        lock (_gate) _free.Push(job.Json);
    }

    /// <summary>Returns once every state handed over is on disk (or its write has failed).</summary>
    public void Flush() => _worker?.Flush();

    /// <summary>True once after a write failed: the next save then writes even an unchanged state.</summary>
    public bool TakeFailure()
    {
        lock (_gate)
        {
            var failed = _failed;
            _failed = false;
            return failed;
        }
    }

    /// <summary>The cipher text of a save that was read: the backup of the next change. Null forgets it.</summary>
    public void Remember(string? cipherText)
    {
        Flush();
        lock (_gate)
        {
            _lastGoodLength = -1;
            if (cipherText == null) return;
            _lastGood = System.Text.Encoding.ASCII.GetBytes(cipherText);
            _lastGoodLength = _lastGood.Length;
        }
    }

    private void Write(SaveJob job)
    {
        if (_cipher?.KeyText != job.KeyText)
        {
            _cipher?.Dispose();
            _cipher = new SaveCipher(job.KeyText);
        }
        var text = _cipher.Encipher(job.Json.AsSpan(0, job.Length));
        var lastGood = _lastGood.AsSpan(0, Math.Max(0, _lastGoodLength));
        // The backup is the last good save before this change, so an unchanged state leaves it alone.
        if (_lastGoodLength >= 0 && !text.SequenceEqual(lastGood)) AtomicFile.TryWriteAllBytes(job.BackupPath, lastGood, job.BackupWrites);
        var written = AtomicFile.TryWriteAllBytes(job.SavePath, text, job.Writes);
        lock (_gate)
        {
            if (written)
            {
                if (_lastGood.Length < text.Length) _lastGood = new byte[text.Length];
                text.CopyTo(_lastGood);
                _lastGoodLength = text.Length;
            }
            else _failed = true;
        }
        Recycle(job);
    }

    public void Dispose()
    {
        _worker?.Dispose();
        _cipher?.Dispose();
    }
}
