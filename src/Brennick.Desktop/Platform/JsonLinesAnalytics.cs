/*
 * Appends one JSON object per analytics call to a log file, each on its own line. The public
 * methods supply only their own fields, while Append adds the time and does the writing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Desktop.Platform;

/// <summary>Records each analytics call as one JSON line in a file; nothing leaves the machine.</summary>
public sealed class JsonLinesAnalytics(string path, IWallClock clock) : IAnalytics
{
    public const string FileName = "analytics.log";
    private readonly WriteWatch _writes = new(Path.GetFileName(path));

    public void Event(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        Append(w =>
        {
            w.WriteString("event", name);
            w.WriteStartObject("params");
            // With null parameters the loop writes nothing, so the record still carries an empty
            // "params":{}.
            foreach (var (key, value) in parameters ?? new Dictionary<string, string>()) w.WriteString(key, value);
            w.WriteEndObject();
        });

    public void MissionStart(string mission) => Append(w => w.WriteString("mission", mission));

    private void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // This encoder still escapes line breaks inside strings, so a record cannot spill over its
        // line.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        // Comes after the writer's block because disposing the writer flushes the JSON into the
        // buffer.
        buffer.WriteByte((byte)'\n');
        try
        {
            AtomicFile.AppendWhole(path, buffer.ToArray());
            _writes.Report(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // I/O and access errors end here, so a failed write loses the record without reaching
            // the caller.
            _writes.Report(e);
        }
    }
}
