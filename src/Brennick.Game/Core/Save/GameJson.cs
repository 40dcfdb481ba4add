using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brennick.Game.Core;

/// <summary>
/// The one JSON form of the game's records, for the tables, the save file and deep copies: public fields by
/// their declared names, one line, nulls kept, enums as numbers, members matched ignoring case on reading.
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,
        // Keep table texts readable in the decoded save.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // The save and the tables from compiled contracts; any other record (a deep copy of one) by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
