using Brennick.Engine.Scene;

namespace Brennick.Desktop.Hosting;

/// <summary>Builds the game's first scene, at start and whenever the game asks for it again.</summary>
public static class FirstSceneLoader
{
    public static void Build(Runtime runtime) => Brennick.Game.Scenes.FirstScene.Build(runtime);
}
