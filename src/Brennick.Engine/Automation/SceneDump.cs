/*
 * Serialises the running scene to indented JSON. ToJson writes the frame count and time, then
 * passes each descendant of the world root and the UI root to Write, which picks the fields by
 * node type. The tree is flattened: nesting shows only in each entry's path, and the two roots
 * themselves are not listed.
 */
using System.Text.Json;
using Brennick.Engine.Scene;
using Brennick.Engine.Ui;
using Brennick.Engine.World;

namespace Brennick.Engine.Automation;

/// <summary>The scene tree as JSON, one entry a node: what a test or a person needs to see where things are.</summary>
public static class SceneDump
{
    public static string ToJson(Runtime runtime)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read, because disposing the writer flushes
        // what it still holds. The relaxed encoder leaves accented letters and signs such as &
        // readable instead of escaping them.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", runtime.Clock.FrameCount);
            w.WriteNumber("time", runtime.Clock.Time);
            w.WriteStartArray("world");
            foreach (var n in runtime.WorldRoot.Descendants()) Write(w, n);
            w.WriteEndArray();
            w.WriteStartArray("ui");
            foreach (var n in runtime.UiRoot.Descendants()) Write(w, n);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter w, Node n)
    {
        w.WriteStartObject();
        w.WriteString("path", n.Path);
        w.WriteString("type", n.GetType().Name);
        w.WriteBoolean("active", n.ActiveInHierarchy);
        // UI rectangles are in design units and world rectangles in world units, so the two arrays
        // cannot be compared directly.
        switch (n)
        {
            case UiElement e:
                var r = e.DesignRect;
                WriteRect(w, r.X, r.Y, r.Width, r.Height);
                if (e.Operation.Length > 0) w.WriteString("operation", e.Operation);
                // Written only for elements that take clicks or drags, so a missing field means
                // not a control, while false means one that cannot be used now.
                if (e.HandlesClick || e.HandlesDrag) w.WriteBoolean("usable", e.IsUsable);
                break;
            case WorldNode wn:
                // A sprite reports its drawn size, other world nodes their tap area; with neither,
                // the rectangle has zero size but still marks the position.
                var size = wn is SpriteNode s ? s.EffectiveSize : wn.TapSize ?? System.Numerics.Vector2.Zero;
                var c = wn.WorldPosition;
                var scale = wn.WorldScale;
                var width = MathF.Abs(size.X * scale.X);
                var height = MathF.Abs(size.Y * scale.Y);
                // The position is the centre, so half the size is taken off: centre 5 and width 2
                // give x 4.
                WriteRect(w, c.X - width / 2, c.Y - height / 2, width, height);
                w.WriteNumber("z", wn.WorldZ);
                if (wn.Operation.Length > 0) w.WriteString("operation", wn.Operation);
                break;
        }
        // Separate from the switch above because a label also matches UiElement or WorldNode
        // there, and only one case of a switch runs.
        switch (n)
        {
            case Label l: w.WriteString("text", l.PlainText); break;
            case WorldLabel wl: w.WriteString("text", wl.Text); break;
        }
        switch (n)
        {
            case Picture p when p.Sprite != null: w.WriteString("picture", p.Sprite.Key); break;
            case SpriteNode sp when sp.Sprite != null: w.WriteString("picture", sp.Sprite.Key); break;
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The array order is x, y, width, height. Rounding to three decimals turns 1.23456 into 1.235
    /// and keeps float noise out of the dump.
    /// </summary>
    private static void WriteRect(Utf8JsonWriter w, float x, float y, float width, float height)
    {
        w.WriteStartArray("rect");
        w.WriteNumberValue(MathF.Round(x, 3));
        w.WriteNumberValue(MathF.Round(y, 3));
        w.WriteNumberValue(MathF.Round(width, 3));
        w.WriteNumberValue(MathF.Round(height, 3));
        w.WriteEndArray();
    }
}
