using System.Numerics;
using Brennick.Engine.Scene;

namespace Brennick.Game.Scenes;

/// <summary>The plot scene's ground. The plots themselves are placed by the plots' own builder under "Plots".</summary>
public static class PlotSceneBuilder
{
    /// <summary>Returns the node the plots stand under.</summary>
    public static Node Build(SceneArt art, Node ground)
    {
        ground.Add(SceneArt.Sprite("Background", art.Scene("plot_bg"), WorldScenes.FullView, new Vector3(0, 0, 10), Palette.Sage));
        return ground.Add(new Node("Plots") { LocalPosition = new Vector3(0, 0, 5) });
    }
}
