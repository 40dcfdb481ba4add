/*
 * Turns the world tree into draw commands, one active camera after another. For each camera,
 * Record adds the background, lets Gather and Collect fill _visible with the sprites and labels
 * under that camera's root, sorts them back to front, and passes each to RecordSprite or
 * RecordLabel. Those two go from world to design units through the camera, then to window pixels
 * through the view. The lists are fields reused between calls, so Record must not be entered twice
 * at once on one instance.
 */
using System.Runtime.CompilerServices;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// Records what each enabled camera sees, cameras of lower depth first. Within a camera a larger z lies behind;
/// equal depths go by <c>Order</c>, then by tree order.
/// </summary>
public sealed class WorldRenderer(TextureCache textures, FontBook fonts)
{
    /// <summary>
    /// Index is the node's place in the tree walk. It is the last key of the sort, since List.Sort
    /// does not keep equal items in order.
    /// </summary>
    private readonly List<(WorldNode Node, float Z, int Order, int Index)> _visible = new();
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Keys are held weakly, so a remembered width does not keep a removed label alive.
    /// </summary>
    private readonly ConditionalWeakTable<WorldLabel, MeasuredText> _widths = new();
    private static readonly Comparison<(WorldNode Node, float Z, int Order, int Index)> BackToFront = (a, b) =>
    {
        // The operands are swapped to sort descending: z 5 comes before z 1 and is painted over by
        // it. Order below sorts ascending, so a higher Order ends up on top.
        var byZ = b.Z.CompareTo(a.Z);
        if (byZ != 0) return byZ;
        var byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Index.CompareTo(b.Index);
    };
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    public void Record(Runtime runtime, View view, DrawList list)
    {
        // The cameras are copied so that sorting leaves the runtime's own order untouched.
        _cameras.Clear();
        foreach (var c in runtime.Cameras)
            if (c.ActiveInHierarchy) _cameras.Add(c);
        // A stable sort: cameras of equal depth keep the order they were made in.
        for (var i = 1; i < _cameras.Count; i++)
            for (var j = i; j > 0 && ByDepth(_cameras[j - 1], _cameras[j]) > 0; j--)
                (_cameras[j - 1], _cameras[j]) = (_cameras[j], _cameras[j - 1]);
        foreach (var camera in _cameras)
        {
            // The background fills the whole frame, so it also covers whatever cameras of lower
            // depth recorded.
            if (camera.Background is { } bg)
            {
                ref var fill = ref list.Add(DrawKind.Rect);
                fill.Dest = view.Frame;
                fill.Color = Painter.Premultiplied(bg, 1f, Rgba.White);
            }
            _visible.Clear();
            var root = camera.Root ?? runtime.WorldRoot;
            // A camera with its own inactive root shows no nodes, though its background has
            // already been recorded.
            if (root != runtime.WorldRoot && !root.ActiveInHierarchy) continue;
            // Gather looks only at children, so a root that is itself drawable is collected here,
            // first, unless it is the camera.
            if (root is WorldNode self && root != camera) Collect(self);
            Gather(root);
            _visible.Sort(BackToFront);
            foreach (var item in _visible)
            {
                switch (item.Node)
                {
                    case SpriteNode s: RecordSprite(camera, s, view, list); break;
                    case WorldLabel l: RecordLabel(camera, l, view, list); break;
                }
            }
        }
    }

    private void Gather(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Skips the whole subtree, so nothing below an inactive node is collected.
            if (!c.ActiveSelf) continue;
            if (c is WorldNode w) Collect(w);
            Gather(c);
        }
    }

    private void Collect(WorldNode w)
    {
        switch (w)
        {
            // The count before adding serves as Index, so it rises by one for each collected node
            // in tree order.
            case SpriteNode s when s.Sprite != null && s.Alpha > 0: _visible.Add((s, s.WorldZ, s.Order, _visible.Count)); break;
            case WorldLabel l when l.Text.Length > 0 && l.Alpha > 0: _visible.Add((l, l.WorldZ, l.Order, _visible.Count)); break;
        }
    }

    private void RecordSprite(Camera camera, SpriteNode s, View view, DrawList list)
    {
        var texture = textures.Get(s.Sprite!);
        if (texture.Failed) return;
        var scale = s.WorldScale;
        // Units become design pixels here; the node's scale is applied next as an absolute value,
        // because a negative scale is shown by flipping and not by a negative size.
        var size = s.EffectiveSize * SpriteNode.PixelsPerUnit;
        var w = MathF.Abs(size.X * scale.X);
        var h = MathF.Abs(size.Y * scale.Y);
        var centre = camera.WorldToScreen(s.WorldPosition);
        var rect = new RectF(centre.X - w / 2, centre.Y - h / 2, w, h);
        // Two mirrorings cancel out: a mirrored node with a negative x scale is drawn unflipped.
        var flip = s.WorldMirrored ^ (scale.X < 0);
        ref var c = ref list.Add(DrawKind.Image);
        c.Dest = view.ToScreen(rect);
        c.Picture = texture;
        c.Color = Painter.Premultiplied(s.Color, s.Alpha, Rgba.White);
        c.Effects = (flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (scale.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
    }

    private void RecordLabel(Camera camera, WorldLabel l, View view, DrawList list)
    {
        // The size in design units, used for measuring and placing; px is the same size in window
        // pixels, used to choose the font.
        var sizeDesign = l.FontSize * SpriteNode.PixelsPerUnit * MathF.Abs(l.WorldScale.Y);
        var px = sizeDesign * view.Scale;
        if (fonts.Get(px) is not var (font, fix)) return;
        var width = Width(l, sizeDesign);
        var centre = camera.WorldToScreen(l.WorldPosition);
        // Text is placed by its top left corner, so it moves back half its width and up 0.6 of its
        // size to sit around the node's position: at size 50 that is 30 units.
        var at = view.ToScreen(new Vector2(centre.X - width / 2, centre.Y - sizeDesign * 0.6f));
        ref var c = ref list.Add(DrawKind.Text);
        c.Dest = new RectF(MathF.Round(at.X), MathF.Round(at.Y), 0, 0);
        c.Font = font;
        c.Text = l.Text;
        c.Color = Painter.Premultiplied(l.Color, l.Alpha, Rgba.White);
        c.Outline = l.Outline is { } ol ? Painter.Premultiplied(ol, l.Alpha, Rgba.White) : null;
        c.PixelSize = px;
        c.FontScale = fix;
        c.TextArea = UiRenderer.TextReach(c.Dest.X, c.Dest.Y, width * view.Scale, px);
    }

    /// <summary>A label's width, measured again only when its text or size change.</summary>
    private float Width(WorldLabel l, float size)
    {
        var m = _widths.GetValue(l, static _ => new MeasuredText());
        // The size is compared exactly, so any change of scale measures again. A new entry has a
        // null Text, which differs from the label's text and forces the first measurement.
        if (!string.Equals(m.Text, l.Text, StringComparison.Ordinal) || m.Size != size)
        {
            m.Text = l.Text;
            m.Size = size;
            m.Width = fonts.Width(l.Text, size);
        }
        return m.Width;
    }

    /// <summary>
    /// A mutable class, so that Width can update a label's entry in place without touching the
    /// table.
    /// </summary>
    private sealed class MeasuredText
    {
        public string? Text;
        public float Size;
        public float Width;
    }
}
