using Microsoft.Xna.Framework.Input;

namespace Brennick.Desktop.Hosting;

/// <summary>Keys counted when they go down, once per press.</summary>
public sealed class KeyEdges
{
    private KeyboardState _previous;

    public void Poll(KeyboardState now, Action<Keys> pressed)
    {
        foreach (var key in now.GetPressedKeys())
            if (!_previous.IsKeyDown(key)) pressed(key);
        _previous = now;
    }
}
