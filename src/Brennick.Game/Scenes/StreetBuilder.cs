using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.World;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The main street: the shop front of each home level and the scenery of each season.</summary>
public static class StreetBuilder
{
    public const int FirstLevel = 2;
    public const int LastLevel = 5;
    private static readonly Vector3 ShopFrontAt = new(0f, 0.9f, 5f);

    public static void Build(SceneArt art, Node street, UIManager ui)
    {
        street.Add(SceneArt.Sprite("Background", art.Scene("street_bg"), WorldScenes.FullView, new Vector3(0, 0, 10), Palette.Sky));
        var fronts = street.Add(new Node("ShopFront") { LocalPosition = ShopFrontAt });
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            var front = fronts.Add(SceneArt.Sprite($"Level{level}", art.Scene($"street_level{level}"), Vector3.Zero,
                new Vector2(7.6f, 7.2f), level % 2 == 0 ? Palette.Pink : Palette.Butter));
            front.SetActive(level == FirstLevel);
            ui.AllLevel.Add(front);
        }
        var seasons = street.Add(new Node("Seasons") { LocalPosition = new Vector3(0, 0, 2) });
        ui.Spring.Add(Scenery(art, seasons, "Spring", "street_spring"));
        ui.Summer.Add(Scenery(art, seasons, "Summer", "street_summer"));
        ui.An.Add(Scenery(art, seasons, "Autumn", "street_autumn"));
        ui.Winter.Add(Scenery(art, seasons, "Winter", "street_winter"));
        // Until the season clock runs, the street shows the season a new game starts in.
        ui.Summer[0].SetActive(false);
        ui.An[0].SetActive(false);
        ui.Winter[0].SetActive(false);
    }

    private static SpriteNode Scenery(SceneArt art, Node parent, string name, string picture)
    {
        var sprite = art.Scene(picture);
        return parent.Add(sprite == null
            ? new SpriteNode(name)
            : SceneArt.Sprite(name, sprite, WorldScenes.FullView, Vector3.Zero, Palette.White));
    }
}
