using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>
/// The shop room: walls, door and counter, the display pots, the cat, the points customers come in by and
/// pay at, the walkable floor, and the decorations and pots a bigger home brings. Positions are given in the
/// design frame (1080 × 1920, y down) at the point where an object stands on the floor; an object's depth
/// is its height on the floor, so what stands lower is drawn in front.
/// </summary>
public static class ShopSceneBuilder
{
    public sealed record ShopScene(List<Flowerpot> FlowerPots, List<Flowerpot> BouquetPots, List<Node> Level3, List<Node> Level4, List<Node> Level5);

    private const float PotScale = 0.65f;
    private const float CatScale = 0.6f;
    public const float CatSpeed = 1.2f;

    // Floor plan, in design units.
    private static readonly (Vector2 Min, Vector2 Max)[] Floor = [(new(30, 1030), new(1050, 1880)), (new(460, 985), new(620, 1030))];
    private static readonly Vector2 Door = new(540, 1005);
    private static readonly Vector2 Inside = new(540, 1200);
    private static readonly Vector2 CounterAt = new(790, 1297);
    private static readonly Vector2 CounterSize = new(392, 224);
    private static readonly Vector2 PayAt = new(700, 1390);
    private static readonly Vector2 CatRight = new(930, 1385);
    private static readonly Vector2 CatLeft = new(90, 1560);
    /// <summary>Browse goal (a, b) lies at this point plus a × 100 across and b × 100 up.</summary>
    private static readonly Vector2 BrowseOrigin = new(140, 1870);

    /// <summary>Flower pots, the first four from the start, then two more at home level 3 and two at level 4.</summary>
    private static readonly Vector2[] FlowerPotsAt =
    [
        new(170, 1650), new(410, 1650), new(650, 1650), new(890, 1650),
        new(170, 1840), new(410, 1840), new(650, 1840), new(890, 1840),
    ];

    /// <summary>Bouquet stands in the same steps, in two staggered tiers.</summary>
    private static readonly Vector2[] BouquetPotsAt =
    [
        new(210, 1250), new(330, 1250), new(90, 1250), new(150, 1440), new(270, 1440), new(390, 1440),
    ];

    /// <summary>Where the level-5 corner plants stand on the floor (min, max).</summary>
    private static readonly (Vector2 Min, Vector2 Max)[] CornerPlants = [(new(10, 1090), new(170, 1190)), (new(910, 1090), new(1070, 1190))];

    /// <summary>
    /// The looks of a stocked flower pot; each look's name holds the plant names it shows. The climbing
    /// flower stands on its trellis instead of its picture.
    /// </summary>
    private static readonly (string Name, float Scale, float Lift)[] FlowerLooks =
    [
        ("Low daisy dandelion pansy cosmos narcissus cyclamen iris platycodon lavender", 1f, 0f),
        ("Tall sunflower lilium tulip chrysanthemum rose camellia peony lycoris", 1.1f, 0.08f),
        ("Water nymphaea lotus eichhornia victoria", 0.9f, -0.1f),
        ("Climbing wisteria", 1f, 0f),
        ("Rare epiphyllum saussurea moonorchid", 1.05f, 0.05f),
    ];

