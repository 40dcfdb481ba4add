namespace Brennick.Desktop.Platform;

/// <summary>
/// One running copy per data folder: an exclusive lock on a file in it, held until the process ends.
/// The lock belongs to the open file, so a crashed copy never leaves a stale lock behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "brennick.lock";
    // What the system's lock call fails with while another process holds the lock.
    private const int WouldBlock = 11;
    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock, or returns null when another copy holds it. A folder that cannot be created or written
    /// (read-only, full) throws: the game could keep nothing there.
    /// </summary>
    /// <summary>
    /// Takes the folder's lock, or explains on the error writer why not and gives the exit code: another copy
    /// holds the folder, or it cannot be written.
    /// </summary>
    public static InstanceLock? Hold(string dataFolder, TextWriter errors, out int failure)
    {
        failure = 0;
        InstanceLock? held;
        try
        {
            held = TryAcquire(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"brennick: cannot write to the data folder {dataFolder}: {e.Message}");
            failure = ExitCodes.DataFolderUnwritable;
            return null;
        }
        if (held == null)
        {
            errors.WriteLine($"brennick: another copy of Brennick is already running with the data folder {dataFolder}");
            failure = ExitCodes.DataFolderInUse;
        }
        return held;
    }

    public static InstanceLock? TryAcquire(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            return null;
        }
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush(flushToDisk: true);
            ProveWritable(dataFolder);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return new InstanceLock(stream);
    }

    // Every file of the game is written as a new file beside the old one, so a folder that takes no new file
    // takes no save either, even when the lock file itself could be rewritten.
    private static void ProveWritable(string dataFolder)
    {
        var probe = Path.Combine(dataFolder, $".{FileName}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.WriteByte(1);
            stream.Flush(flushToDisk: true);
        }
        File.Delete(probe);
    }

    public void Dispose() => _stream.Dispose();
}
