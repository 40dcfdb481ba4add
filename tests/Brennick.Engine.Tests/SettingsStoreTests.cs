/*
 * Checks JsonSettingsStore: typed reads and writes, saving at once or in the background, and
 * recovery from damaged files. A typical test changes values in one store, saves, and opens a
 * second store on the same path, because only a fresh load proves what reached the disk. The
 * failure tests put a folder or a plain file where the store needs to write, then look at Save's
 * result, IsDirty and the files left behind. The recovery tests depend on the order of saves, as
 * the backup holds what the settings file held before the latest one. Each case has its own
 * temporary folder.
 */
using Brennick.Engine.Platform;

namespace Brennick.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string SettingsPath => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AbsentKeysGiveTheDefaults()
    {
        var store = new JsonSettingsStore(SettingsPath);

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("x", store.GetString("name", "x"));
        Assert.False(store.HasKey("coins"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void WrittenInTheBackgroundTheFileHoldsTheNewestValuesOnceFlushed()
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.WriteInBackground();
        for (var i = 0; i <= 100; i++)
        {
            store.SetInt("coins", i);
            // In background mode Save returns true and clears IsDirty without proving that the
            // value is on disk. Flush is what the test relies on before it reads the file.
            Assert.True(store.Save());
            Assert.False(store.IsDirty);
        }
        store.Flush();
        Assert.Equal(100, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Fact]
    public void AFailedBackgroundWriteLeavesTheStoreDirtyAndIsTriedAgain()
    {
        // A folder where the file should be makes the write fail.
        Directory.CreateDirectory(SettingsPath);
        var store = new JsonSettingsStore(SettingsPath);
        store.WriteInBackground();
        store.SetInt("coins", 5);
        // The result is not checked here, because the write may not have failed yet when Save
        // returns. After Flush the outcome is settled and IsDirty shows it.
        store.Save();
        store.Flush();
        Assert.True(store.IsDirty);
        Directory.Delete(SettingsPath);

        // The obstacle is gone, yet this Save still returns false after the earlier failure. The
        // retry succeeds all the same, which shows in IsDirty once Flush has returned.
        Assert.False(store.Save());
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(5, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachKeyKeepsItsTypeAndReadsAsAnotherTypeGiveTheDefault(bool afterRestart)
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("level", 12);
        // A whole-numbered float is the hard case: written to the file as a bare 3 it could come
        // back as an int, and GetInt("volume") would then give 3 instead of the default. The text
        // "42" tests the same boundary between text and number.
        store.SetFloat("volume", 3f);
        store.SetString("name", "42");
        if (afterRestart)
        {
            Assert.True(store.Save());
            store = new JsonSettingsStore(SettingsPath);
        }

        Assert.Equal(12, store.GetInt("level"));
        Assert.Equal(3f, store.GetFloat("volume"));
        Assert.Equal("42", store.GetString("name"));
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal(-1f, store.GetFloat("level", -1f));
        Assert.Equal(-1f, store.GetFloat("name", -1f));
        Assert.Equal("d", store.GetString("level", "d"));
        Assert.Equal("d", store.GetString("volume", "d"));
        Assert.True(store.HasKey("volume"));
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        // The floats are compared without tolerance after the reload, so the text in the file must
        // carry enough digits to restore the exact value; 1f / 3f would expose any rounding.
        store.SetFloat("tiny", 1e-7f);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("negative", -2.75f);
        store.SetFloat("third", 1f / 3f);
        store.SetString("text", "雏菊 \"Daisy\"\n\\ Ромашка");
        store.SetString("empty", "");
        store.SetInt("gone", 1);
        // The key is set and deleted before the first save, so it must not appear in the reloaded
        // store.
        store.DeleteKey("gone");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var again = new JsonSettingsStore(SettingsPath);

        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(1e-7f, again.GetFloat("tiny"));
        Assert.Equal(float.MaxValue, again.GetFloat("huge"));
        Assert.Equal(-2.75f, again.GetFloat("negative"));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
        Assert.Equal("雏菊 \"Daisy\"\n\\ Ромашка", again.GetString("text"));
        Assert.True(again.HasKey("empty"));
        Assert.False(again.HasKey("gone"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsWithoutANumberFormStillSaveAndComeBack(float odd)
    {
        var store = new JsonSettingsStore(SettingsPath);
        // JSON has no number for NaN or the infinities, so the store needs another form for them.
        // The coins key beside it shows that such a value doesn't spoil the rest of the file.
        store.SetFloat("odd", odd);
        store.SetInt("coins", 3);

        Assert.True(store.Save());

        var again = new JsonSettingsStore(SettingsPath);
        // This works for NaN too, because xUnit compares with Equals, which treats NaN as equal to
        // itself, unlike the == operator.
        Assert.Equal(odd, again.GetFloat("odd"));
        Assert.Equal(3, again.GetInt("coins"));
    }

    [Theory]
    [InlineData("end of frame")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void RuntimeFlushesChangesAtTheEndOfTheFrameAndWhenLeaving(string moment)
    {
        var store = new JsonSettingsStore(SettingsPath);
        var scene = new TestScene(store);
        // A frame without any change must not create a file, which proves that the later write is
        // caused by the changed value.
        scene.Step();
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("coins", 5);
        Assert.False(File.Exists(SettingsPath));
        // SetInt alone writes nothing; each of these moments has to trigger the save by itself, as
        // the test never calls Save.
        switch (moment)
        {
            case "end of frame": scene.Step(); break;
            case "pause": scene.Runtime.NotifyPause(true); break;
            case "quit": scene.Runtime.NotifyQuit(); break;
        }

        Assert.False(store.IsDirty);
        Assert.Equal(5, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Fact]
    public void FailedWriteLeavesThePreviousFileIntactAndKeepsTheChangePending()
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(SettingsPath);

        // Root ignores permissions, so block the write by putting a folder where its temporary file goes.
        var blocker = _folder.File($".settings.json.{Environment.ProcessId}.tmp");
        // The name must match the temporary file the store writes to, process id included. If that
        // naming changes in the store, this folder no longer blocks anything and the Save below
        // succeeds.
        Directory.CreateDirectory(blocker);
        store.SetInt("coins", 6);

        Assert.False(store.Save());
        // Comparing bytes proves that the old file was not touched at all, which holds only if new
        // content goes to the temporary file first. In memory the value is already 6, while a new
        // store still reads 5.
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.True(store.IsDirty);
        Assert.Equal(6, store.GetInt("coins"));
        Assert.Equal(5, new JsonSettingsStore(SettingsPath).GetInt("coins"));

        Directory.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(6, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Theory]
    [InlineData("/dev/full/settings.json")]
    [InlineData("/proc/brennick/settings.json")]
    [InlineData("file-as-folder")]
    public void UnwritablePlaceReportsFailureWithoutThrowing(string path)
    {
        // On Linux the other two paths can't be created either: /dev/full is a device, not a
        // folder, and /proc accepts no new folders. Here a plain file stands where the parent
        // folder should be.
        if (path == "file-as-folder")
        {
            File.WriteAllText(_folder.File("plain"), "x");
            path = _folder.File("plain/settings.json");
        }
        var store = new JsonSettingsStore(path);
        store.SetString("name", "Brennick");

        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Equal("Brennick", store.GetString("name"));
    }

    /// <summary>
    /// Pairs a label with the content of a damaged settings file. The label serves only as the
    /// message of a failing assertion. The duplicate key row is there because many JSON readers
    /// accept it silently and keep one of the values.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "syntax error", "{ not json" },
        { "duplicate key", """{"coin":"500","coin":"900","firstT":1}""" },
        { "empty", "" },
        { "truncated", """{"coin":"500","firs""" },
        { "not an object", "[1,2,3]" },
        { "null", "null" },
        { "binary", "\u0000\u0001\u0002\u00ff" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AnUnreadableFileWithoutBackupIsMovedAsideAndTheStoreStartsEmpty(string what, string content)
    {
        File.WriteAllText(SettingsPath, content);

        // Loading happens in the constructor, and so does moving the damaged file aside: by the
        // next lines SettingsPath no longer exists and nothing has been saved.
        var store = new JsonSettingsStore(SettingsPath);

        Assert.Equal(SettingsLoadResult.Lost, store.LoadResult);
        Assert.False(store.HasKey("coin"), what);
        Assert.False(File.Exists(SettingsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The next write is a new file; the one kept aside stays as it was.
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void AnUnreadableFileGivesWayToItsBackup(string what, string content)
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        // The second save is needed because the first leaves no backup. It moves the coins = 5
        // state into the backup, so the restored value below is 5 and not 6.
        store.SetInt("coins", 6);
        Assert.True(store.Save());
        File.WriteAllText(SettingsPath, content);

        var again = new JsonSettingsStore(SettingsPath);

        Assert.Equal(SettingsLoadResult.RestoredBackup, again.LoadResult);
        Assert.Equal(5, again.GetInt("coins"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.unreadable-*"));
        // The restored values are written back as the settings file at the next flush.
        Assert.True(again.IsDirty, what);
        Assert.True(again.Save());
        Assert.Equal(SettingsLoadResult.Loaded, new JsonSettingsStore(SettingsPath).LoadResult);
        Assert.Equal(5, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Fact]
    public void TheBackupIsTheFileBeforeTheLastChange()
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        // The first save has no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(store.BackupPath));

        store.SetInt("coins", 2);
        Assert.True(store.Save());
        store.SetInt("coins", 3);
        Assert.True(store.Save());

        // The backup is an ordinary settings file, so a store can open it directly. After saving
        // 1, 2 and 3 it holds 2: one step back, not the first state.
        Assert.Equal(2, new JsonSettingsStore(store.BackupPath).GetInt("coins"));
        Assert.Equal(3, new JsonSettingsStore(SettingsPath).GetInt("coins"));
    }

    [Fact]
    public void AMissingFileWhoseBackupIsLeftIsRestored()
    {
        var store = new JsonSettingsStore(SettingsPath);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        // With the settings file gone but its backup present, the load counts as a restore. NoFile
        // is reported at the end for a path that has neither.
        File.Delete(SettingsPath);

        var again = new JsonSettingsStore(SettingsPath);

        Assert.Equal(SettingsLoadResult.RestoredBackup, again.LoadResult);
        Assert.Equal(1, again.GetInt("coins"));
        Assert.Equal(SettingsLoadResult.NoFile, new JsonSettingsStore(_folder.File("elsewhere.json")).LoadResult);
    }

    [Fact]
    public void AValueOfNoKnownTypeIsLeftOutAndTheRestIsRead()
    {
        // The value 99999999999 is above int.MaxValue (2147483647) and has no fraction, so it fits
        // neither an int nor a float entry. With the list and the flag that makes three entries
        // left out, matching the three log lines counted below.
        File.WriteAllText(SettingsPath, """{"coins": 4, "list": [1, 2], "huge": 99999999999, "flag": true}""");
        var logged = new List<string>();
        Core.Log.AddSink(logged.Add);
        try
        {
            var store = new JsonSettingsStore(SettingsPath);

            Assert.Equal(SettingsLoadResult.Loaded, store.LoadResult);
            Assert.Equal(4, store.Get("coins"));
            Assert.Null(store.Get("list"));
            Assert.Null(store.Get("huge"));
            Assert.Null(store.Get("flag"));
            Assert.Equal(3, logged.Count(l => l.Contains("left out", StringComparison.Ordinal)));
        }
        finally
        {
            // Naming logged.Add again creates a new delegate, but delegates with the same target
            // and method are equal, so the sink added above is found. The finally block keeps it
            // from collecting messages of later tests after a failure.
            Core.Log.RemoveSink(logged.Add);
        }
    }
}