    public static ShopScene Build(SceneArt art, Node shop)
    {
        shop.Add(SceneArt.Sprite("Room", art.Scene("shop_room"), WorldScenes.FullView, new Vector3(0, 0, 10), Palette.PaperDeep));
        // The door stands on the back wall between the windows, its sill on the floor line.
        shop.Add(SceneArt.Sprite("Door", art.Scene("shop_door"), new Vector3(0f, 1.8f, 8), new Vector2(3.0f, 4.4f), Palette.WoodDark));
        var decorations = new[] { Decoration(art, shop, 3, 7), Decoration(art, shop, 4, 7), Decoration(art, shop, 5, FloorZ(1190)) };
        foreach (var (min, max) in CornerPlants) decorations[2].Add(Obstacle(min, max));

        var counter = shop.Add(Standing(new Node("Counter"), CounterAt));
        counter.Add(SceneArt.Sprite("Picture", art.Scene("shop_counter"), CounterSize / SpriteNode.PixelsPerUnit, new Vector3(0, WorldScenes.Units(CounterSize.Y / 2), 0), Palette.Wood));
        counter.Add(Obstacle(new Vector2(CounterAt.X - 186, CounterAt.Y - 107), new Vector2(CounterAt.X + 186, CounterAt.Y), CounterAt));

        var pots = shop.Add(new Node("Pots"));
        var flowerPots = FlowerPotsAt.Select((at, i) => pots.Add(FlowerPot(art, i + 1, at))).ToList();
        var bouquetPots = BouquetPotsAt.Select((at, i) => pots.Add(BouquetPot(art, i + 1, at))).ToList();
        var level3 = new List<Node> { decorations[0], flowerPots[4], flowerPots[5], bouquetPots[2], bouquetPots[3] };
        var level4 = new List<Node> { decorations[1], flowerPots[6], flowerPots[7], bouquetPots[4], bouquetPots[5] };
        var level5 = new List<Node> { decorations[2] };
        foreach (var node in level3.Concat(level4).Concat(level5)) node.SetActive(false);

        var manager = ShopManager.Instance;
        var guests = shop.Add(new Node("Guests"));
        manager.parent = guests;
        manager.startPos = guests.Add(Standing(new Node("StartPos"), Door));
        manager.startPos2 = guests.Add(Standing(new Node("StartPos2"), Inside));
        manager.payPos = guests.Add(Standing(new Node("PayPos"), PayAt));
        manager.browseArea = shop.Add(Standing(new Node("BrowseArea"), BrowseOrigin));
        manager.navigation = shop.Add(new NavFloor
        {
            sceneRoot = shop,
            areas = Floor.Select(a => (Flat(a.Min), Flat(a.Max))).Select(r => (Vector2.Min(r.Item1, r.Item2), Vector2.Max(r.Item1, r.Item2))).ToList(),
        });
        manager.CatMove = guests.Add(Cat(art, guests, manager.navigation));
        manager.PeopleList = [PoolType.Guest_Beer, PoolType.Guest_Tu];
        // A customer's bubble finds its flower's picture by name in this folder: its index is read with the
        // scene rather than in the frame the first customer walks in.
        art.Store.LoadPictures(Pictures.Flower);
        return new ShopScene(flowerPots, bouquetPots, level3, level4, level5);
    }

    private static Vector2 Flat(Vector2 design) => new(WorldScenes.At(design.X, design.Y).X, WorldScenes.At(design.X, design.Y).Y);

    private static float FloorZ(float designY) => WorldScenes.At(0, designY).Y;

    /// <summary>Places a node where it stands on the floor, at the depth of that point.</summary>
    private static T Standing<T>(T node, Vector2 design) where T : Node
    {
        node.LocalPosition = WorldScenes.At(design.X, design.Y, FloorZ(design.Y));
        return node;
    }

    private static SpriteNode Decoration(SceneArt art, Node shop, int level, float z)
    {
        var picture = art.Scene($"shop_deco_lv{level}");
        return shop.Add(picture == null ? new SpriteNode($"Level{level}") : SceneArt.Sprite($"Level{level}", picture, WorldScenes.FullView, new Vector3(0, 0, z), Palette.White));
    }

    /// <summary>An obstacle covering a rectangle of the design frame, placed relative to the object it belongs to.</summary>
    private static NavObstacle Obstacle(Vector2 min, Vector2 max, Vector2? owner = null)
    {
        var a = Flat(min);
        var b = Flat(max);
        var centre = (a + b) / 2;
        var origin = owner is { } o ? Flat(o) : Vector2.Zero;
        return new NavObstacle(Vector2.Abs(b - a), centre - origin);
    }

