using Brennick.Desktop.Rendering;
using Brennick.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Turns the polled mouse into the touch events of the game, in design units through the letterbox. A press is
/// seen once the button has been down at a poll, so a click shorter than a frame can slip through.
/// </summary>
public sealed class PointerInput
{
    private bool _held;
    private Vector2 _last = new(float.NaN, float.NaN);

    public void Poll(MouseState mouse, View view, PointerDispatcher input)
    {
        var design = view.ToDesign(new Vector2(mouse.X, mouse.Y));
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !_held)
        {
            // A press in the bars is not a touch of the game.
            if (!view.Frame.Contains(new Vector2(mouse.X, mouse.Y))) return;
            _held = true;
            input.Queue(PointerKind.Down, design);
        }
        else if (down && design != _last)
        {
            input.Queue(PointerKind.Move, design);
        }
        else if (!down && _held)
        {
            _held = false;
            input.Queue(PointerKind.Up, design);
        }
        _last = design;
    }
}
