using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

public static partial class Helper
{
    /// <summary>Reads the config table of that name from "DataAssets/CN/".</summary>
    public static T Load2<T>(string name) => Load2<T>(Platform.Resources, name);

    public static T Load2<T>(ResourceStore store, string name)
    {
        var text = store.LoadText(GameConfig.TableFolder + name) ?? throw new ConfigTableException(name, "the table is missing");
        try
        {
            var root = JsonNode.Parse(text);
            var contract = GameJson.Contract<T>();
            PrepareRows(root, contract);
            return root.Deserialize(contract) ?? throw new ConfigTableException(name, "the table is null");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            throw new ConfigTableException(name, e.Message, e);
        }
    }

    // A row must be an object; a member whose value is null counts as missing, so its field keeps its default.
    // Members are matched ignoring case, but a member spelled exactly like a field must win over one that
    // only differs in case, whichever comes first in the object.
    // Asked once per record type rather than once per row; the names are the record's members as its contract has them.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HashSet<string>> MemberNames = new();

    private static void PrepareRows(JsonNode? node, JsonTypeInfo contract)
    {
        if (node is JsonArray array)
        {
            if (contract.Kind != JsonTypeInfoKind.Enumerable || contract.ElementType is not { } element) return;
            var rows = GameJson.Options.GetTypeInfo(element);
            for (var i = 0; i < array.Count; i++)
            {
                if (array[i] == null) throw new JsonException($"row {i + 1} is null");
                PrepareRows(array[i], rows);
            }
            return;
        }
        if (node is not JsonObject obj) return;
        foreach (var key in obj.Where(p => p.Value == null).Select(p => p.Key).ToList()) obj.Remove(key);
        if (contract.Kind != JsonTypeInfoKind.Object) return;
        var names = MemberNames.GetOrAdd(contract.Type, static (_, c) => c.Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal), contract);
        var shadowed = obj.Select(p => p.Key)
            .Where(key => !names.Contains(key) && names.Any(n => string.Equals(n, key, StringComparison.OrdinalIgnoreCase) && obj.ContainsKey(n)))
            .ToList();
        foreach (var key in shadowed) obj.Remove(key);
    }
}

/// <summary>A config table that is missing or cannot be read; the game cannot start without it.</summary>
public sealed class ConfigTableException(string table, string reason, Exception? inner = null)
    : Exception($"config table \"{table}\" could not be read: {reason}", inner)
{
    public string Table { get; } = table;
}
