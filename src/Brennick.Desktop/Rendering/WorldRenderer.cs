using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Draws what each enabled camera sees, cameras of lower depth first. Within a camera a larger z lies behind;
/// equal depths go by <c>Order</c>, then by tree order.
/// </summary>
public sealed class WorldRenderer(Painter painter, TextureCache textures, FontBook fonts)
{
    private readonly List<(WorldNode Node, float Z, int Order, int Index)> _visible = new();

    public void Draw(Runtime runtime, View view)
    {
        foreach (var camera in runtime.Cameras.Where(c => c.ActiveInHierarchy).OrderBy(c => c.Depth).ToArray())
        {
            if (camera.Background is { } bg) painter.Rect(view.Frame, Painter.Premultiplied(bg, 1f, Rgba.White));
            _visible.Clear();
            var root = camera.Root ?? runtime.WorldRoot;
            if (root != runtime.WorldRoot && !root.ActiveInHierarchy) continue;
            if (root is WorldNode self && root != camera) Collect(self);
            Gather(root);
            _visible.Sort((a, b) =>
            {
                var byZ = b.Z.CompareTo(a.Z);
                if (byZ != 0) return byZ;
                var byOrder = a.Order.CompareTo(b.Order);
                return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
            });
            foreach (var item in _visible)
            {
                switch (item.Node)
                {
                    case SpriteNode s: DrawSprite(camera, s, view); break;
                    case WorldLabel l: DrawLabel(camera, l, view); break;
                }
            }
        }
    }

    private void Gather(Node node)
    {
        foreach (var c in node.Children)
        {
            if (!c.ActiveSelf) continue;
            if (c is WorldNode w) Collect(w);
            Gather(c);
        }
    }

    private void Collect(WorldNode w)
    {
        switch (w)
        {
            case SpriteNode s when s.Sprite != null && s.Alpha > 0: _visible.Add((s, s.WorldZ, s.Order, _visible.Count)); break;
            case WorldLabel l when l.Text.Length > 0 && l.Alpha > 0: _visible.Add((l, l.WorldZ, l.Order, _visible.Count)); break;
        }
    }

    private void DrawSprite(Camera camera, SpriteNode s, View view)
    {
        var texture = textures.Get(s.Sprite!);
        if (texture == null) return;
        var scale = s.WorldScale;
        var size = s.EffectiveSize * SpriteNode.PixelsPerUnit;
        var w = MathF.Abs(size.X * scale.X);
        var h = MathF.Abs(size.Y * scale.Y);
        var centre = camera.WorldToScreen(s.WorldPosition);
        var rect = new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
        var flip = s.WorldMirrored ^ (scale.X < 0);
        var effects = (flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (scale.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
        painter.Image(texture, view.ToScreen(rect), null, Painter.Premultiplied(s.Color, s.Alpha, Rgba.White), effects);
    }

    private void DrawLabel(Camera camera, WorldLabel l, View view)
    {
        var sizeDesign = l.FontSize * SpriteNode.PixelsPerUnit * MathF.Abs(l.WorldScale.Y);
        var px = sizeDesign * view.Scale;
        if (fonts.Get(px) is not var (font, fix)) return;
        var width = fonts.Width(l.Text, sizeDesign);
        var centre = camera.WorldToScreen(l.WorldPosition);
        var at = view.ToScreen(new Vector2(centre.X - width / 2, centre.Y - sizeDesign * 0.6f));
        var pos = new Microsoft.Xna.Framework.Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var outline = l.Outline is { } ol ? Painter.Premultiplied(ol, l.Alpha, Rgba.White) : (Microsoft.Xna.Framework.Color?)null;
        painter.Text(font, l.Text, pos, Painter.Premultiplied(l.Color, l.Alpha, Rgba.White), outline, px, fix);
    }
}
