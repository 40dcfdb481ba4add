/*
 * Runs a tool without a shell and returns its exit code with its output followed by its errors, or
 * throws when it outlasts the given patience.
 */
using System.Diagnostics;

namespace Brennick.Desktop.Tests;

/// <summary>A command-line tool run to its end, its standard output and error gathered together.</summary>
public static class Tool
{
    public static (int Code, string Output) Run(TimeSpan patience, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both reads start before the wait: a tool that fills an undrained pipe would block and
        // look like a timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(patience))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not end within {patience}");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }
}
