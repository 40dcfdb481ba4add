/*
 * Puts a message panel on the runtime's canvas and starts a task on that same panel, which waits
 * and then destroys it in one step.
 */
using System.Numerics;
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Platform;

/// <summary>A short message near the bottom of the screen that fades by itself.</summary>
public static class Toast
{
    public static void Show(Runtime runtime, string text, double seconds = 2)
    {
        // The older toast goes first, and its hide task ends with it, so messages replace each
        // other instead of stacking.
        runtime.Canvas.Find("Toast")?.Destroy();
        var toast = new VisibilityGroup("Toast", 900, 110) { Position2 = new Vector2(0, 700), Touchable = false };
        toast.Add(new Picture("Back", null, 900, 110) { Color = new Rgba(40, 32, 36, 210) });
        toast.Add(new Label("Text", text, 44, 860, 110) { Color = Rgba.White });
        runtime.Canvas.AddChild(toast);
        toast.StartTask("Hide", HideAfter(toast, seconds));
    }

    private static IEnumerator<Wait?> HideAfter(Node toast, double seconds)
    {
        yield return Wait.RealSeconds(seconds);
        toast.Destroy();
    }
}
