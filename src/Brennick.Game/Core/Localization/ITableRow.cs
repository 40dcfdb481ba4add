namespace Brennick.Game.Core;

/// <summary>A row of a config table whose texts the player reads, found in the English overlay by table and id.</summary>
public interface ITableRow
{
    string Table { get; }
    int Id { get; }
}
