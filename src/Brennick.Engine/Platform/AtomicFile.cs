using System.Text;

namespace Brennick.Engine.Platform;

/// <summary>
/// The one way files are written: a temporary file beside the target, flushed to disk, renamed over the
/// target, then the folder synced. A failed write leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = System.IO.Path.Combine(folder, TemporaryPrefix + System.IO.Path.GetFileName(full) + "." + Environment.ProcessId + TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>Writes and tells the watch how it went instead of throwing; returns whether it worked.</summary>
    public static bool TryWriteAllText(string path, string text, WriteWatch watch) =>
        TryWriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), watch);

    /// <summary>Writes and tells the watch how it went instead of throwing; returns whether it worked.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, WriteWatch watch)
    {
        try
        {
            WriteAllBytes(path, bytes);
            return watch.Report(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return watch.Report(e);
        }
    }

    /// <summary>
    /// Adds to the end of a file, all of it or nothing: what a full disk cut short is taken back, so the file
    /// never ends in half a line.
    /// </summary>
    public static void AppendWhole(string path, byte[] bytes)
    {
        // Unbuffered, so that nothing is left to be written after the bytes were taken back.
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        var before = stream.Length;
        try
        {
            stream.Write(bytes);
        }
        catch (IOException)
        {
            stream.SetLength(before);
            throw;
        }
    }

    private const string TemporaryPrefix = ".";
    private const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Removes the temporary files that writes cut short by a kill left in a folder. Only safe while no other
    /// process writes there, that is while holding the folder's lock. Returns the names removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = System.IO.Path.GetFileName(file);
            if (!IsOurTemporary(name) || !TryDelete(file)) continue;
            removed.Add(name);
        }
        return removed;
    }

    /// <summary>".NAME.PID.tmp" as written above, and "screenshot-….png.tmp" of earlier versions.</summary>
    internal static bool IsOurTemporary(string name)
    {
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        if (name.StartsWith("screenshot-", StringComparison.Ordinal)) return name.EndsWith(".png" + TemporarySuffix, StringComparison.Ordinal);
        if (!name.StartsWith(TemporaryPrefix, StringComparison.Ordinal)) return false;
        var stem = name[TemporaryPrefix.Length..^TemporarySuffix.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 0 && dot < stem.Length - 1 && stem[(dot + 1)..].All(char.IsAsciiDigit);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        // A rename is only durable once the folder entry itself reaches the disk.
        var fd = NativeFile.Open(folder, 0);
        if (fd < 0) return;
        _ = NativeFile.Fsync(fd);
        _ = NativeFile.Close(fd);
    }

    private static class NativeFile
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int fd);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
