/*
 * Checks how flowers, seeds, frames and letter senders find their pictures by file name. The
 * constructor writes a small set of named pictures into an editable asset folder and then runs
 * InitData, so that the lookups meet known names. Tests ask either GameTool or the GetSp methods
 * of the data objects, and compare the name of the picture found, or null.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class PictureLookupTests : IDisposable
{
    private readonly CoreWorld _world = new(editableAssets: true);

    public PictureLookupTests()
    {
        // "flower1003" can be found by its id, and "wildrose" contains "rose", which makes a
        // lookup by "rose" ambiguous.
        foreach (var name in new[] { "camellia", "flower1003", "rose", "wildrose" })
            CoreWorld.WritePicture(_world.Assets, Pictures.Flower, name);
        CoreWorld.WritePicture(_world.Assets, Pictures.Frame, "稀有");
        CoreWorld.WritePicture(_world.Assets, Pictures.LittleFlower, "rose_3");
        CoreWorld.WritePicture(_world.Assets, Pictures.LittleFlower, "tulip_3");
        CoreWorld.WritePicture(_world.Assets, Pictures.LittleFlower2, " rose_3 ");
        CoreWorld.WritePicture(_world.Assets, Pictures.Npc, "鹿小姐");
        GameTool.Instance.InitData();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In the last case neither the name nor the id 1099 occurs in a picture's name, so the result
    /// is null.
    /// </summary>
    [Theory]
    [InlineData(1009, "rose", "rose")]
    [InlineData(1003, "sunflower", "flower1003")] // by id when the name is not there
    [InlineData(1099, "rose", "rose")] // the first in name order wins: "rose" before "wildrose"
    [InlineData(1099, "nothing", null)]
    public void A_flower_picture_by_name_or_id(int id, string spPath, string? picture) =>
        Assert.Equal(picture, new FlowerData { id = id, spPath = spPath }.GetSp()?.Name);

    [Fact]
    public void Flower_pictures_come_from_the_tools_flower_folder()
    {
        // Written after InitData has run and still found. The name "rose" matches although the
        // file is called "rose_snow".
        CoreWorld.WritePicture(_world.Assets, "Sprites/FlowerWinter", "rose_snow");
        GameTool.Instance.flowerPath = "Sprites/FlowerWinter";
        Assert.Equal("rose_snow", GameTool.Instance.GetFlowerSp(1009, "rose")?.Name);
    }

    [Fact]
    public void A_seed_shows_its_flowers_picture()
    {
        var tool = GameTool.Instance;
        // Seeds refer to flowers by flowerId, and First throws if the game data has no seed for
        // 1009.
        var rose = tool.seekDatas.First(s => s.flowerId == 1009);
        Assert.Equal("rose", rose.GetSp()?.Name);
        // A flower in the seed state is looked up through its seekId, not through its own id or
        // name.
        Assert.Equal("rose", tool.GetSp(new FlowerData { flowerState = FlowerState.种子, seekId = rose.id })?.Name);
    }

    [Fact]
    public void The_full_bloom_picture_ignores_blanks_and_falls_back_to_the_ripe_one()
    {
        // The blanks differ on both sides and still match. "rose_3" also lies in LittleFlower, so
        // this shows that LittleFlower2 is preferred; "tulip_3" exists only in LittleFlower.
        Assert.Equal(" rose_3 ", new FlowerSpawnData { sp3th = "rose_3 " }.GetSp3_2()?.Name);
        Assert.Equal("tulip_3", new FlowerSpawnData { sp3th = "tulip_3" }.GetSp3_2()?.Name);
    }

    [Fact]
    public void Frames_and_senders_by_their_member_names()
    {
        Assert.Equal("稀有", GameTool.Instance.GetKuang(FlowerLevel.稀有)?.Name);
        // No frame was written for this level, and a missing picture gives null rather than an
        // exception.
        Assert.Null(GameTool.Instance.GetKuang(FlowerLevel.传说));
        Assert.Equal("鹿小姐", new LetterData { npc = NpcType.鹿小姐 }.GetSp()?.Name);
    }
}
