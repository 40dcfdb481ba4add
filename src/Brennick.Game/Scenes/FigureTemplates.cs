/*
 * Describes the pooled figures as templates, each pairing a PoolType with a function that makes a
 * new node. All walks the two tables and adds a plain node for moveTran between them. Customer and
 * Walker do the building, and Customer calls Bubble twice for its two speech bubbles. Sprites are
 * looked up when a figure is made, not when the templates are listed. In world space y grows
 * upwards, and a figure's origin lies at its feet.
 */
using System.Numerics;
using Brennick.Engine.World;
using Brennick.Game.Core;
using Brennick.Game.Shop;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The figures of the object pool: customers with their bubbles, their markers, and the passers-by of the street.</summary>
public static class FigureTemplates
{
    /// <summary>
    /// The look is part of the picture names: "dog" leads to guest_dog_walk_0, guest_dog_walk_1 and
    /// guest_dog_stand. A new entry needs pictures under such names.
    /// </summary>
    private static readonly (PoolType Kind, string Look)[] Customers =
    [
        (PoolType.Guest_Dog, "dog"), (PoolType.Guest_Beer, "bear"), (PoolType.Guest_Mian, "noodle"), (PoolType.Guest_Tu, "rabbit"),
    ];

    /// <summary>
    /// These looks lead to other pictures, such as walker_bear_0 and walker_bear_1, and the NpcType
    /// is stored on the walker.
    /// </summary>
    private static readonly (PoolType Kind, NpcType Npc, string Look)[] Walkers =
    [
        (PoolType.Main_beer, NpcType.路人熊, "bear"), (PoolType.Main_tu, NpcType.路人兔, "rabbit"),
        (PoolType.Main_mian, NpcType.方便面, "noodle"), (PoolType.Main_dog, NpcType.路人狗, "dog"),
    ];

    /// <summary>
    /// Nothing runs until the sequence is enumerated. The loop variables are new on every turn, so
    /// each function keeps its own kind and look however late it is called.
    /// </summary>
    public static IEnumerable<PoolTemplate> All(SceneArt art)
    {
        foreach (var (kind, look) in Customers) yield return new PoolTemplate(kind, () => Customer(art, kind, look));
        yield return new PoolTemplate(PoolType.moveTran, () => new Engine.Scene.Node(nameof(PoolType.moveTran)));
        foreach (var (kind, npc, look) in Walkers) yield return new PoolTemplate(kind, () => Walker(art, npc, look));
    }

    /// <summary>A customer of a kind, as the pool makes it: walking and standing pictures, two bubbles, an agent.</summary>
    private static Guest Customer(SceneArt art, PoolType kind, string look)
    {
        // At 0.7 the picture is 1.54 by 1.96 and its centre is lifted 0.91, which puts its lower
        // edge 0.07 below the origin. Move and Stop share size and lift, so the figure does not
        // jump when one replaces the other.
        const float scale = 0.7f;
        var size = new Vector2(2.2f, 2.8f) * scale;
        var lift = size.Y / 2 - 0.1f * scale;
        var guest = new Guest(kind.ToString()) { poolType = kind, pictureHeight = size.Y };
        guest.move = guest.Add(new FramePicture("Move")
        {
            frames = [art.Scene($"guest_{look}_walk_0"), art.Scene($"guest_{look}_walk_1")],
            DrawSize = size, LocalPosition = new Vector3(0, lift, 0),
        });
        guest.stop = guest.Add(new SpriteNode("Stop", art.Scene($"guest_{look}_stand")) { DrawSize = size, LocalPosition = new Vector3(0, lift, 0) });
        guest.normal_GuestSp = guest.Add(Bubble(art, "NormalBubble", "bubble_normal", size.Y));
        guest.sp_GuestSp = guest.Add(Bubble(art, "SpecialBubble", "bubble_special", size.Y));
        guest.SetActive(false);
        return guest;
    }

    private static GuestSp Bubble(SceneArt art, string name, string picture, float figureHeight)
    {
        // The bubble is 1 by 0.95. Over a customer 1.96 high its centre is at 2.285 and its lower
        // edge at 1.81, so it overlaps the top of the picture by 0.15.
        var size = new Vector2(2.0f, 1.9f) * 0.5f;
        // Over the head and a little to the side, in front of everything on the floor.
        var bubble = new GuestSp(name) { LocalPosition = new Vector3(0.45f, figureHeight + size.Y / 2 - 0.15f, -20), TapSize = size };
        bubble.Add(new SpriteNode("Bubble", art.Scene(picture)) { DrawSize = size });
        // The item starts without a picture and is reached through sp. Its z of -0.01 puts it just
        // in front of the bubble.
        bubble.sp = bubble.Add(new SpriteNode("Item") { DrawSize = new Vector2(0.58f), LocalPosition = new Vector3(0, 0.07f, -0.01f) });
        bubble.SetActive(false);
        return bubble;
    }

    /// <summary>A passer-by of the street: a tappable figure walking along.</summary>
    private static BaseGuest Walker(SceneArt art, NpcType npc, string look)
    {
        // At 0.8 the figure is 1.76 by 2.24. The tap area is centred at 1.12, so it runs from the
        // origin up to 2.24, while the picture sits 0.08 lower.
        const float scale = 0.8f;
        var size = new Vector2(2.2f, 2.8f) * scale;
        var walker = new BaseGuest("Walker_" + look) { npc = npc, TapSize = size, TapOffset = new Vector2(0, size.Y / 2) };
        walker.Add(new FramePicture("Picture")
        {
            frames = [art.Scene($"walker_{look}_0"), art.Scene($"walker_{look}_1")],
            DrawSize = size, LocalPosition = new Vector3(0, size.Y / 2 - 0.1f * scale, 0),
        });
        walker.SetActive(false);
        return walker;
    }
}
