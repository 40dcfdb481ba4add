using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.World;
using Brennick.Game.Shop;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The main street: the shop front of each home level and the scenery of each season.</summary>
public static class StreetBuilder
{
    public const int FirstLevel = 2;
    public const int LastLevel = 5;
    /// <summary>Where passers-by set their feet on the pavement, and how far beyond the edges they start and end.</summary>
    private static readonly float[] PavementLanes = [-4.9f, -5.25f];
    private const float OffScreenX = 6.4f;

    public static void Build(SceneArt art, Node street, UIManager ui)
    {
        // Each home level has its own street picture: the shop front grows with the home.
        var levels = street.Add(new Node("Levels") { LocalPosition = new Vector3(0, 0, 10) });
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            var picture = levels.Add(SceneArt.Sprite($"Level{level}", art.Scene($"street_lv{level}"), WorldScenes.FullView,
                Vector3.Zero, level % 2 == 0 ? Palette.Sky : Palette.Butter));
            picture.SetActive(level == FirstLevel);
            ui.AllLevel.Add(picture);
        }
        // The shopkeeper minds the shop front; while travelling, the away sign hangs on the door instead.
        street.Add(SceneArt.Sprite("Shopkeeper", art.Scene("shopkeeper_home"), new Vector3(0.6f, -2.5f, 4), new Vector2(2.2f, 2.8f), Palette.PinkDeep));
        street.Add(SceneArt.Sprite("AwaySign", art.Scene("away_sign"), new Vector3(2.0f, -2.0f, 4), new Vector2(3f, 3f), Palette.Wood))
            .SetActive(false);
        street.Add(PassersBy(street));
        var seasons = street.Add(new Node("Seasons") { LocalPosition = new Vector3(0, 0, 2) });
        ui.Spring.Add(Scenery(art, seasons, "Spring", "season_spring"));
        ui.Summer.Add(Scenery(art, seasons, "Summer", "season_summer"));
        ui.An.Add(Scenery(art, seasons, "Autumn", "season_autumn"));
        ui.Winter.Add(Scenery(art, seasons, "Winter", "season_winter"));
        // Until the season clock runs, the street shows the season a new game starts in.
        ui.Summer[0].SetActive(false);
        ui.An[0].SetActive(false);
        ui.Winter[0].SetActive(false);
    }

    /// <summary>Passers-by walk the pavement from beyond the left edge to beyond the right, in front of the shop front.</summary>
    private static MoveMain PassersBy(Node street)
    {
        var walkers = new MoveMain
        {
            LocalPosition = new Vector3(0, 0, 3),
            npcArray = [PoolType.Main_beer, PoolType.Main_tu, PoolType.Main_mian, PoolType.Main_dog],
        };
        foreach (var y in PavementLanes)
        {
            walkers.leftList.Add(walkers.Add(new Node("Left") { LocalPosition = new Vector3(-OffScreenX, y, 0) }));
            walkers.rightList.Add(walkers.Add(new Node("Right") { LocalPosition = new Vector3(OffScreenX, y, 0) }));
        }
        return walkers;
    }

    private static SpriteNode Scenery(SceneArt art, Node parent, string name, string picture)
    {
        var sprite = art.Scene(picture);
        return parent.Add(sprite == null
            ? new SpriteNode(name)
            : SceneArt.Sprite(name, sprite, WorldScenes.FullView, Vector3.Zero, Palette.White));
    }
}
