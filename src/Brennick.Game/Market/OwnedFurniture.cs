using Brennick.Game.Core;

namespace Brennick.Game.Market;

/// <summary>The furniture the player has bought, kept in the settings so the save file keeps its form.</summary>
public static class OwnedFurniture
{
    public static string KeyOf(int id) => "Furniture_" + id;

    public static bool Owns(FurnitureData piece) => Platform.Settings.GetInt(KeyOf(piece.id), 0) == 1;

    /// <summary>Records the piece and tells the shop interior, which shows what is owned.</summary>
    public static void Add(FurnitureData piece)
    {
        Platform.Settings.SetInt(KeyOf(piece.id), 1);
        EventCenter.Broadcast(EventType.E_Furniture);
    }
}
