using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Game.Scenes;

/// <summary>The world side of the main screen: the cameras and the roots of the three scenes.</summary>
public sealed class WorldScenes
{
    public required Camera MainCamera { get; init; }
    public required Camera ShopCamera { get; init; }
    public required Node Street { get; init; }
    public required Node Ground { get; init; }
    public required Node Shop { get; init; }

    public static readonly Vector2 FullView = new(Camera.ViewWidth, Camera.ViewHeight);

    /// <summary>A point of the design frame (left-top origin, y down) as a world point of a scene, with a depth.</summary>
    public static Vector3 At(float designX, float designY, float z = 0) =>
        new((designX - Canvas.DesignWidth / 2) / SpriteNode.PixelsPerUnit, (Canvas.DesignHeight / 2 - designY) / SpriteNode.PixelsPerUnit, z);

    /// <summary>A length of the design frame in world units.</summary>
    public static float Units(float design) => design / SpriteNode.PixelsPerUnit;

    public static WorldScenes Build(Runtime runtime)
    {
        var world = runtime.WorldRoot;
        var mainCamera = world.Add(new Camera("MainCamera") { Depth = 0, Background = Palette.Sky });
        var scenes = world.Add(new Node("MainScenes"));
        var street = scenes.Add(new Node("Street"));
        var ground = scenes.Add(new Node("Ground"));
        // The shop has its own camera, drawn over the main one and switched on only while the shop shows.
        var shopCamera = world.Add(new Camera("ShopCamera") { Depth = 1, Background = Palette.PaperDeep });
        var shop = world.Add(new Node("Shop"));
        shopCamera.Root = shop;
        shopCamera.SetActive(false);
        mainCamera.Root = street;
        return new WorldScenes { MainCamera = mainCamera, ShopCamera = shopCamera, Street = street, Ground = ground, Shop = shop };
    }
}
