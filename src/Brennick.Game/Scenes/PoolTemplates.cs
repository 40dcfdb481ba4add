using Brennick.Engine.Ui;
using Brennick.Game.Ui;

namespace Brennick.Game.Scenes;

/// <summary>The templates of the object pool, one factory per pooled kind that the scene has.</summary>
public static class PoolTemplates
{
    public static List<PoolTemplate> All() =>
    [
        new(PoolType.AddCoin, AddCoin),
    ];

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
