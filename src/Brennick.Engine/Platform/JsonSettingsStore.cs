using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Brennick.Engine.Platform;

/// <summary>
/// Settings in one JSON object: ints as integers, floats as numbers with a decimal point, strings as strings,
/// so each key keeps its type across a restart. Without a path it lives in memory only. The file before the
/// last change is kept beside it as a backup; a file that cannot be read is moved aside, never overwritten,
/// and the backup stands in for it.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    public const string BackupSuffix = ".bak";
    public const string AsideSuffix = ".unreadable-";
    private const string NonFiniteTag = "float";
    private readonly string? _path;
    private Dictionary<string, object> _values = new(StringComparer.Ordinal);
    // The text last written or read successfully: what the backup becomes before the next change is written.
    private string? _lastGood;

    public JsonSettingsStore(string? path = null)
    {
        _path = path;
        var name = path == null ? "settings" : Path.GetFileName(path);
        Writes = new WriteWatch(name);
        BackupWrites = new WriteWatch(name + BackupSuffix);
        if (path != null) LoadResult = Load(path);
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
    public string? BackupPath => _path == null ? null : _path + BackupSuffix;
    public SettingsLoadResult LoadResult { get; }
    public WriteWatch Writes { get; }
    public WriteWatch BackupWrites { get; }

    private SettingsLoadResult Load(string path)
    {
        var backup = BackupPath!;
        // Only a folder that never held settings has neither file; one with a backup left had settings.
        if (!File.Exists(path) && !File.Exists(backup)) return SettingsLoadResult.NoFile;
        if (File.Exists(path))
        {
            if (TryRead(path, out var read, out var readText))
            {
                _values = read;
                _lastGood = readText;
                return SettingsLoadResult.Loaded;
            }
            SetAside(path);
        }
        else Core.Log.Line($"{Path.GetFileName(path)} is missing but its backup is there");
        if (File.Exists(backup) && TryRead(backup, out var values, out var text))
        {
            _values = values;
            _lastGood = text;
            // The restored values go back into the settings file at the next flush.
            IsDirty = true;
            Core.Log.Line($"settings restored from {Path.GetFileName(backup)}");
            return SettingsLoadResult.RestoredBackup;
        }
        Core.Log.Line("no readable settings and no readable backup of them; every setting starts from its default");
        return SettingsLoadResult.Lost;
    }

    private static bool TryRead(string path, out Dictionary<string, object> values, out string text)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        text = "";
        string? problem;
        try
        {
            text = File.ReadAllText(path);
            problem = Parse(text, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        if (problem == null) return true;
        Core.Log.Line($"{Path.GetFileName(path)} cannot be read: {problem}");
        return false;
    }

    /// <summary>Fills the values from the file's text; returns why it is not a settings file, or null.</summary>
    private static string? Parse(string text, Dictionary<string, object> values)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var key = member.Name;
            if (values.ContainsKey(key)) return $"the key \"{key}\" appears twice";
            var value = ReadValue(member.Value);
            if (value == null) Core.Log.Line($"setting \"{key}\" has no value of a known type ({member.Value.GetRawText()}); it is left out");
            else values[key] = value;
        }
        return null;
    }

    private static object? ReadValue(JsonElement node)
    {
        switch (node.ValueKind)
        {
            case JsonValueKind.String:
                return node.GetString()!;
            case JsonValueKind.Number:
                var raw = node.GetRawText();
                if (raw.Contains('.') || raw.Contains('e') || raw.Contains('E'))
                    return float.Parse(raw, CultureInfo.InvariantCulture);
                return int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
            case JsonValueKind.Object:
                // JSON has no number for NaN and the infinities; they are written as a tagged object.
                var members = node.EnumerateObject().ToList();
                if (members.Count == 1 && members[0].Name == NonFiniteTag && members[0].Value.ValueKind == JsonValueKind.String
                    && float.TryParse(members[0].Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nonFinite))
                    return nonFinite;
                return null;
            default:
                return null;
        }
    }

    private static void SetAside(string path)
    {
        var stem = path + AsideSuffix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++) aside = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Core.Log.Line($"unreadable {Path.GetFileName(path)} kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Log.Line($"unreadable {Path.GetFileName(path)} could not be moved aside: {e.Message}");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    // Many keys are set to the value they already hold, several a second; that costs no boxed copy.
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int i && i == value) return;
        Set(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (_values.TryGetValue(key, out var old) && old is float f && f.Equals(value)) return;
        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (old.Equals(value)) return;
        }
        else _sortedKeys = null;
        _values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public object? Get(string key) => _values.GetValueOrDefault(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _sortedKeys = null;
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _sortedKeys = null;
        IsDirty = true;
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values);

    /// <summary>From now on a save costs its caller only the JSON text; a thread of its own writes the files.</summary>
    public void WriteInBackground()
    {
        if (_path != null) _writer ??= new LatestWinsWorker<string>("settings writer", WriteInTheBackground);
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
        var json = ToJson();
        if (_writer != null)
        {
            _writer.Submit(json);
            IsDirty = false;
            return !failed;
        }
        if (!WriteFiles(json)) return false;
        IsDirty = false;
        return true;
    }

    public void Flush() => _writer?.Flush();

    private void WriteInTheBackground(string json)
    {
        if (!WriteFiles(json)) Volatile.Write(ref _backgroundWriteFailed, 1);
    }

    // On the caller's thread, or only ever on the writer's once there is one.
    private bool WriteFiles(string json)
    {
        // The backup is the file before this change, so that damage to the file costs one change at most.
        if (_lastGood != null && json != _lastGood) AtomicFile.TryWriteAllText(BackupPath!, _lastGood, BackupWrites);
        if (!AtomicFile.TryWriteAllText(_path!, json, Writes)) return false;
        _lastGood = json;
        return true;
    }

    // The file's keys in order, sorted again only when a key comes or goes; and the buffers of the text.
    private string[]? _sortedKeys;
    private readonly ArrayBufferWriter<byte> _json = new();
    private Utf8JsonWriter? _jsonWriter;

    public string ToJson()
    {
        _sortedKeys ??= _values.Keys.Order(StringComparer.Ordinal).ToArray();
        _json.ResetWrittenCount();
        if (_jsonWriter == null)
            _jsonWriter = new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        else _jsonWriter.Reset(_json);
        var w = _jsonWriter;
        Span<char> number = stackalloc char[32];
        w.WriteStartObject();
        foreach (var key in _sortedKeys)
        {
            switch (_values[key])
            {
                case int i: w.WriteNumber(key, i); break;
                case float f when !float.IsFinite(f):
                    // JSON has no number for these; a tagged object keeps the key a float across a restart.
                    w.WriteStartObject(key);
                    w.WriteString(NonFiniteTag, f.ToString(CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                    break;
                case float f:
                    f.TryFormat(number, out var length, "R", CultureInfo.InvariantCulture);
                    if (number[..length].IndexOfAny('.', 'E') < 0)
                    {
                        ".0".CopyTo(number[length..]);
                        length += 2;
                    }
                    w.WritePropertyName(key);
                    w.WriteRawValue(number[..length]);
                    break;
                case string s: w.WriteString(key, s); break;
            }
        }
        w.WriteEndObject();
        w.Flush();
        return System.Text.Encoding.UTF8.GetString(_json.WrittenSpan);
    }
}
