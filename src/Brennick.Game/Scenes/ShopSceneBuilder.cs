using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Scenes;

/// <summary>The shop room: walls and floor, door and counter. Pots, customers and the cat come with the shop's own builder.</summary>
public static class ShopSceneBuilder
{
    public static void Build(SceneArt art, Node shop)
    {
        shop.Add(SceneArt.Sprite("Room", art.Scene("shop_room"), WorldScenes.FullView, new Vector3(0, 0, 10), Palette.PaperDeep));
        // The door stands on the back wall between the windows, its sill on the floor line.
        shop.Add(SceneArt.Sprite("Door", art.Scene("shop_door"), new Vector3(0f, 1.8f, 8), new Vector2(3.0f, 4.4f), Palette.WoodDark));
        shop.Add(SceneArt.Sprite("Counter", art.Scene("shop_counter"), new Vector3(-2.5f, -2.2f, 4), new Vector2(5.6f, 3.2f), Palette.Wood));
        shop.Add(new Node("Pots") { LocalPosition = new Vector3(0, 0, 5) });
    }
}
