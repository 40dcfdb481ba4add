using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Game.Scenes;

/// <summary>Builds the game's one scene: the managers, and the main screen with its three scenes and the title over them.</summary>
public static class FirstScene
{
    public static void Build(Runtime runtime)
    {
        // The objects of an earlier scene are gone; their listeners must not hear this scene's events.
        EventCenter.RemoveAllListener();
        var art = new SceneArt(runtime.Platform.Resources);
        var managers = ManagersBuilder.Build(runtime, art);
        var world = WorldScenes.Build(runtime);
        MainScreenBuilder.Build(runtime, art, managers, world);
    }
}
