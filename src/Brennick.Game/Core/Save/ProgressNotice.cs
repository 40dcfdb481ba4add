namespace Brennick.Game.Core;

/// <summary>
/// What the player is told about their progress itself: that part of it was restored or lost at start-up,
/// that it cannot be saved, and that it can be again. Notices wait here, as localisation keys, until the main
/// screen shows them on the notice strip, each once.
/// </summary>
public static class ProgressNotice
{
    public const string SaveRestored = "SaveRestored";
    public const string SaveLost = "SaveLost";
    public const string SettingsRestored = "SettingsRestored";
    public const string SettingsLost = "SettingsLost";
    public const string SavingFails = "SavingFails";
    public const string SavingWorks = "SavingWorks";

    public static readonly string[] Keys = [SaveRestored, SaveLost, SettingsRestored, SettingsLost, SavingFails, SavingWorks];

    private static readonly List<string> Pending = new();
    // Asked every frame: read without the lock, so that the usual answer, none, costs nothing.
    private static volatile int _pendingCount;
    private static bool _toldSavingFails;

    public static void Post(string key)
    {
        lock (Pending)
        {
            Pending.Add(key);
            _pendingCount = Pending.Count;
        }
    }

    /// <summary>The next notice to show, or null when there is none.</summary>
    public static string? Take()
    {
        if (_pendingCount == 0) return null;
        lock (Pending)
        {
            if (Pending.Count == 0) return null;
            var next = Pending[0];
            Pending.RemoveAt(0);
            _pendingCount = Pending.Count;
            return next;
        }
    }

    /// <summary>
    /// Posts a notice when saving starts failing and when it works again. Progress is saved only when both the
    /// save file and the settings can be written, so a failure of either counts.
    /// </summary>
    public static void FollowSaving()
    {
        var failing = SaveFile.Writes.Failing || Platform.Settings.Writes.Failing;
        if (failing == _toldSavingFails) return;
        _toldSavingFails = failing;
        // A change back before the player was told of the first cancels it: there is nothing to tell.
        lock (Pending)
        {
            if (!Pending.Remove(failing ? SavingWorks : SavingFails)) Pending.Add(failing ? SavingFails : SavingWorks);
            _pendingCount = Pending.Count;
        }
    }

    /// <summary>Forgets every notice, as at the start of a run.</summary>
    public static void Reset()
    {
        lock (Pending)
        {
            Pending.Clear();
            _pendingCount = 0;
        }
        _toldSavingFails = false;
    }
}
