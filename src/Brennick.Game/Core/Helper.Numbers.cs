namespace Brennick.Game.Core;

/// <summary>
/// Big numbers: a mantissa and a power of one thousand (value × 1000^unit), kept with value ≤ 100000.
/// </summary>
public static partial class Helper
{
    public const double MaxMantissa = 100000;

    public static void AddValue(ref double value, ref int unit, double valueAdd, int unitAdd)
    {
        var d = unit - unitAdd;
        if (d > 0)
        {
            value += valueAdd * Math.Pow(0.001, d);
        }
        else
        {
            value = valueAdd + value * Math.Pow(0.001, unitAdd - unit);
            unit = unitAdd;
        }
        FixUnit(ref value, ref unit);
    }

    public static void MinusValue(double value, int unit, double valueMinus, int unitMinus, out double valueOut, out int unitOut)
    {
        var d = unit - unitMinus;
        valueOut = 0;
        unitOut = 0;
        if (d < 0) return;
        // Six or more units apart, the subtrahend is below the mantissa's precision.
        var result = d > 5 ? value : value - valueMinus * Math.Pow(0.001, d);
        if (result < 0) return;
        valueOut = result;
        unitOut = unit;
        FixNumber(ref valueOut, ref unitOut);
    }

    /// <summary>The most units at which a mantissa of six digits still holds every whole coin exactly.</summary>
    public const int WholeCoinUnits = 3;

    /// <summary>
    /// Every amount of the game is whole, so a balance is brought to the nearest whole coin: the scaled
    /// arithmetic leaves traces such as 41010.99999999997 that would show one coin too few or refuse a
    /// payment of exactly the balance. Above <see cref="WholeCoinUnits"/> a double cannot hold single coins.
    /// </summary>
    public static void RoundToWhole(ref double value, int unit)
    {
        if (unit < 0 || unit > WholeCoinUnits) return;
        // Whole coins divided by an exact power of ten: the one nearest double, whichever way it was reached.
        var coinsPerUnit = Math.Pow(1000, unit);
        value = Math.Round(value * coinsPerUnit, MidpointRounding.AwayFromZero) / coinsPerUnit;
    }

    /// <summary>True when the first value is smaller. Units decide first, so both must be in normal form.</summary>
    public static bool IsSmaller(double value, int unit, double value2, int unit2)
    {
        if (unit > unit2) return false;
        if (unit < unit2) return true;
        return value < value2;
    }

    public static void FixUnit(ref double value, ref int unit)
    {
        while (value > MaxMantissa)
        {
            value /= 1000;
            unit++;
        }
    }

    public static void FixNumber(ref double value, ref int unit)
    {
        while (value < 1000 && unit != 0)
        {
            value *= 1000;
            unit--;
        }
    }

    /// <summary>A whole amount in normal form.</summary>
    public static (double Value, int Unit) FromWhole(int amount)
    {
        double v = amount;
        var u = 0;
        FixUnit(ref v, ref u);
        // The same whole-coin form as a balance, so paying exactly the balance compares equal.
        RoundToWhole(ref v, u);
        return (v, u);
    }
}
