/*
 * Reads JSON content tables on demand and gives forgiving, typed access to their rows. Tables.Get
 * finds a table's file on first use, parses it and caches the rows under the table's name; Row
 * then looks members up by name. A missing or unusable member reads as an empty string, zero or an
 * empty list, so callers need no null checks but cannot tell a missing value from an empty one.
 * Malformed JSON still throws from Get.
 */
using System.Globalization;
using System.Text.Json;

namespace Brennick.AssetGen.Data;

/// <summary>One table row; members are found by name, an exact match first, else one differing only in case.</summary>
public sealed class Row(JsonElement element)
{
    private JsonElement? Find(string name)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        if (element.TryGetProperty(name, out var exact)) return exact;
        foreach (var p in element.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        return null;
    }

    public string Str(string name)
    {
        var v = Find(name);
        return v?.ValueKind switch
        {
            JsonValueKind.String => v.Value.GetString() ?? "",
            JsonValueKind.Number => v.Value.GetRawText(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => "",
        };
    }

    public int Int(string name)
    {
        var v = Find(name);
        if (v is null) return 0;
        // A number such as 2.7 fails TryGetInt32 and is cut to 2 by way of the double; text such
        // as "12" is parsed culture-free.
        return v.Value.ValueKind switch
        {
            JsonValueKind.Number when v.Value.TryGetInt32(out var i) => i,
            JsonValueKind.Number => (int)v.Value.GetDouble(),
            JsonValueKind.String when int.TryParse(v.Value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) => s,
            JsonValueKind.True => 1,
            _ => 0,
        };
    }

    public IReadOnlyList<int> IntList(string name)
    {
        var v = Find(name);
        if (v is null || v.Value.ValueKind != JsonValueKind.Array) return [];
        // Elements that are not whole 32-bit numbers are dropped, so the list can be shorter than
        // the array and later positions move up.
        var list = new List<int>();
        foreach (var e in v.Value.EnumerateArray())
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) list.Add(i);
        return list;
    }
}

/// <summary>The content tables, read at generation time so that every row gets its picture.</summary>
public sealed class Tables
{
    private readonly Dictionary<string, IReadOnlyList<Row>> _tables = new(StringComparer.Ordinal);

    public string Folder { get; }
    public bool Found { get; }

    public Tables(string folder)
    {
        Folder = folder;
        Found = Directory.Exists(folder);
    }

    /// <summary>The rows of a table, or none when the table file is missing.</summary>
    public IReadOnlyList<Row> Get(string name)
    {
        if (_tables.TryGetValue(name, out var rows)) return rows;
        // The first existing file wins, so name.json hides a name.txt beside it.
        var file = new[] { name + ".json", name + ".txt", name }
            .Select(f => Path.Combine(Folder, f))
            .FirstOrDefault(File.Exists);
        var list = new List<Row>();
        if (file is not null)
        {
            var text = File.ReadAllText(file);
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Rows are cloned because they stay in the cache after doc is disposed. A root that is
            // not an array gives no rows.
            if (doc.RootElement.ValueKind == JsonValueKind.Array)
                foreach (var e in doc.RootElement.EnumerateArray())
                    list.Add(new Row(e.Clone()));
        }
        // Empty results are cached too, so a missing file is searched for once.
        _tables[name] = list;
        return list;
    }

    public bool Has(string name) => Get(name).Count > 0;
}
