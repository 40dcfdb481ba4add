using System.Text;
using Brennick.Engine.Ui;

namespace Brennick.Desktop.Rendering;

/// <summary>One stretch of a laid-out line: its text, size and colour, and where it starts from the line's left.</summary>
public readonly record struct PlacedRun(string Text, float Size, Rgba? Color, float X, float Width);

public sealed class LayoutLine
{
    public List<PlacedRun> Runs { get; } = new();
    public float Width { get; set; }
    /// <summary>The largest font size on the line; the line's height is this times the line spacing.</summary>
    public float Size { get; set; }
}

/// <summary>
/// Breaks rich text into lines within a width: Latin text at spaces, Chinese and Japanese between any two
/// characters (closing punctuation stays with the character before it). A word wider than the line is cut.
/// </summary>
public static class TextLayout
{
    public delegate float MeasureWidth(string text, float size);

    public static List<LayoutLine> Lay(string text, float baseSize, float maxWidth, bool wrap, MeasureWidth measure)
    {
        var lines = new List<LayoutLine>();
        var line = new LayoutLine();
        var lineSize = baseSize;
        void Break()
        {
            TrimTrailingSpace(line, measure);
            line.Size = line.Runs.Count == 0 ? lineSize : line.Runs.Max(r => r.Size);
            lines.Add(line);
            line = new LayoutLine();
        }
        foreach (var run in RichText.Parse(text, baseSize))
        {
            lineSize = run.Size;
            foreach (var piece in Pieces(run.Text))
            {
                if (piece == "\n")
                {
                    Break();
                    lineSize = run.Size;
                    continue;
                }
                var width = measure(piece, run.Size);
                if (wrap && maxWidth > 0 && line.Width + TrimmedWidth(piece, run.Size, measure) > maxWidth && line.Runs.Count > 0)
                {
                    Break();
                    if (piece.Trim().Length == 0) continue;
                }
                if (wrap && maxWidth > 0 && width > maxWidth && piece.Trim().Length > 1)
                {
                    foreach (var ch in SplitToFit(piece, run.Size, maxWidth - line.Width, maxWidth, measure))
                    {
                        if (ch.Start && line.Runs.Count > 0) Break();
                        Append(line, ch.Text, run, measure(ch.Text, run.Size));
                    }
                    continue;
                }
                Append(line, piece, run, width);
            }
        }
        Break();
        return lines;
    }

    private static void Append(LayoutLine line, string piece, TextRun run, float width)
    {
        if (line.Runs.Count > 0)
        {
            var last = line.Runs[^1];
            if (last.Size == run.Size && last.Color == run.Color)
            {
                // Joined runs are measured whole so that kerning across the joint counts.
                line.Runs[^1] = last with { Text = last.Text + piece, Width = last.Width + width };
                line.Width += width;
                return;
            }
        }
        line.Runs.Add(new PlacedRun(piece, run.Size, run.Color, line.Width, width));
        line.Width += width;
    }

    private static void TrimTrailingSpace(LayoutLine line, MeasureWidth measure)
    {
        if (line.Runs.Count == 0) return;
        var last = line.Runs[^1];
        var trimmed = last.Text.TrimEnd(' ');
        if (trimmed.Length == last.Text.Length) return;
        var width = measure(trimmed, last.Size);
        line.Width -= last.Width - width;
        line.Runs[^1] = last with { Text = trimmed, Width = width };
    }

    private static float TrimmedWidth(string piece, float size, MeasureWidth measure)
    {
        var trimmed = piece.TrimEnd(' ');
        return trimmed.Length == piece.Length ? measure(piece, size) : measure(trimmed, size);
    }

    /// <summary>Cuts a too-long word into pieces that fit; the first piece fills what is left of the line.</summary>
    private static IEnumerable<(string Text, bool Start)> SplitToFit(string word, float size, float room, float maxWidth, MeasureWidth measure)
    {
        var sb = new StringBuilder();
        var start = false;
        foreach (var ch in word)
        {
            if (sb.Length > 0 && measure(sb.ToString() + ch, size) > room)
            {
                yield return (sb.ToString(), start);
                sb.Clear();
                start = true;
                room = maxWidth;
            }
            sb.Append(ch);
        }
        if (sb.Length > 0) yield return (sb.ToString(), start);
    }

    /// <summary>Splits text into the units a line may break between.</summary>
    public static IEnumerable<string> Pieces(string text)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                if (sb.Length > 0) yield return sb.ToString();
                sb.Clear();
                yield return "\n";
                continue;
            }
            if (IsWide(ch))
            {
                if (sb.Length > 0 && !IsClosing(ch)) { yield return sb.ToString(); sb.Clear(); }
                sb.Append(ch);
                // Closing punctuation may not begin a line, so it sticks to the character before it.
                if (i + 1 < text.Length && IsClosing(text[i + 1])) continue;
                yield return sb.ToString();
                sb.Clear();
                continue;
            }
            sb.Append(ch);
            if (ch == ' ' && (i + 1 >= text.Length || text[i + 1] != ' '))
            {
                yield return sb.ToString();
                sb.Clear();
            }
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    /// <summary>Characters of scripts written without spaces, where a line may break anywhere.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosing(char ch) => "，。、！？：；）》」』】〉…ー～,.!?:;)".Contains(ch);
}
