namespace Brennick.Game.Core;

public static partial class PlayerData
{
    /// <summary>Adds or pays whole coins. A payment larger than the balance is refused and changes nothing.</summary>
    public static bool ChangeCoin(int coinNum, bool isAdd)
    {
        if (!Change(ref coin, ref coinUnit, coinNum, isAdd)) return false;
        if (isAdd) GameSound.PlayCoin();
        SaveCoin();
        return true;
    }

    /// <summary>The same for special coins, without the coin sound.</summary>
    public static bool ChangeSpCoin(int coinNum, bool isAdd)
    {
        if (!Change(ref spCoin, ref spCoinUnit, coinNum, isAdd)) return false;
        SaveCoin();
        return true;
    }

    private static bool Change(ref double value, ref int unit, int amount, bool isAdd)
    {
        var (v, u) = Helper.FromWhole(amount);
        if (isAdd)
        {
            Helper.AddValue(ref value, ref unit, v, u);
        }
        else
        {
            if (u > unit || (u == unit && value < v)) return false;
            Helper.MinusValue(value, unit, v, u, out value, out unit);
        }
        Helper.FixUnit(ref value, ref unit);
        Helper.RoundToWhole(ref value, unit);
        return true;
    }
}
