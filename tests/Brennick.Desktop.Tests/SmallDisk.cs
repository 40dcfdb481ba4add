using System.Diagnostics;
using System.Globalization;

namespace Brennick.Desktop.Tests;

/// <summary>
/// A small tmpfs of its own, to fill up or to mount read-only: how a full disk or a read-only medium is tried
/// for real. Mounting needs root with the right to mount; where that is missing the tests that need it skip.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Why this machine cannot mount one, or null when it can (tried once, with a mount and an unmount).</summary>
    public static string? Unavailable => Probe.Value;

    private static readonly Lazy<string?> Probe = new(() =>
    {
        try
        {
            using var disk = Mount(64 * 1024);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return "a small tmpfs cannot be mounted here (" + e.Message + ")";
        }
    });

    public static SmallDisk Mount(long bytes, bool readOnly = false)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brennick-disk-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        var options = "size=" + bytes.ToString(CultureInfo.InvariantCulture) + (readOnly ? ",ro" : "");
        var (code, said) = Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
        if (code == 0) return new SmallDisk(path);
        Directory.Delete(path);
        throw new InvalidOperationException($"mount said: {said.Trim()}");
    }

    /// <summary>Fills every free byte with one file; removing that file frees the disk again.</summary>
    public string Fill(string name = "filler")
    {
        var filler = System.IO.Path.Combine(Path, name);
        var block = new byte[4096];
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 0);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full: the bytes that fitted stay.
        }
        return filler;
    }

    private static (int Code, string Said) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            var said = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, said);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A test that needs <see cref="SmallDisk"/>; it is skipped, with the reason, where mounting is not allowed.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
