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
        // Compiled contracts only: the program is compiled ahead with no reflection to fall back on, so a record
        // missing from the context fails here, in every build, rather than only in the published game.
        TypeInfoResolver = GameJsonContext.Default,
    };

    /// <summary>The contract of a record in these options; a type the game never stores is a slip of the caller.</summary>
    public static JsonTypeInfo<T> Contract<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Contract<T>());

    public static T? Read<T>(string json) => JsonSerializer.Deserialize(json, Contract<T>());
}
