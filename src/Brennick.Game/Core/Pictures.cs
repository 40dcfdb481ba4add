using System.Globalization;
using Brennick.Engine.Resources;

namespace Brennick.Game.Core;

/// <summary>
/// Picture lookups over resource folders: the first picture, in the folder's name order, whose name
/// contains the key. Nothing is cached beyond the folder listing itself.
/// </summary>
public static class Pictures
{
    public const string Flower = "Sprites/Flower";
    public const string Frame = Flower + "/框";
    public const string FlowerShu = "Sprites/FlowerShu/花束";
    public const string Furniture = "Sprites/Furniture";
    public const string LittleFurniture = "Sprites/LittleFurniture";
    public const string Home = "Sprites/Home";
    public const string Travel = "Sprites/Travel";
    public const string Postcard = "Sprites/Postaced";
    public const string LittlePostcard = "Sprites/LittlePostaced";
    public const string Npc = "Sprites/Npc";
    public const string LittleFlower = "Sprites/LittleFlower/小花";
    public const string LittleFlower2 = "Sprites/LittleFlower2";

    public static SpriteRef? Find(string folder, string key) => Find(Platform.Resources, folder, key);

    public static SpriteRef? Find(ResourceStore store, string folder, string key) => store.FindPicture(folder, key);

    /// <summary>As <see cref="Find(string, string)"/>, with the picture names trimmed of spaces first.</summary>
    public static SpriteRef? FindTrimmed(string folder, string key) => FindTrimmed(Platform.Resources, folder, key);

    public static SpriteRef? FindTrimmed(ResourceStore store, string folder, string key)
    {
        foreach (var picture in store.LoadPictures(folder))
            if (picture.Name.Trim().Contains(key, StringComparison.Ordinal)) return picture;
        return null;
    }

    /// <summary>A flower picture: the first whose name contains the name or the id in decimal.</summary>
    public static SpriteRef? FindFlower(ResourceStore store, string folder, int id, string name)
    {
        var idText = id.ToString(CultureInfo.InvariantCulture);
        foreach (var picture in store.LoadPictures(folder))
            if (picture.Name.Contains(name, StringComparison.Ordinal) || picture.Name.Contains(idText, StringComparison.Ordinal))
                return picture;
        return null;
    }
}
