using System.Diagnostics;
using System.Text;

namespace Brennick.Desktop.Tests;

/// <summary>The real program, started as a player would start it, with its own data folder.</summary>
public sealed class HostProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <summary>The program built beside the tests.</summary>
    public HostProcess(params string[] args) : this(Path.Combine(AppContext.BaseDirectory, "brennick"), args)
    {
    }

    /// <summary>Another copy of the program, an installed one for instance.</summary>
    public HostProcess(string program, string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Without a sound card the audio library would look for one at length; the null device keeps it quiet.
        if (!Directory.Exists("/dev/snd")) start.Environment["ALSOFT_DRIVERS"] = "null";
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"brennick did not end within {timeout}; it said:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Ends the program at once (SIGKILL), as a crash or a power cut would, wherever it is.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends the interrupt a terminal's Ctrl+C sends.</summary>
    public void Interrupt() => _ = Kill(_process.Id, 2);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>Waits until the program has said a line containing the text.</summary>
    public void WaitForOutput(string text, TimeSpan timeout) =>
        Wait.Until(() => Output.Contains(text, StringComparison.Ordinal) || _process.HasExited, timeout, $"'{text}' from brennick");

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    public static string Script(TempFolder dir, params string[] lines)
    {
        var path = dir.File("steps.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}

public static class Wait
{
    public static void Until(Func<bool> condition, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) throw new TimeoutException($"gave up waiting for {what} after {timeout.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }
}
