using Brennick.Engine.Ui;
using Brennick.Game.Core;

namespace Brennick.Game.Ui;

/// <summary>The frame a flower's rarity draws around its picture; a legendary one is drawn a little larger.</summary>
public static class RarityFrame
{
    public const float LegendScale = 1.125f;

    public static void Show(Picture? frame, FlowerLevel level)
    {
        if (frame == null) return;
        frame.Sprite = GameTool.Instance.GetKuang(level);
        frame.Scale = level == FlowerLevel.传说 ? LegendScale : 1f;
    }
}
