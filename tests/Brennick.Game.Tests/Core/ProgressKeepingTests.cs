/*
 * Plays the whole game through GameHarness, damages or blocks its files, and checks which progress
 * survives and what the player is told. PlayedGame builds the starting state, and Restart changes
 * files between two runs on the same data folder. PlayerData and GameManager are static, so after
 * a restart they describe the newest run, while screen and log are asked of that run's harness.
 * Coins and the first-run flag live in the settings, flowers and plots in the save, so one can be
 * lost without the other.
 */
using Brennick.Game.Core;
using Brennick.Game.Storage;
using Brennick.Game.Tests.Harness;

namespace Brennick.Game.Tests.Core;

/// <summary>The player's progress against damaged files and a disk that refuses writes, played through the whole game.</summary>
public sealed class ProgressKeepingTests
{
    /// <summary>
    /// Looked up in the running game's own table, so the expected notices match its language.
    /// </summary>
    private static string Text(string key) => LocalizationManager.GetInstance().GetValue(key)!;

    /// <summary>A game past its first run, with 600 coins and three flowers in the storage.</summary>
    private static GameHarness PlayedGame()
    {
        var game = new GameHarness().StartGame();
        // 100 on top of the 500 a new game starts with gives the 600 that later tests expect.
        PlayerData.ChangeCoin(100, true);
        Assert.True(FlowerBasketManager.Instance.AddFlower(Helper.Copy(GameTool.Instance.flowerGrounp.flowerList[0]), 3));
        // Lets the game run on so that it writes its files before a test restarts it.
        game.Wait(1.5);
        return game;
    }

    /// <summary>
    /// A missing list or an empty stack counts as no flowers.
    /// </summary>
    private static int StoredFlowers => GameManager.gameData.flowerList?.Values.Sum(stack => stack?.flowerNum ?? 0) ?? 0;

    /// <summary>
    /// The first value only labels a failure. The last two contents are not broken off: one repeats
    /// a key and the other is valid JSON of the wrong shape, yet both have to count as unreadable.
    /// </summary>
    public static TheoryData<string, string> DamagedSettings => new()
    {
        { "emptied", "" },
        { "truncated", """{"coin":"600","coinUn""" },
        { "duplicate key", """{"coin":"500","coin":"900","firstT":1}""" },
        { "not an object", "[1,2,3]" },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_settings_without_a_backup_keep_the_save_and_say_so(string what, string content)
    {
        using var first = PlayedGame();
        using var game = first.Restart(betweenRuns: () =>
        {
            // With the backup in place the game would restore from it, which is the next test's
            // case.
            File.Delete(first.SettingsPath + ".bak");
            File.WriteAllText(first.SettingsPath, content);
        }).StartGame();

        // The flag was lost with the settings, yet this must not count as a first run, because a
        // first run sets the existing save aside as Save.ignored-*.
        Assert.False(PlayerData.isFirst, what);
        Assert.Equal(3, StoredFlowers);
        Assert.Equal(GameConfig.StartCoin, PlayerData.coin);
        Assert.True(game.ShowsText(Text(ProgressNotice.SettingsLost)));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "Save.ignored-*"));
        // The damaged file is kept unchanged under a new name. Assert.Single also returns the one
        // file found.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(game.DataFolder, "settings.json.unreadable-*"))));

