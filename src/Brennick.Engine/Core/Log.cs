namespace Brennick.Engine.Core;

/// <summary>The game's diagnostic log: plain lines, no levels. Sinks are added by the host.</summary>
public static class Log
{
    private static readonly List<Action<string>> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(Action<string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Line(string text)
    {
        Action<string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks) sink(text);
    }

    /// <summary>
    /// Writes lines to a file and starts it afresh from a backup once it grows past a limit. A line that does
    /// not fit on the disk is taken back whole, so the file never ends in half a line.
    /// </summary>
    public static Action<string> FileSink(string path, long maxBytes = 1 << 20)
    {
        var gate = new object();
        return line =>
        {
            lock (gate)
            {
                try
                {
                    var info = new FileInfo(path);
                    if (info.Exists && info.Length > maxBytes)
                        File.Move(path, path + ".1", overwrite: true);
                    Platform.AtomicFile.AppendWhole(path, System.Text.Encoding.UTF8.GetBytes(line + "\n"));
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        };
    }
}
