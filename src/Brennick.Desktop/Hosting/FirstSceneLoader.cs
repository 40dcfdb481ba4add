using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Hosting;

/// <summary>Builds the game's first scene; a bare title stands in while the game has none.</summary>
public static class FirstSceneLoader
{
    public static void Build(Runtime runtime)
    {
        var build = Type.GetType("Brennick.Game.Scenes.FirstScene, Brennick.Game")?.GetMethod("Build", [typeof(Runtime)]);
        if (build != null)
        {
            build.Invoke(null, [runtime]);
            return;
        }
        var title = new VisibilityGroup("Title", Canvas.DesignWidth, Canvas.DesignHeight);
        title.Add(new Picture("Background", null, Canvas.DesignWidth, Canvas.DesignHeight) { Color = new Rgba(250, 232, 220) });
        title.Add(new Label("Name", "Brennick", 140, 1000, 200) { Position2 = new Vector2(0, -420), Outline = Rgba.White });
        title.Add(new Label("Subtitle", "小小花店 · Цветы · 花屋", 64, 1000, 120) { Position2 = new Vector2(0, -260) });
        var start = title.Add(new Button("StartButton", null, 480, 140) { Color = new Rgba(236, 120, 140), Position2 = new Vector2(0, 420) });
        start.Add(new Label("Text", "开始 Start", 60, 480, 140) { Color = Rgba.White });
        start.OnClick("UIManager.OnStart", () => title.SetActive(false));
        runtime.Canvas.AddChild(title);
    }
}
