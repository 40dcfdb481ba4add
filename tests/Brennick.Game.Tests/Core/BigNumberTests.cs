/*
 * Pins down the arithmetic on numbers split into a value and a unit, where one unit step is a
 * factor of 1000. Rows feed the helper methods for adding, subtracting, comparing, changing unit
 * and countdown text.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class BigNumberTests
{
    /// <summary>
    /// The units are brought together before adding: 250.5 in unit 1 plus 500 in unit 0 is 250.5 +
    /// 0.5 = 251. A sum of exactly 100000 keeps its unit, while 100001 becomes 100.001 one unit up.
    /// </summary>
    [Theory]
    [InlineData(100000, 0, 1, 0, 100.001, 1)]
    [InlineData(99999, 0, 1, 0, 100000, 0)]
    [InlineData(500, 0, 250, 1, 250.5, 1)]
    [InlineData(250.5, 1, 500, 0, 251, 1)]
    [InlineData(99999, 1, 2, 1, 100.001, 2)]
    [InlineData(5, 0, 0, 0, 5, 0)]
    public void Adding(double value, int unit, double add, int addUnit, double expected, int expectedUnit)
    {
        Helper.AddValue(ref value, ref unit, add, addUnit);
        Assert.Equal(expected, value, 9);
        Assert.Equal(expectedUnit, unit);
    }

    [Theory]
    [InlineData(100.5, 1, 600, 0, 99900, 0)] // 99.9 × 1000 after lowering
    [InlineData(500, 0, 500, 0, 0, 0)]
    [InlineData(5, 0, 6, 0, 0, 0)] // below zero
    [InlineData(5, 0, 1, 1, 0, 0)] // subtrahend of a larger unit
    [InlineData(3000, 8, 100000, 2, 3000, 8)] // six units apart: negligible
    [InlineData(300, 8, 100000, 2, 300000, 7)] // unchanged, then lowered
    [InlineData(2, 2, 1, 2, 1000, 1)]
    public void Subtracting(double value, int unit, double minus, int minusUnit, double expected, int expectedUnit)
    {
        Helper.MinusValue(value, unit, minus, minusUnit, out var result, out var resultUnit);
        Assert.Equal(expected, result, 6);
        Assert.Equal(expectedUnit, resultUnit);
    }

    [Theory]
    [InlineData(1, 1, 999, 0, false)]
    [InlineData(999, 0, 1, 1, true)]
    [InlineData(4, 0, 5, 0, true)]
    [InlineData(5, 0, 5, 0, false)]
    public void Comparing_lets_units_decide_first(double a, int au, double b, int bu, bool smaller) =>
        Assert.Equal(smaller, Helper.IsSmaller(a, au, b, bu));

    /// <summary>
    /// Raising divides by 1000 while the value exceeds 100000, so 2e9 takes two steps to 2000 in
    /// unit 2. Lowering repeats too: 0.5 in unit 2 becomes 500, then 500000 in unit 0, where it has
    /// to stop.
    /// </summary>
    [Theory]
    [InlineData(true, 100000, 0, 100000, 0)]
    [InlineData(true, 100001, 0, 100.001, 1)]
    [InlineData(true, 2e9, 0, 2000, 2)]
    [InlineData(false, 0.5, 2, 500000, 0)]
    [InlineData(false, 999, 1, 999000, 0)]
    [InlineData(false, 12, 0, 12, 0)]
    public void Raising_and_lowering(bool raise, double value, int unit, double expected, int expectedUnit)
    {
        if (raise) Helper.FixUnit(ref value, ref unit);
        else Helper.FixNumber(ref value, ref unit);
        Assert.Equal(expected, value, 9);
        Assert.Equal(expectedUnit, unit);
    }

    /// <summary>
    /// Minutes are not split into hours: 3725 = 62 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3725, "62:05")]
    [InlineData(6000, "100:00")]
    public void Countdown_text(int seconds, string text) => Assert.Equal(text, Helper.GetCountdownText(seconds));
}
