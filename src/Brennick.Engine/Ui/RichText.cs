/*
 * Splits tagged label text into runs that each have one size and colour, or returns the text
 * alone. Parse scans once from left to right, asking TryTag at each '<' whether a known tag starts
 * there. A stack of sizes and a stack of colours hold the open tags, so a closing tag restores the
 * enclosing value. Strip joins the runs from Parse, so both recognise the same tags.
 */
using System.Globalization;

namespace Brennick.Engine.Ui;

/// <summary>One stretch of text with a single size and colour.</summary>
public readonly record struct TextRun(string Text, float Size, Rgba? Color);

/// <summary>The small tag language of labels: &lt;size=N&gt;…&lt;/size&gt; and &lt;color=#RRGGBB&gt;…&lt;/color&gt;.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var colors = new Stack<Rgba?>();
        sizes.Push(baseSize);
        colors.Push(null);
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var name, out var value))
            {
                // Flushes the text before the tag with the styles still in force; adjacent tags
                // add no empty run.
                if (i > start) runs.Add(new TextRun(text[start..i], sizes.Peek(), colors.Peek()));
                switch (name)
                {
                    case "size" when value != null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                        sizes.Push(s);
                        break;
                    // The bottom entry, the base size, stays, so a stray closing tag is dropped
                    // and Peek keeps working.
                    case "/size" when sizes.Count > 1:
                        sizes.Pop();
                        break;
                    case "color" when value != null:
                        // An unreadable colour repeats the current one, giving its closing tag an
                        // entry to pop.
                        try { colors.Push(Rgba.Hex(value)); }
                        catch (FormatException) { colors.Push(colors.Peek()); }
                        break;
                    case "/color" when colors.Count > 1:
                        colors.Pop();
                        break;
                }
                i = end;
                start = i;
                continue;
            }
            i++;
        }
        if (start < text.Length) runs.Add(new TextRun(text[start..], sizes.Peek(), colors.Peek()));
        return runs;
    }

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new System.Text.StringBuilder();
        foreach (var run in Parse(text, 0)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static bool TryTag(string text, int at, out int end, out string name, out string? value)
    {
        end = at;
        name = "";
        value = null;
        var close = text.IndexOf('>', at);
        if (close < 0) return false;
        var body = text[(at + 1)..close];
        var eq = body.IndexOf('=');
        name = (eq < 0 ? body : body[..eq]).Trim().ToLowerInvariant();
        // An unknown name fails, so the caller keeps the '<' as text and scans on from the next
        // character.
        if (name is not ("size" or "/size" or "color" or "/color")) return false;
        value = eq < 0 ? null : body[(eq + 1)..].Trim().Trim('"');
        end = close + 1;
        return true;
    }
}
