namespace Brennick.Engine.Platform;

/// <summary>Key-value preferences with typed keys. Writes change memory at once; Save makes them durable.</summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>The stored value as it is (an int, a float or a string), or null when the key is absent.</summary>
    object? Get(string key);
    void DeleteKey(string key);
    void DeleteAll();
    bool IsDirty { get; }
    /// <summary>Writes pending changes; returns false when the write failed (the change stays pending).</summary>
    bool Save();
    /// <summary>Returns once every change saved so far is on disk (a store may write in the background).</summary>
    void Flush();
    /// <summary>How the stored settings were found when the store opened.</summary>
    SettingsLoadResult LoadResult { get; }
    /// <summary>Whether writing the settings works at the moment.</summary>
    WriteWatch Writes { get; }
}

public enum SettingsLoadResult
{
    /// <summary>There were no stored settings: a new install.</summary>
    NoFile,
    Loaded,
    /// <summary>The stored settings could not be read; the backup of them before their last change could.</summary>
    RestoredBackup,
    /// <summary>Settings were stored, but neither they nor their backup could be read.</summary>
    Lost,
}

public enum DeviceLanguage
{
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    English,
    Russian,
    Other,
}

public interface IDeviceInfo
{
    DeviceLanguage Language { get; }
}

public interface IBrowser
{
    void OpenUrl(string url);
    /// <summary>Shows a folder of this machine in the file manager.</summary>
    void OpenFolder(string path);
}

/// <summary>Whether the game fills the screen: a phone always does, a desktop window can switch.</summary>
public interface IScreenMode
{
    bool CanSwitch { get; }
    bool FullScreen { get; set; }
    /// <summary>Raised after <see cref="FullScreen"/> changed, whoever changed it (a key, the settings).</summary>
    event Action? Changed;
}

public sealed record WebResult(bool Ok, int Status, string Text, string Error);

public interface IWebClient
{
    /// <summary>One GET; <paramref name="done"/> runs later on the main thread, exactly once.</summary>
    void Get(string url, TimeSpan timeout, Action<WebResult> done);
}

public interface IAppControl
{
    void Quit();
    /// <summary>Throws the current scene away and builds the first scene again.</summary>
    void LoadFirstScene();
}

/// <summary>Receives messages that the native side sends to a scene object by name.</summary>
public interface IMessageReceiver
{
    /// <summary>Returns false when the object has no handler of that method name.</summary>
    bool ReceiveMessage(string method, string argument);
}

/// <summary>Calls into a native activity by method name. The activity may be missing.</summary>
public interface IAndroidBridge
{
    bool HasActivity { get; }
    /// <summary>Calls a method on the activity; returns false and does nothing when there is no activity.</summary>
    bool Call(string method, params string[] arguments);
}

public interface IAnalytics
{
    void Event(string name, IReadOnlyDictionary<string, string>? parameters = null);
    void MissionStart(string mission);
}

public interface IAudio
{
    /// <summary>False when there is no sound device: every call is then a no-op.</summary>
    bool Available { get; }
    float MusicVolume { get; set; }
    float EffectVolume { get; set; }
    void PlayMusic(string clip, bool loop = true);
    void StopMusic();
    string? CurrentMusic { get; }
    /// <summary>Plays an effect on the one effect player, cutting off the one before.</summary>
    void PlayEffect(string clip);
}

/// <summary>The desktop's word to the player while the game is behind other windows or minimised.</summary>
public interface INotifier
{
    /// <summary>Shows one notification; returns at once, and a missing service is the notifier's own business.</summary>
    void Notify(string title, string body);
}

public interface ITextMeasurer
{
    /// <summary>Width and height of one line of plain text at a font size, in design units.</summary>
    System.Numerics.Vector2 Measure(string text, float fontSize);
}
