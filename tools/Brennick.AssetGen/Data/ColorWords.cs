using Brennick.AssetGen.Art;
using SkiaSharp;

namespace Brennick.AssetGen.Data;

/// <summary>The colour words of the tables and the paint each stands for.</summary>
public static class ColorWords
{
    private static readonly (string Word, SKColor Color)[] Words =
    [
        ("红", Palette.FlowerRed), ("赤", Palette.FlowerRed),
        ("粉", Palette.FlowerPink),
        ("白", Palette.FlowerWhite), ("银", Palette.FlowerGrey),
        ("黄", Palette.FlowerYellow), ("金", Palette.ButterDeep),
        ("紫", Palette.FlowerPurple),
        ("蓝", Palette.FlowerBlue), ("青", Palette.FlowerCyan),
        ("橙", Palette.FlowerOrange), ("橘", Palette.FlowerOrange),
        ("绿", Palette.FlowerGreen),
        ("黑", Palette.FlowerBlack),
        ("棕", Palette.FlowerBrown), ("褐", Palette.FlowerBrown), ("咖", Palette.FlowerBrown),
        ("灰", Palette.FlowerGrey),
    ];

    /// <summary>Every colour word found in the text, in reading order; unknown text gives none.</summary>
    public static List<SKColor> Parse(string text)
    {
        var found = new List<SKColor>();
        foreach (var ch in text)
        {
            foreach (var (word, color) in Words)
                if (word[0] == ch && !found.Contains(color))
                    found.Add(color);
        }
        return found;
    }

    public static bool IsKnown(char ch) => Words.Any(w => w.Word[0] == ch);

    /// <summary>The colours of a text, or a pleasant pair picked by seed when it names none.</summary>
    public static List<SKColor> ParseOr(string text, string seed)
    {
        var list = Parse(text);
        if (list.Count == 0)
        {
            var rng = new Rng(seed);
            list.Add(rng.Pick(Palette.Pastels));
        }
        return list;
    }
}
