using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Brennick.Engine.Core;

namespace Brennick.Game.Core;

/// <summary>
/// The texts of the config tables as the player reads them. The tables are written in Chinese, and every
/// language but English shows them as they are; English reads them from the overlay (<see cref="TextOverlay"/>),
/// keyed by table, row id and field, and shows the table's own text where the overlay has none.
/// </summary>
public static class TableText
{
    private static readonly Dictionary<string, Dictionary<(int Id, string Field), string>> Overlays = new(StringComparer.Ordinal);
    private static readonly Dictionary<(Type, string), FieldInfo> Fields = new();

    /// <summary>A shown text of a table row in the player's language, e.g. <c>flower.Text(nameof(FlowerData.flowerYu))</c>.</summary>
    public static string Text(this ITableRow row, string field)
    {
        var own = (string?)ShownField(row.GetType(), field).GetValue(row) ?? "";
        if (!LocalizationManager.IsEnglish) return own;
        return Overlay(row.Table).GetValueOrDefault((row.Id, field)) ?? own;
    }

    /// <summary>The public text field of that name marked as shown; any other name is a slip of the caller.</summary>
    public static FieldInfo ShownField([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type record, string field)
    {
        if (Fields.TryGetValue((record, field), out var found)) return found;
        var info = record.GetField(field, BindingFlags.Public | BindingFlags.Instance);
        if (info == null || info.FieldType != typeof(string) || !info.IsDefined(typeof(ShownTextAttribute), false))
            throw new ArgumentException($"{record.Name}.{field} is not a shown text of its table", nameof(field));
        return Fields[(record, field)] = info;
    }

    /// <summary>The shown text fields of a record type, in declaration order.</summary>
    public static IEnumerable<FieldInfo> ShownFields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type record) =>
        record.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(ShownTextAttribute), false));

    private static Dictionary<(int Id, string Field), string> Overlay(string table)
    {
        if (Overlays.TryGetValue(table, out var texts)) return texts;
        return Overlays[table] = Load(table);
    }

    // A missing or broken overlay must not stop the game: the Chinese texts stand in, and the data check names it.
    private static Dictionary<(int Id, string Field), string> Load(string table)
    {
        try
        {
            var texts = TextOverlay.ReadTable(Platform.Resources, table);
            if (texts != null) return texts;
            Log.Line($"no English texts for {table}; its own texts are shown");
        }
        catch (LocalizationException e)
        {
            Log.Line(e.Message + "; its own texts are shown");
        }
        return new Dictionary<(int, string), string>();
    }

    /// <summary>Forgets the loaded overlays (tests start from nothing).</summary>
    internal static void Reset() => Overlays.Clear();
}
