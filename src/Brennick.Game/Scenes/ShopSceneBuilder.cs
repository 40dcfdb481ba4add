using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Scenes;

/// <summary>The shop room: walls, floor, door and counter. Pots, customers and the cat come with the shop's own builder.</summary>
public static class ShopSceneBuilder
{
    public static void Build(SceneArt art, Node shop)
    {
        shop.Add(SceneArt.Sprite("Room", art.Scene("shop_room"), WorldScenes.FullView, new Vector3(0, 0, 10), Palette.PaperDeep));
        shop.Add(SceneArt.Sprite("Floor", art.Scene("shop_floor"), new Vector3(0, -4.2f, 9), new Vector2(10.8f, 10.8f), Palette.Wood));
        shop.Add(SceneArt.Sprite("Door", art.Scene("shop_door"), new Vector3(3.6f, 3.4f, 8), new Vector2(2.4f, 3.6f), Palette.WoodDark));
        shop.Add(SceneArt.Sprite("Counter", art.Scene("shop_counter"), new Vector3(-2.6f, 2.0f, 4), new Vector2(4.4f, 2.2f), Palette.Wood));
        shop.Add(new Node("Pots") { LocalPosition = new Vector3(0, 0, 5) });
    }
}
