/*
 * Tests the text shown for a balance: the value cut to a whole number, followed by a suffix for
 * its unit. The application manager under test is added to a headless world, which resets static
 * state around each test.
 */
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class CoinTextTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private readonly ApplicationManager _app;

    public CoinTextTests() => _app = _world.Add(new ApplicationManager());

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(12345.9, 0, "12345")]
    [InlineData(99999.99, 0, "99999")]
    [InlineData(100.001, 1, "100K")]
    [InlineData(250.5, 2, "250M")]
    [InlineData(7, 5, "7aa")]
    [InlineData(0, 0, "0")]
    public void Text_form(double value, int unit, string text) => Assert.Equal(text, _app.GetPlayerCoinsText(value, unit));

    [Fact]
    public void The_text_is_kept_while_only_the_fraction_changes()
    {
        var first = _app.GetPlayerCoinsText(99999.2, 0);
        // Assert.Same compares references: 99999.2 and 99999.99 both cut to 99999, so the earlier
        // string comes back instead of a new one.
        Assert.Same(first, _app.GetPlayerCoinsText(99999.99, 0));
        Assert.NotSame(first, _app.GetPlayerCoinsText(99999.99, 1));
    }

    [Fact]
    public void The_two_currencies_keep_their_own_cache()
    {
        Assert.Equal("500", _app.GetPlayerCoinsText(500, 0));
        Assert.Equal("2", _app.GetPlayerCocaText(2, 0));
        Assert.Equal("500", _app.GetPlayerCoinsText(500.5, 0));
    }

    [Fact]
    public void A_unit_past_the_suffix_list_shows_the_last_suffix()
    {
        // Two suffixes cover units 1 and 2, so unit 9 falls back to M.
        _app.Unit = new UnitTable([new UnitEntry(1, "K"), new UnitEntry(2, "M")]);
        Assert.Equal("3M", _app.GetPlayerCoinsText(3, 9));
    }
}
