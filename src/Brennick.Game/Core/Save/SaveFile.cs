using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Brennick.Engine.Core;
using Brennick.Engine.Platform;

namespace Brennick.Game.Core;

/// <summary>How the last load of the save file went.</summary>
public enum SaveLoadResult
{
    /// <summary>The save file was read.</summary>
    Loaded,
    /// <summary>The save file was missing or unreadable; the backup of the save before it was read.</summary>
    RestoredBackup,
    /// <summary>Neither the save file nor its backup could be read; a fresh game starts.</summary>
    StartedFresh,
}

/// <summary>
/// The save file "Save" in the data folder, written atomically, with the previous good save kept beside it
/// as "Save.bak". A file that cannot be read is moved aside under a new name and never overwritten. A save
/// costs its caller only the JSON of the state, and nothing when the state is as last saved; the cipher and
/// the files are the writer's work, in the background where the host asks for it.
/// </summary>
public static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string AsideSuffix = ".unreadable-";

    private static SaveWriter _writer = new(background: false);
    // The JSON of the state last handed to the writer, and the buffer the next one is written into.
    private static ArrayBufferWriter<byte> _last = new();
    private static ArrayBufferWriter<byte> _next = new();
    private static bool _haveLast;
    private static Utf8JsonWriter? _json;
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = GameJson.Options.Encoder, SkipValidation = true };
    private static readonly SaveJsonWriter Form = new(JsonOptions);

    public static string SavePath => Path.Combine(Platform.DataFolder, GameConfig.FlieName);
    public static string BackupPath => SavePath + BackupSuffix;

    /// <summary>Whether writing the save file works at the moment.</summary>
    public static WriteWatch Writes { get; private set; } = new(GameConfig.FlieName);
    private static WriteWatch _backupWrites = new(GameConfig.FlieName + BackupSuffix);

    /// <summary>Forgets what this run knew about the files, as at the start of a run.</summary>
    public static void Reset()
    {
        _writer.Remember(null);
        _haveLast = false;
        Writes = new WriteWatch(GameConfig.FlieName);
        _backupWrites = new WriteWatch(GameConfig.FlieName + BackupSuffix);
    }

    /// <summary>From now on saves are enciphered and written on a background thread (or again at once).</summary>
    public static void WriteInBackground(bool background)
    {
        if (_writer.InBackground == background) return;
        _writer.Flush();
        _writer.Dispose();
        _writer = new SaveWriter(background);
        _haveLast = false;
    }

    /// <summary>Returns once every save taken so far is on disk.</summary>
    public static void Flush() => _writer.Flush();

    public static void Write(GameData data)
    {
        var json = Snapshot(data);
        if (!_writer.TakeFailure() && _haveLast && json.SequenceEqual(_last.WrittenSpan)) return;
        (_last, _next) = (_next, _last);
        _haveLast = true;
        var copy = _writer.Rent(json.Length);
        json.CopyTo(copy);
        _writer.Submit(new SaveJob(copy, json.Length, Helper.KeyText, SavePath, BackupPath, Writes, _backupWrites));
    }

    /// <summary>The game state as the save file's JSON, in UTF-8: the same text as <see cref="GameJson.Write{T}"/>.</summary>
    public static ReadOnlySpan<byte> Snapshot(GameData data)
    {
        _next.ResetWrittenCount();
        if (_json == null) _json = new Utf8JsonWriter(_next, JsonOptions);
        else _json.Reset(_next);
        Form.Write(_json, data);
        _json.Flush();
        return _next.WrittenSpan;
    }

    public static SaveLoadResult Load(out GameData data)
    {
        var loaded = TryRead(SavePath);
        if (loaded != null)
        {
            data = loaded;
            return SaveLoadResult.Loaded;
        }
        loaded = TryRead(BackupPath);
        if (loaded != null)
        {
            Log.Line("save file restored from its backup");
            ProgressNotice.Post(ProgressNotice.SaveRestored);
            data = loaded;
            return SaveLoadResult.RestoredBackup;
        }
        Log.Line("no readable save file; a new game starts");
        ProgressNotice.Post(ProgressNotice.SaveLost);
        data = new GameData();
        return SaveLoadResult.StartedFresh;
    }

    private static GameData? TryRead(string path)
    {
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, the file would be overwritten by the fresh game's first save.
            Log.Line($"{Path.GetFileName(path)} could not be read: {e.Message}");
            SetAside(path);
            return null;
        }
        var data = Decode(text);
        if (data != null)
        {
            _writer.Remember(text);
            return data;
        }
        SetAside(path);
        return null;
    }

    /// <summary>The game state in a save file's text, or null when it does not decode to one.</summary>
    public static GameData? Decode(string text)
    {
        var json = Helper.DecryptString(text);
        if (json.Length == 0) return null;
        try
        {
            return GameJson.Read<GameData>(json);
        }
        catch (JsonException e)
        {
            Log.Line("save file is not a game state: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A first run never reads a save file it finds (its settings are gone), but the file may hold a player's
    /// progress: it is kept under a new name rather than overwritten by the new game's first save.
    /// </summary>
    public static void KeepIgnoredSave()
    {
        if (File.Exists(SavePath)) SetAside(SavePath, IgnoredSuffix, "ignored");
    }

    public const string IgnoredSuffix = ".ignored-";

    private static void SetAside(string path, string suffix = AsideSuffix, string why = "unreadable")
    {
        var stamp = Platform.WallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = path + suffix + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + suffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Line($"{why} {Path.GetFileName(path)} kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Line($"{why} {Path.GetFileName(path)} could not be moved aside: {e.Message}");
        }
    }
}
