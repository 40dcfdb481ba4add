using Brennick.Engine.Resources;
using Brennick.Engine.World;

namespace Brennick.Game.Shop;

/// <summary>A figure's picture that steps through its frames, one every <see cref="frameSeconds"/>, while it is shown.</summary>
public sealed class FramePicture(string name) : SpriteNode(name)
{
    public SpriteRef?[] frames = [];
    public float frameSeconds = 0.25f;

    protected override void OnUpdate()
    {
        if (frames.Length == 0 || Runtime is not { } runtime) return;
        Sprite = frames[(int)(runtime.Clock.Time / frameSeconds) % frames.Length];
    }
}
