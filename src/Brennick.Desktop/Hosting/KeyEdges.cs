using Microsoft.Xna.Framework.Input;

namespace Brennick.Desktop.Hosting;

/// <summary>
/// Keys counted when they go down, once per press however short, from the window's key events: a key pressed
/// and released between two frames still counts, and a key held down (with its repeats) counts once.
/// </summary>
public sealed class KeyEdges
{
    private readonly HashSet<Keys> _down = new();
    private readonly List<Keys> _pressed = new();

    public void Down(Keys key)
    {
        if (_down.Add(key)) _pressed.Add(key);
    }

    public void Up(Keys key) => _down.Remove(key);

    /// <summary>Moves the keys pressed since the last call, in order, into the caller's list (emptied first), which is kept from frame to frame.</summary>
    public void Take(List<Keys> into)
    {
        into.Clear();
        into.AddRange(_pressed);
        _pressed.Clear();
    }
}
