using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Market;

namespace Brennick.Game.Scenes;

/// <summary>
/// Places every piece of the furniture table in the shop: hanging pieces along the wall between the windows,
/// standing pieces along the wainscot, where they never stand in the customers' way.
/// </summary>
public static class ShopFurnitureBuilder
{
    private static readonly float[] Places = [-4.3f, -2.9f, -1.45f, 0f, 1.45f, 2.9f, 4.3f];
    private const float WallY = 3.0f;
    private const float WainscotY = 0.35f;
    private static readonly Vector2 PieceSize = new(1.3f, 1.3f);

    public static ShopFurniture Build(SceneArt art, Node shop)
    {
        var furniture = shop.Add(new ShopFurniture { LocalPosition = new Vector3(0, 0, 7) });
        var rows = Helper.Load2<List<FurnitureData>>(art.Store, GameConfig.FurnitureDataPath);
        var placed = new Dictionary<FurniturePos, int>();
        foreach (var piece in rows)
        {
            var index = placed.GetValueOrDefault(piece.pos);
            placed[piece.pos] = index + 1;
            var y = piece.pos == FurniturePos.上层 ? WallY : WainscotY;
            var sprite = furniture.Add(SceneArt.Sprite("Furniture" + piece.id, Pictures.Find(art.Store, Pictures.Furniture, piece.name),
                PieceSize, new Vector3(Places[index % Places.Length], y, -index * 0.01f), Palette.Wood));
            sprite.SetActive(false);
            furniture.pieces[piece.id] = sprite;
        }
        return furniture;
    }
}
