using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// Reads every table and writes and reads an empty save once, on a worker, into nothing: the first reading of
/// a kind of record is many times slower than the next (its contract is made, its code compiled), and the first
/// frame reads them all. Started as a run begins, it is done long before that frame.
/// </summary>
public static class TableWarmUp
{
    public static Task Start(ResourceStore store) => Task.Run(() =>
    {
        try
        {
            new GameTool().InitData(store);
            GameJson.Read<GameData>(GameJson.Write(new GameData()));
        }
        catch (ConfigTableException)
        {
            // The game's own reading of the tables meets the same fault and reports it.
        }
    });
}
