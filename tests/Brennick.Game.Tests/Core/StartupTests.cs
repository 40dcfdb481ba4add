/*
 * Checks what start-up does with the settings and the save files it finds. EarlierRun leaves the
 * traces of a finished run in _world, Restart makes a new world over the same data, and Boot
 * starts it; some tests call Helper.Load directly instead. The outcome shows in the static
 * GameManager.gameData, PlayerData.isFirst and ProgressNotice, and in the files of the data
 * folder. A file that is not used is expected to be moved aside under a new name, never lost.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class StartupTests : IDisposable
{
    private readonly CoreWorld _world = new();
    /// <summary>
    /// Worlds made by Restart are kept here so that Dispose can release them before the world they
    /// came from.
    /// </summary>
    private readonly List<CoreWorld> _restarts = new();

    public void Dispose()
    {
        foreach (var w in _restarts) w.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Sets no coins: the number of flower stacks is what tells one save from another after
    /// loading.
    /// </summary>
    private static GameData GameWithCoins(int stacks) => new()
    {
        flowerList = Enumerable.Range(0, stacks).ToDictionary(i => i, i => (FlowerBasketData?)new FlowerBasketData { cellId = i, flowerNum = 1 }),
    };

    /// <summary>Writes a save from an earlier run that had finished its first start.</summary>
    private void EarlierRun(params GameData[] saves)
    {
        // Without this mark the next start counts as a first run and ignores the save. With
        // several states the last becomes the save and the one before it the backup.
        _world.Settings.SetInt("firstT", 1);
        foreach (var save in saves)
        {
            GameManager.gameData = save;
            Helper.Save();
        }
    }

    private CoreWorld Restart()
    {
        var next = _world.Restart();
        _restarts.Add(next);
        return next;
    }

    [Fact]
    public void Start_up_loads_settings_and_tables_then_tells_the_managers()
    {
        var seen = new List<string>();
        // The listener records the state at the moment of the event. Settings and tables must be
        // ready by then, while isInited is still false, because managers set themselves up in
        // response to it.
        EventCenter.AddListener(EventType.E_INITDATA, () =>
        {
            seen.Add($"{GameManager.isInited} {PlayerData.coin} {GameTool.Instance.flowerGrounp.flowerList.Count > 0}");
        });
        // Starts from a rate other than 60, so that the check below proves Boot sets it.
        _world.Runtime.Clock.TargetFrameRate = 30;

        _world.Boot();

        Assert.Equal(["False 500 True"], seen);
        Assert.True(GameManager.isInited);
        Assert.Equal(60, _world.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void A_first_run_starts_an_empty_game_and_ignores_a_save_file_that_is_there()
    {
        GameManager.gameData = GameWithCoins(3);
        Helper.Save();
        var before = File.ReadAllText(SaveFile.SavePath);

        // EarlierRun is not used here, so the first-run mark is missing although a save exists.
        var next = Restart();
        next.Boot();

        Assert.True(PlayerData.isFirst);
        Assert.Null(GameManager.gameData.flowerList);
        Assert.Null(GameManager.gameData.groundDataList);
        Assert.Null(ProgressNotice.Take());
        // Never read, but not lost either: the new game's saves cannot overwrite it.
        var kept = Assert.Single(Directory.GetFiles(next.DataFolder, "Save.ignored-*"));
        Assert.Equal(before, File.ReadAllText(kept));
        Assert.False(File.Exists(SaveFile.SavePath));
    }

    [Fact]
    public void A_later_run_reads_the_save_file()
    {
        EarlierRun(GameWithCoins(3));

        var next = Restart();
        next.Boot();

        Assert.False(PlayerData.isFirst);
        Assert.Equal(3, GameManager.gameData.flowerList!.Count);
        Assert.Null(ProgressNotice.Take());
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_a_fresh_game_starts()
    {
        EarlierRun(GameWithCoins(3));
        // This text already fails at deciphering, unlike the backup test, where the cipher is
        // sound and the JSON is not.
        File.WriteAllText(_world.SavePath, "scrambled by a disk error");

        var next = Restart();
        next.Boot();

        Assert.True(GameManager.isInited);
        Assert.Null(GameManager.gameData.flowerList);
        Assert.True(PlayerData.isFirst); // every manager builds its member as on a first run
        Assert.Contains(next.Logged, l => l.StartsWith("DecryptString failed. return empty string.", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(next.DataFolder, "Save.unreadable-*"));
        Assert.Equal("scrambled by a disk error", File.ReadAllText(aside));
        Assert.False(File.Exists(next.SavePath));
        // Take hands out a notice once and clears it, so the player is not told twice.
        Assert.Equal(ProgressNotice.SaveLost, ProgressNotice.Take());
        Assert.Null(ProgressNotice.Take());
    }

    [Fact]
    public void The_backup_of_the_save_before_it_is_used_when_the_save_is_unreadable()
    {
        // The state with 2 stacks ends up as the backup and the one with 3 as the save, so a count
        // of 2 after the restart proves which was read.
        EarlierRun(GameWithCoins(2), GameWithCoins(3));
        File.WriteAllText(_world.SavePath, Helper.EncryptString("{ this is not json"));

        var next = Restart();
        next.Boot();

        // A restored backup is a continued game, so the managers must not build their members
        // afresh.
        Assert.False(PlayerData.isFirst);
        Assert.Equal(2, GameManager.gameData.flowerList!.Count);
        Assert.Single(Directory.GetFiles(next.DataFolder, "Save.unreadable-*"));
        Assert.Equal(ProgressNotice.SaveRestored, ProgressNotice.Take());

        // The next save writes the live state again and keeps the restored one as its backup.
        Helper.Save();
        Assert.Equal(2, SaveFile.Decode(File.ReadAllText(next.SavePath))!.flowerList!.Count);
        Assert.Equal(2, SaveFile.Decode(File.ReadAllText(next.SavePath + SaveFile.BackupSuffix))!.flowerList!.Count);
    }

    [Fact]
    public void A_missing_save_after_the_first_run_starts_a_fresh_game()
    {
        // The mark says that a game was played, so a missing file is reported as a loss; on a true
        // first run there is no notice.
        _world.Settings.SetInt("firstT", 1);

        var next = Restart();
        next.Boot();

        Assert.True(GameManager.isInited);
        Assert.NotNull(GameManager.gameData);
        Assert.True(PlayerData.isFirst);
        Assert.Equal(ProgressNotice.SaveLost, ProgressNotice.Take());
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_kept_aside_before_the_fresh_game_saves()
    {
        EarlierRun(GameWithCoins(3));
        var before = File.ReadAllText(_world.SavePath);

        // An exclusive handle makes the file impossible to open during Load only. It is released
        // before Save, which must not replace the old text until that has been put aside.
        using (new FileStream(_world.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Helper.Load();
        Helper.Save();

        Assert.True(PlayerData.isFirst);
        Assert.Contains(_world.Logged, l => l.StartsWith("Save could not be read", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(_world.DataFolder, "Save.unreadable-*"));
        Assert.Equal(before, File.ReadAllText(aside));
    }

    [Fact]
    public void Files_kept_aside_are_never_overwritten()
    {
        _world.Settings.SetInt("firstT", 1);
        for (var i = 0; i < 3; i++)
        {
            // Each round breaks the save with a different text, so a reused file name would lose
            // one of them and show in the list below.
            File.WriteAllText(_world.SavePath, "broken " + i);
            Helper.Load();
        }
        var kept = Directory.GetFiles(_world.DataFolder, "Save.unreadable-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void Saving_keeps_the_previous_good_save_as_the_backup()
    {
        GameManager.gameData = GameWithCoins(1);
        Helper.Save();
        // The first save has no predecessor, so there is nothing to back up yet.
        Assert.False(File.Exists(_world.SavePath + SaveFile.BackupSuffix));

        GameManager.gameData = GameWithCoins(2);
        Helper.Save();
        Helper.Save(); // unchanged: the backup stays the one before

        Assert.Equal(2, SaveFile.Decode(File.ReadAllText(_world.SavePath))!.flowerList!.Count);
        Assert.Single(SaveFile.Decode(File.ReadAllText(_world.SavePath + SaveFile.BackupSuffix))!.flowerList!);
        // No temporary file may remain once a save is done.
        Assert.Empty(Directory.GetFiles(_world.DataFolder, ".*.tmp"));
    }
}
