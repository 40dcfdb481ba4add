using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brennick.Engine.Platform;

/// <summary>
/// Settings in one JSON object: ints as integers, floats as numbers with a decimal point, strings as strings,
/// so each key keeps its type across a restart. Without a path it lives in memory only.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    private const string NonFiniteTag = "float";
    private readonly string? _path;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public JsonSettingsStore(string? path = null)
    {
        _path = path;
        if (path != null && File.Exists(path)) Load(path);
    }

    private bool _dirty;
    private LatestWinsWorker<string>? _writer;
    private int _backgroundWriteFailed;

    public bool IsDirty
    {
        get => _dirty || Volatile.Read(ref _backgroundWriteFailed) != 0;
        private set => _dirty = value;
    }
    public string? FilePath => _path;

    private void Load(string path)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            var stem = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            var aside = stem;
            for (var n = 2; File.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Copy(path, aside, overwrite: false);
            Core.Log.Line($"settings file unreadable ({e.Message}); kept as {Path.GetFileName(aside)}");
            return;
        }
        if (root is not JsonObject obj) return;
        foreach (var (key, node) in obj)
        {
            if (node is JsonObject { Count: 1 } tagged && tagged[NonFiniteTag] is JsonValue odd && odd.GetValueKind() == JsonValueKind.String
                && float.TryParse(odd.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nonFinite))
            {
                _values[key] = nonFinite;
                continue;
            }
            if (node is not JsonValue value) continue;
            switch (value.GetValueKind())
            {
                case JsonValueKind.String:
                    _values[key] = value.GetValue<string>();
                    break;
                case JsonValueKind.Number:
                    var raw = value.ToJsonString();
                    if (raw.Contains('.') || raw.Contains('e') || raw.Contains('E'))
                        _values[key] = float.Parse(raw, CultureInfo.InvariantCulture);
                    else if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                        _values[key] = i;
                    break;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values);

    /// <summary>From now on a save costs its caller only the JSON text; a thread of its own writes the file.</summary>
    public void WriteInBackground()
    {
        if (_path != null) _writer ??= new LatestWinsWorker<string>("settings writer", WriteFile);
    }

    public bool Save()
    {
        // A background write that failed is tried again, not sooner than the caller's next attempt.
        var failed = Interlocked.Exchange(ref _backgroundWriteFailed, 0) != 0;
        if (!_dirty && !failed) return true;
        if (_path == null)
        {
            IsDirty = false;
            return true;
        }
        if (_writer != null)
        {
            _writer.Submit(ToJson());
            IsDirty = false;
            return !failed;
        }
        if (!AtomicFile.TryWriteAllText(_path, ToJson())) return false;
        IsDirty = false;
        return true;
    }

    public void Flush() => _writer?.Flush();

    private void WriteFile(string text)
    {
        if (!AtomicFile.TryWriteAllText(_path!, text)) Volatile.Write(ref _backgroundWriteFailed, 1);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case float f when !float.IsFinite(f):
                        // JSON has no number for these; a tagged object keeps the key a float across a restart.
                        w.WriteStartObject(key);
                        w.WriteString(NonFiniteTag, f.ToString(CultureInfo.InvariantCulture));
                        w.WriteEndObject();
                        break;
                    case float f:
                        var text = f.ToString("R", CultureInfo.InvariantCulture);
                        if (!text.Contains('.') && !text.Contains('E')) text += ".0";
                        w.WritePropertyName(key);
                        w.WriteRawValue(text);
                        break;
                    case string s: w.WriteString(key, s); break;
                }
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
