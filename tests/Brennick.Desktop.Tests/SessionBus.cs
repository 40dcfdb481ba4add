using System.Diagnostics;

namespace Brennick.Desktop.Tests;

/// <summary>
/// A session bus of the test's own, started with dbus-run-session and ended when the test is done; nothing
/// of the machine's own desktop is touched.
/// </summary>
public sealed class SessionBus : IDisposable
{
    public const string Program = "dbus-run-session";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly Process _process;

    public SessionBus()
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // The bus lives as long as its one client, which says the bus's address and then waits for its input to close.
        foreach (var a in new[] { "--", "sh", "-c", "echo \"$DBUS_SESSION_BUS_ADDRESS\"; exec cat >/dev/null" }) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        var address = _process.StandardOutput.ReadLineAsync();
        if (!address.Wait(Patience) || string.IsNullOrEmpty(address.Result))
        {
            Dispose();
            throw new InvalidOperationException($"{Program} did not say its bus's address");
        }
        Address = address.Result;
    }

    public string Address { get; }

    /// <summary>Why the bus cannot be had here, or null when it can.</summary>
    public static string? Unavailable =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, Program)))
            ? null
            : $"{Program} is not installed (Debian package dbus-daemon)";

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(Patience)) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

/// <summary>A test that needs a <see cref="SessionBus"/>; skipped, with the reason, where dbus-run-session is missing.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (SessionBus.Unavailable is { } why) Skip = why;
    }
}
