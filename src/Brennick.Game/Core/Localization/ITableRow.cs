using System.Diagnostics.CodeAnalysis;

namespace Brennick.Game.Core;

/// <summary>A row of a config table whose texts the player reads, found in the English overlay by table and id.</summary>
// The shown texts are read from the rows' public fields by name, so a compiled-ahead build keeps those fields.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)]
public interface ITableRow
{
    string Table { get; }
    int Id { get; }
}
