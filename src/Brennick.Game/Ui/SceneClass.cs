using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Game.Ui;

/// <summary>
/// One of the three scenes of the main screen: its UI group and, drawn by a camera, its world objects.
/// A hidden scene keeps running (plots grow, customers walk); only its drawing and touches go away.
/// </summary>
public sealed class SceneClass
{
    public SceneType sceneType;
    public required VisibilityGroup canvasGroup;
    public Camera? camera;
    public Node? worldRoot;

    public bool IsVisible => canvasGroup.Alpha > 0f;

    public void SetVisible(bool visible)
    {
        BasePanel.Show(canvasGroup, visible);
        if (camera == null || worldRoot == null) return;
        if (visible) camera.Root = worldRoot;
        // A camera whose root is itself shows nothing: it has no pictures and no tap targets below it.
        else if (camera.Root == worldRoot) camera.Root = camera;
    }
}

/// <summary>The badge picture of one season.</summary>
public sealed record SeasonSp(Core.Season Season, Engine.Resources.SpriteRef? sp);
