using System.Numerics;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Game.Scenes;

/// <summary>
/// The scene's pictures by name. A picture that is not in the resource folder yet is drawn as a flat
/// colour of the same size, so a scene can be built before all of its art exists.
/// </summary>
public sealed class SceneArt(ResourceStore store)
{
    public const string UiFolder = "Sprites/UI";
    public const string SceneFolder = "Sprites/Scene";

    public ResourceStore Store { get; } = store;

    public SpriteRef? Ui(string name) => Store.GetPicture(UiFolder, name);

    public SpriteRef? Scene(string name) => Store.GetPicture(SceneFolder, name);

    /// <summary>A UI picture of a given size; without its sprite, a flat colour.</summary>
    public static Picture Picture(string name, SpriteRef? sprite, float width, float height, Rgba fallback) =>
        new(name, sprite, width, height) { Color = sprite == null ? fallback : Rgba.White, TakesTouches = false };

    /// <summary>A world picture of a given size in world units; without its sprite, a flat colour.</summary>
    public static SpriteNode Sprite(string name, SpriteRef? sprite, Vector2 size, Vector3 position, Rgba fallback) =>
        new(name, sprite) { DrawSize = size, LocalPosition = position, Color = sprite == null ? fallback : Rgba.White };

    /// <summary>A world picture at its own size (100 pixels a unit), or a flat colour of the fallback size.</summary>
    public static SpriteNode Sprite(string name, SpriteRef? sprite, Vector3 position, Vector2 fallbackSize, Rgba fallback) =>
        sprite == null
            ? Sprite(name, null, fallbackSize, position, fallback)
            : new SpriteNode(name, sprite) { LocalPosition = position };
}
