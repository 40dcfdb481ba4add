/*
 * Each entry pairs a pool type with a factory that builds a fresh object whenever it is called, so
 * making the list creates no scene objects. The factories set size, timing and child pictures,
 * store the children the object's own class refers to, and return it inactive, so whoever takes
 * one must activate it.
 */
using Brennick.Engine.Ui;
using Brennick.Game.Farm;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The templates of the object pool, one factory per pooled kind that the scene has.</summary>
public static class PoolTemplates
{
    public static List<PoolTemplate> All(SceneArt art) =>
    [
        new(PoolType.AddCoin, AddCoin),
        new(PoolType.GetFx, () => FlyingFlower(art)),
        new(PoolType.SaoDi, () => Sweep(art)),
        new(PoolType.GetSeekFx, () => BoughtItem(PoolType.GetSeekFx)),
        new(PoolType.GetOtherFx, () => BoughtItem(PoolType.GetOtherFx)),
    ];

    /// <summary>The picture of something just bought, rising from its button.</summary>
    private static SimpleFade BoughtItem(PoolType type)
    {
        // The element's name is the enum member's name, so the two bought-item kinds share this
        // code yet stay distinguishable.
        var fade = new SimpleFade(type.ToString(), 150, 150) { high = 120f, timer = 1f };
        // No sprite is set here; the picture is reachable through changeImage, and whatever sprite
        // it gets keeps its proportions inside 130 × 130.
        fade.changeImage = fade.Add(new Picture("Picture", null, 130, 130) { TakesTouches = false, PreserveAspect = true });
        fade.SetActive(false);
        return fade;
    }

    private static Picture FlyingFlower(SceneArt art)
    {
        var flower = new Picture("GetFx", null, 160, 160) { TakesTouches = false, PreserveAspect = true };
        // Add returns the sparkle, so the 0.8 alpha applies to it and not to the flower.
        flower.Add(SceneArt.Picture("Sparkle", art.Scene("fx_sparkle"), 128, 128, Rgba.White)).Alpha = 0.8f;
        flower.SetActive(false);
        return flower;
    }

    private static SaoDi Sweep(SceneArt art)
    {
        // The frames are fx_sweep_0 to fx_sweep_3, in playing order.
        var sweep = new SaoDi { frames = [.. Enumerable.Range(0, 4).Select(i => art.Scene("fx_sweep_" + i))] };
        sweep.DrawSize = new System.Numerics.Vector2(3.2f, 2.4f);
        sweep.SetActive(false);
        return sweep;
    }

    /// <summary>The "+N" label that rises from a balance and fades.</summary>
    private static SimpleFade AddCoin()
    {
        var fade = new SimpleFade("AddCoin", 240, 80) { high = 90f, timer = 1f };
        var label = fade.Add(UiKit.Text("Text", "", 52, 240, 80, Palette.SageDeep));
        label.Outline = Palette.Paper;
        fade.SetActive(false);
        return fade;
    }
}
