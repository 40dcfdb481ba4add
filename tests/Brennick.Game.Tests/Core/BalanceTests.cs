/*
 * Exercises the player's coin balance, held in static fields as a mantissa and a unit, where one
 * unit step is a factor of 1000. Each test gets a fresh world and loads the starting balance, then
 * pays, earns or reloads and compares the outcome with the fields, the stored settings, the save
 * file or the update events. The last theory replays random payments against a BigInteger that
 * serves as the exact answer.
 */
using System.Globalization;
using Brennick.Game.Core;

namespace Brennick.Game.Tests.Core;

public sealed class BalanceTests : IDisposable
{
    private readonly CoreWorld _world = new();
    private int _coinEvents;

    public BalanceTests()
    {
        // The field initialiser has already built the world, so static state is reset and the data
        // folder is new before this load runs.
        PlayerData.Load();
        EventCenter.AddListener(EventType.E_UPDATE_COIN, () => _coinEvents++);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Amounts are whole coins. 500 + 250000 = 250500 passes 100000 and is kept as 250.5 in unit 1;
    /// 100.5 in unit 1 less 600 leaves 99900, which drops back to unit 0.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 250000, true, 250.5, 1)]
    [InlineData(500, 0, 500, false, 0, 0)]
    [InlineData(100.5, 1, 600, false, 99900, 0)]
    [InlineData(100000, 0, 1, true, 100.001, 1)]
    [InlineData(2000, 8, 5, false, 2000, 8)] // far below the balance's precision, yet still a payment
    [InlineData(20, 8, 5, false, 20000, 7)] // the same amount, lowered
    public void Changing_the_coins(double coin, int unit, int amount, bool add, double expected, int expectedUnit)
    {
        PlayerData.coin = coin;
        PlayerData.coinUnit = unit;

        Assert.True(PlayerData.ChangeCoin(amount, add));

        Assert.Equal(expected, PlayerData.coin, 6);
        Assert.Equal(expectedUnit, PlayerData.coinUnit);
        Assert.Equal(1, _coinEvents);
        Assert.Equal(PlayerData.coin, double.Parse(_world.Settings.GetString("coin"), CultureInfo.InvariantCulture));
        Assert.True(File.Exists(_world.SavePath));
    }

    /// <summary>
    /// The unit counts in the comparison: 100 in unit 1 is 100000 coins, less than 200000. A
    /// refusal raises no event and writes neither the setting nor the save file.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, 1)]
    [InlineData(99, 0, 100)]
    [InlineData(100, 1, 200000)]
    [InlineData(999, 0, 1000000)]
    public void A_payment_larger_than_the_balance_is_refused_and_changes_nothing(double coin, int unit, int amount)
    {
        PlayerData.coin = coin;
        PlayerData.coinUnit = unit;

        Assert.False(PlayerData.ChangeCoin(amount, false));

        Assert.Equal(coin, PlayerData.coin);
        Assert.Equal(unit, PlayerData.coinUnit);
        Assert.Equal(0, _coinEvents);
        Assert.False(_world.Settings.HasKey("coin"));
        Assert.False(File.Exists(_world.SavePath));
    }

    [Fact]
    public void Special_coins_change_on_their_own_fields()
    {
        Assert.True(PlayerData.ChangeSpCoin(1, false));
        // One of the two starting special coins is gone by now, so paying 2 is refused and 1
        // remains.
        Assert.False(PlayerData.ChangeSpCoin(2, false));
        Assert.Equal(1, PlayerData.spCoin);
        Assert.Equal(500, PlayerData.coin);
        Assert.Equal("1", _world.Settings.GetString("spCoin"));
    }

    [Theory]
    [InlineData("Infinity", 0, 500, 0)]
    [InlineData("1e400", 0, 500, 0)]
    [InlineData("NaN", 0, 500, 0)]
    [InlineData("many", 0, 500, 0)]
    [InlineData("0", -3, 0, 0)]
    [InlineData("250.5", -1, 250.5, 0)]
    public void A_damaged_stored_balance_reads_as_one_that_can_still_change(string text, int unit, double coin, int coinUnit)
    {
        _world.Settings.SetString("coin", text);
        _world.Settings.SetInt("coinUnit", unit);

        PlayerData.Load();

        Assert.Equal((coin, coinUnit), (PlayerData.coin, PlayerData.coinUnit));
        // Adding 250000 carries the balance into unit 1, hence coin / 1000 + 250 below: a coin of
        // 500 gives 250.5.
        Assert.True(PlayerData.ChangeCoin(250000, true));
        // Balances come out whole, even from a damaged one that was not.
        Assert.Equal(coin / 1000 + 250, PlayerData.coin, 2);
        Assert.Equal(1, PlayerData.coinUnit);
    }

    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(100.001)]
    [InlineData(99999.999999999985)]
    [InlineData(1.0 / 3.0)]
    public void The_stored_mantissa_reads_back_to_the_same_double(double value)
    {
        PlayerData.coin = value;
        PlayerData.SaveCoin();
        // Clearing the field makes sure the value compared below comes from the settings and not
        // from the assignment above.
        PlayerData.coin = 0;
        PlayerData.Load();
        Assert.Equal(value, PlayerData.coin);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_changes_keep_the_balance_equal_to_exact_whole_coins(int seed)
    {
        var random = new Random(seed);
        for (var game = 0; game < 150; game++)
        {
            PlayerData.coin = 500;
            PlayerData.coinUnit = 0;
            System.Numerics.BigInteger exact = 500;
            for (var step = 0; step < 8; step++)
            {
                var amount = random.Next(4) switch
                {
                    0 => random.Next(1, 1000),
                    1 => random.Next(1, 1_000_000),
                    _ => random.Next(1, int.MaxValue),
                };
                // Now and then pay exactly what the balance holds, when it fits in an amount.
                var add = random.Next(3) > 0;
                // An exact payment hits the boundary where the amount equals the balance: it must
                // be accepted and leave zero.
                if (!add && random.Next(4) == 0 && exact <= int.MaxValue && exact > 0) amount = (int)exact;
                var affordable = add || exact >= amount;
                var was = (PlayerData.coin, PlayerData.coinUnit);
                Assert.True(affordable == PlayerData.ChangeCoin(amount, add), $"{was} {(add ? "+" : "-")} {amount}, exactly {exact}");
                if (affordable) exact += add ? amount : -amount;
                // Eight steps of at most 2147483646 on top of 500 stay below 17.2 billion, well
                // within the whole numbers a double holds exactly.
                Assert.Equal(exact, Shown());
                // Rounding would hide a mantissa just under a whole coin, such as 499.9999; the
                // truncating cast exposes it as 499.
                if (PlayerData.coinUnit == 0) Assert.Equal(exact.ToString(), ((long)PlayerData.coin).ToString());
            }
        }
    }

    // The balance as whole coins; up to three units a double holds every coin.
    private static System.Numerics.BigInteger Shown() =>
        new System.Numerics.BigInteger(Math.Round(PlayerData.coin * Math.Pow(1000, PlayerData.coinUnit)));
}
