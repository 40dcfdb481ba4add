/*
 * Checks the pure arithmetic of TravelRoll without starting a game: how a table of percentages and
 * a bonus become shares, how a draw is matched to a seed level, and how likely a postcard is.
 */
using Brennick.Game.Core;
using Brennick.Game.Travel;

namespace Brennick.Game.Tests.Travel;

public sealed class TravelRollTests
{
    /// <summary>
    /// The fourth row is 0, yet draws 95 to 99 give the top level: that level takes whatever the
    /// first three leave, here 100 - 95.
    /// </summary>
    private static readonly List<TravelTimeData> Rows =
    [
        new() { getPer = 50 }, new() { getPer = 30 }, new() { getPer = 15 }, new() { getPer = 0 },
    ];

    /// <summary>
    /// Bands are cumulative with an exclusive upper end: 50, then 50 + 30 = 80, then 80 + 15 = 95.
    /// The cases sit on both sides of each border, and the bonus of 40 has no effect with type 无.
    /// </summary>
    [Theory]
    [InlineData(0, FlowerLevel.普通)]
    [InlineData(49, FlowerLevel.普通)]
    [InlineData(50, FlowerLevel.稀有)]
    [InlineData(79, FlowerLevel.稀有)]
    [InlineData(80, FlowerLevel.奇珍)]
    [InlineData(94, FlowerLevel.奇珍)]
    [InlineData(95, FlowerLevel.传说)]
    [InlineData(99, FlowerLevel.传说)]
    public void Without_a_bonus_the_draw_falls_in_the_bands_of_the_table(int draw, FlowerLevel level) =>
        Assert.Equal(level, TravelRoll.LevelFor(draw, TravelRoll.Shares(Rows, AddPerType.无, 40)));

    /// <summary>
    /// The top level is not returned, so its gain shows as a smaller sum: a bonus of 30 leaves 20 +
    /// 30 + 15 = 65, hence 35 for it.
    /// </summary>
    [Theory]
    [InlineData(AddPerType.稀有花种, 10, 40, 40, 15)]
    [InlineData(AddPerType.稀有花种, 70, 0, 80, 15)] // more bonus than common share: no common seeds, nothing below 0
    [InlineData(AddPerType.奇珍花种, 20, 30, 30, 35)]
    [InlineData(AddPerType.传说花种, 30, 20, 30, 15)]
    [InlineData(AddPerType.传说花种, 90, 0, 30, 15)]
    [InlineData(AddPerType.照影镇, 30, 50, 30, 15)]
    public void A_bonus_moves_the_common_share_and_never_below_nothing(AddPerType bonus, int b, int common, int rare, int exotic) =>
        Assert.Equal((common, rare, exotic), TravelRoll.Shares(Rows, bonus, b));

    /// <summary>
    /// The base is 20, and a matching town adds 10.
    /// </summary>
    [Theory]
    [InlineData(TravelGroundType.痕波镇, AddPerType.痕波镇, 30)]
    [InlineData(TravelGroundType.痕波镇, AddPerType.照影镇, 20)]
    [InlineData(TravelGroundType.雁歌镇, AddPerType.无, 20)]
    public void The_postcard_chance_rises_only_for_the_town_of_the_bonus(TravelGroundType town, AddPerType bonus, int chance) =>
        Assert.Equal(chance, TravelRoll.PostcardChanceOf(town, bonus));
}