    private static Flowerpot FlowerPot(SceneArt art, int number, Vector2 at)
    {
        var pot = Standing(new Flowerpot("Flowerpot" + number) { flowerState = FlowerState.花朵 }, at);
        var potSize = new Vector2(1.8f, 1.6f) * PotScale;
        pot.Add(SceneArt.Sprite("Pot", art.Scene("pot_flower_empty"), potSize, new Vector3(0, potSize.Y / 2, 0), Palette.Wood));
        pot.flowerImage = pot.Add(SceneArt.Sprite("Soil", art.Scene("pot_flower_filled"), potSize, new Vector3(0, potSize.Y / 2, -0.001f), Palette.WoodDark));
        var flowerSize = new Vector2(2.2f, 2.4f) * PotScale;
        // The stems stand in the soil, just below the pot's rim, and behind it.
        var soilLine = potSize.Y * 0.86f;
        foreach (var (name, scale, lift) in FlowerLooks)
        {
            var look = pot.Add(new Node(name));
            var picture = look.Add(new SpriteNode("Flower") { DrawSize = flowerSize * scale, LocalPosition = new Vector3(0, soilLine + lift + flowerSize.Y * scale / 2, 0.002f) });
            pot.AllFlower.Add(look);
            pot.flowerImages.Add(picture);
            look.SetActive(false);
        }
        var climbing = pot.AllFlower[3];
        var ganSize = new Vector2(2.2f, 3.2f) * PotScale * 0.8f;
        pot.gan = climbing.Add(SceneArt.Sprite("Gan", art.Scene("gan"), ganSize, new Vector3(0, soilLine + ganSize.Y / 2, 0.002f), Palette.Lavender));
        pot.gan.SetActive(false);
        pot.numText = pot.Add(Count(new Vector3(0, potSize.Y * 0.4f, -0.01f)));
        pot.TapSize = new Vector2(potSize.X, soilLine + flowerSize.Y);
        pot.TapOffset = new Vector2(0, pot.TapSize.Value.Y / 2);
        pot.Add(Obstacle(new Vector2(at.X - 50, at.Y - 30), new Vector2(at.X + 50, at.Y), at));
        return pot;
    }

    private static Flowerpot BouquetPot(SceneArt art, int number, Vector2 at)
    {
        var pot = Standing(new Flowerpot("FlowerpotShu" + number) { flowerState = FlowerState.花束 }, at);
        var standSize = new Vector2(1.8f, 2.0f) * PotScale;
        pot.Add(SceneArt.Sprite("Stand", art.Scene("pot_bouquet_empty"), standSize, new Vector3(0, standSize.Y / 2, 0), Palette.Sky));
        var bouquetSize = 1.05f;
        pot.flowerImage = pot.Add(new SpriteNode("Bouquet") { DrawSize = new Vector2(bouquetSize), LocalPosition = new Vector3(0, standSize.Y * 0.72f + bouquetSize / 2, -0.001f) });
        pot.numText = pot.Add(Count(new Vector3(0, standSize.Y * 0.3f, -0.01f)));
        pot.TapSize = new Vector2(standSize.X, standSize.Y * 0.72f + bouquetSize);
        pot.TapOffset = new Vector2(0, pot.TapSize.Value.Y / 2);
        pot.Add(Obstacle(new Vector2(at.X - 45, at.Y - 30), new Vector2(at.X + 45, at.Y), at));
        return pot;
    }

    private static WorldLabel Count(Vector3 at) =>
        new("Num", "", 0.34f) { LocalPosition = at, Color = Palette.Ink, Outline = Palette.Paper };

    private static CatMove Cat(SceneArt art, Node guests, NavFloor floor)
    {
        var cat = Standing(new CatMove(), CatRight);
        cat.agent.floor = floor;
        cat.agent.maxSpeed = CatSpeed;
        cat.leftPos = guests.Add(Standing(new Node("CatLeft"), CatLeft));
        cat.rightPos = guests.Add(Standing(new Node("CatRight"), CatRight));
        cat.target = guests.Add(Standing(new Node("CatTarget"), CatRight));
        var size = new Vector2(2f, 2f) * CatScale;
        var sitting = art.Scene("cat_sit_0");
        var blinking = art.Scene("cat_sit_1");
        // It blinks now and then: one frame in twelve.
        var frames = Enumerable.Repeat(sitting, 11).Append(blinking).ToArray();
        cat.Add(new FramePicture("Picture") { frames = frames, DrawSize = size, LocalPosition = new Vector3(0, size.Y / 2 - 0.06f, 0), Sprite = sitting });
        return cat;
    }
}
