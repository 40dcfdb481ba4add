using System.Text.Json;
using System.Text.Json.Nodes;
using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// The English texts of the config tables, beside the tables: "DataAssets/EN/" plus the table's name holds an
/// array of rows, each the row's "id" and its texts by field name.
/// </summary>
public static class TextOverlay
{
    public const string Folder = "DataAssets/EN/";

    /// <summary>The texts of one table by row id and field; null when the table has no overlay file.</summary>
    public static Dictionary<(int Id, string Field), string>? ReadTable(ResourceStore store, string table)
    {
        var file = store.LoadText(Folder + table);
        if (file == null) return null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(file);
        }
        catch (JsonException e)
        {
            throw Broken(table, e.Message);
        }
        if (root is not JsonArray rows) throw Broken(table, "it is not an array of rows");
        var texts = new Dictionary<(int, string), string>();
        for (var i = 0; i < rows.Count; i++)
        {
            var where = $"row {i + 1}";
            if (rows[i] is not JsonObject row) throw Broken(table, where + " is not an object");
            if (row["id"] is not JsonValue idValue || !idValue.TryGetValue<int>(out var id)) throw Broken(table, where + " has no whole-number id");
            foreach (var (field, value) in row)
            {
                if (field == "id") continue;
                if (value is not JsonValue text || !text.TryGetValue<string>(out var s)) throw Broken(table, $"{where} (id {id}): {field} is not a text");
                if (!texts.TryAdd((id, field), s)) throw Broken(table, $"{where}: id {id} already has a text for {field}");
            }
        }
        return texts;
    }

    private static LocalizationException Broken(string name, string what) => new($"English texts {Folder}{name}: {what}");
}