        // Repaired at once: the run after this one is an ordinary one.
        using var third = game.Restart().StartGame();
        Assert.False(PlayerData.isFirst);
        Assert.Equal(3, StoredFlowers);
        Assert.False(third.ShowsText(Text(ProgressNotice.SettingsLost)));
    }

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void Damaged_settings_give_way_to_their_backup(string what, string content)
    {
        using var first = PlayedGame();
        // The backup is the settings before their last change, here the volume.
        PlayerData.SaveMusic(0.5f);
        // Gives the game a frame to write the new volume, which turns the previous settings into
        // the backup.
        first.Frames();
        using var game = first.Restart(betweenRuns: () => File.WriteAllText(first.SettingsPath, content)).StartGame();

        Assert.False(PlayerData.isFirst, what);
        Assert.Equal(3, StoredFlowers);
        Assert.Equal(600, PlayerData.coin);
        // The volume from before the change, not 0.5, shows that the backup was read.
        Assert.Equal(1f, PlayerData.music);
        Assert.True(game.ShowsText(Text(ProgressNotice.SettingsRestored)));
        Assert.Single(Directory.GetFiles(game.DataFolder, "settings.json.unreadable-*"));
    }

    [Fact]
    public void A_first_run_flag_of_the_wrong_type_is_no_first_run()
    {
        using var first = PlayedGame();
        // Turns the number into a string. The search text must match the file's spacing exactly,
        // otherwise nothing is replaced and the log check below fails.
        using var game = first.Restart(betweenRuns: () =>
            File.WriteAllText(first.SettingsPath, File.ReadAllText(first.SettingsPath).Replace("\"firstT\": 1", "\"firstT\": \"1\"", StringComparison.Ordinal))).StartGame();

        Assert.False(PlayerData.isFirst);
        Assert.Equal(3, StoredFlowers);
        Assert.Equal(600, PlayerData.coin);
        Assert.Contains(game.Logged, l => l.StartsWith("setting \"firstT\" = \"1\"", StringComparison.Ordinal));
        // The file holds the integer 1 again, so the wrong type does not outlast this run.
        Assert.Equal(1, game.SettingsOnDisk().Get("firstT"));
    }

    [Fact]
    public void A_folder_that_never_had_settings_is_still_a_first_run()
    {
        using var first = PlayedGame();
        using var game = first.Restart(betweenRuns: () =>
        {
            // With both files gone nothing hints at earlier settings, unlike a damaged file, so
            // the game starts anew and sets the old save aside.
            File.Delete(first.SettingsPath);
            File.Delete(first.SettingsPath + ".bak");
        }).StartGame();

        Assert.Equal(0, StoredFlowers);
        Assert.Single(Directory.GetFiles(game.DataFolder, "Save.ignored-*"));
    }

    [Theory]
    [InlineData("Save")]
    [InlineData("settings.json")]
    public void Saving_that_keeps_failing_is_told_once_and_logged_once_until_it_works_again(string blocked)
    {
        using var game = PlayedGame();
        var path = Path.Combine(game.DataFolder, blocked);
        File.Delete(path);
        // A directory under the file's name makes writing to that path fail without touching
        // permissions.
        Directory.CreateDirectory(path);
        // A change that only the blocked file can carry: the coins live in the settings, the plots in the save.
        PlayerData.ChangeCoin(1, true);
        GameManager.gameData.groundDataList![0].plantTime++;

        var fails = Text(ProgressNotice.SavingFails);
        // The file stays blocked for all 12 seconds, but the notice may come up only once.
        Assert.Equal(1, TimesShown(game, fails, seconds: 12));
        Assert.Single(game.Logged, l => l.StartsWith($"writing {blocked} failed", StringComparison.Ordinal));

        Directory.Delete(path);
        var works = Text(ProgressNotice.SavingWorks);
        Assert.Equal(1, TimesShown(game, works, seconds: 6));
        Assert.Equal(0, TimesShown(game, fails, seconds: 3));
        Assert.Single(game.Logged, l => l == $"writing {blocked} works again");
        Assert.Equal(3, game.ReadSave()!.flowerList!.Values.Sum(stack => stack?.flowerNum ?? 0));
        // 600 coins plus the one added while writing was blocked: the change was kept and written
        // later.
        Assert.Equal("601", game.SettingsOnDisk().GetString("coin"));
    }

    /// <summary>How many times the text came onto the screen while the game ran that long.</summary>
    private static int TimesShown(GameHarness game, string text, double seconds)
    {
        var times = 0;
        var showing = false;
        // Counts 60 frames to a second, so 12 seconds are 720 frames.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            game.Frames();
            var now = game.ShowsText(text);
            // Counts only the change from hidden to shown, so a notice that stays up for 100
            // frames counts once. One already visible in the first frame counts too.
            if (now && !showing) times++;
            showing = now;
        }
        return times;
    }
}
