/*
 * Checks when and how SaveFile puts a state on disk: at once or in the background, skipping
 * unchanged states, keeping a backup and retrying after a failure. Tests change the state in
 * GameManager.gameData, call Helper.Save and read the file back with OnDisk. Once
 * WriteInBackground is on, a test must call SaveFile.Flush before it looks at the disk. Each test
 * has its own CoreWorld, whose SavePath is the file under test.
 */
using System.Text;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class SaveWriterTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The plantTime serves as a version mark that shows which save a file holds. The default name
    /// carries quotes, angle brackets and Chinese text, which a JSON writer may have to escape.
    /// </summary>
    private static GameData Game(int plantTime, string name = "玫瑰 \"rose\" <b>") => new()
    {
        flowerList = new Dictionary<int, FlowerBasketData?>
        {
            [0] = new() { flowerData = new FlowerData { id = 1009, name = name, flowerColor = "红" }, flowerNum = 5 },
            [1] = null,
        },
        groundDataList = [new GroundData { groundName = "ground0", isOpen = true, plantTime = plantTime }],
    };

    /// <summary>
    /// Gives null when there is no file, so a missing save fails the test at the point of use.
    /// </summary>
    private GameData? OnDisk(string path) => File.Exists(path) ? SaveFile.Decode(File.ReadAllText(path)) : null;

    [Theory]
    [InlineData("玫瑰 \"rose\" <b>")]
    [InlineData("line\nbreak\ttab \\ é ё")]
    public void A_snapshot_is_the_json_form_of_the_state(string name)
    {
        var data = Game(42, name);
        Assert.Equal(GameJson.Write(data), Encoding.UTF8.GetString(SaveFile.Snapshot(data)));
    }

    [Fact]
    public void The_background_writer_gives_the_same_file_as_writing_at_once()
    {
        GameManager.gameData = Game(42);
        Helper.Save();
        var atOnce = File.ReadAllText(_world.SavePath);
        // With the first file gone, the text read below can only come from the background writer.
        File.Delete(_world.SavePath);

        SaveFile.WriteInBackground(true);
        Helper.Save();
        SaveFile.Flush();
        Assert.Equal(atOnce, File.ReadAllText(_world.SavePath));
    }

    [Fact]
    public void An_unchanged_state_writes_nothing()
    {
        GameManager.gameData = Game(42);
        Helper.Save();
        // The file is deleted so that a skipped save can be seen: any write would bring it back.
        File.Delete(_world.SavePath);
        Helper.Save();
        Assert.False(File.Exists(_world.SavePath));

        GameManager.gameData.groundDataList![0].plantTime--;
        Helper.Save();
        Assert.Equal(41, OnDisk(_world.SavePath)!.groundDataList![0].plantTime);
    }

    [Fact]
    public void In_the_background_the_newest_state_is_written_last_and_the_one_before_is_the_backup()
    {
        SaveFile.WriteInBackground(true);
        var data = Game(1000);
        GameManager.gameData = data;
        // A save already on disk: otherwise a slow writer may take only the newest state and need no backup.
        Helper.Save();
        SaveFile.Flush();
        // The saves count down from 1000 to 800 without waiting for the writer, which may pass
        // over states in between. Hence the save must hold exactly 800, while the backup need only
        // be some earlier, higher count.
        for (var i = 0; i < 200; i++)
        {
            data.groundDataList![0].plantTime--;
            Helper.Save();
        }
        SaveFile.Flush();
        Assert.Equal(800, OnDisk(_world.SavePath)!.groundDataList![0].plantTime);
        Assert.True(OnDisk(_world.SavePath + SaveFile.BackupSuffix)!.groundDataList![0].plantTime > 800);
    }

    [Fact]
    public void A_failed_write_is_tried_again_even_when_nothing_changed()
    {
        // A folder where the file should be makes every write of it fail.
        Directory.CreateDirectory(_world.SavePath);
        GameManager.gameData = Game(42);
        Helper.Save();
        Assert.Contains(_world.Logged, l => l.StartsWith("writing Save failed", StringComparison.Ordinal));
        Directory.Delete(_world.SavePath);

        // The state is the same as in the failed save, so only a write that succeeded may count as
        // the last one saved.
        Helper.Save();
        Assert.Equal(42, OnDisk(_world.SavePath)!.groundDataList![0].plantTime);
    }
}
