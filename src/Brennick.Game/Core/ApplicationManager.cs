/*
 * Turns the coin and coca balances into display text through one shared helper, which works on
 * whichever cached value, unit and text it receives by reference, so the two balances do not
 * overwrite each other.
 */
using System.Globalization;

namespace Brennick.Game.Core;

/// <summary>The text forms of the two balances, each rebuilt only when its shown digits change.</summary>
public sealed class ApplicationManager : Singleton1<ApplicationManager>
{
    /// <summary>The unit suffixes; the scene may set its own list.</summary>
    public UnitTable Unit = UnitTable.Default();

    private double _CoinsUpdate;
    private int _CoinsUnit;
    private string _CoinsText = "0";
    private double _CocaUpdate;
    private int _CocaUnit;
    private string _CocaText = "0";

    public ApplicationManager() : base(nameof(ApplicationManager)) { }

    public string GetPlayerCoinsText(double value, int unit) =>
        CachedText(value, unit, ref _CoinsUpdate, ref _CoinsUnit, ref _CoinsText);

    public string GetPlayerCocaText(double value, int unit) =>
        CachedText(value, unit, ref _CocaUpdate, ref _CocaUnit, ref _CocaText);

    private string CachedText(double value, int unit, ref double cachedValue, ref int cachedUnit, ref string cachedText)
    {
        var whole = (int)value;
        // Fractions are cut off, so 12.3 and 12.9 share the text 12; the starting fields already
        // match value 0 with unit 0.
        if (unit == cachedUnit && whole == (int)cachedValue) return cachedText;
        var text = whole.ToString(CultureInfo.InvariantCulture);
        // Unit 0 has no suffix; unit 1 takes the suffix at index 0.
        if (unit >= 1) text += Unit.GetExtensionWithIndex(unit - 1);
        cachedText = text;
        cachedValue = value;
        cachedUnit = unit;
        return text;
    }
}
