using Brennick.Desktop.Platform;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Resources;

namespace Brennick.Desktop.Tests;

/// <summary>The real fonts and sound player of the desktop (the fonts come with the packages scripts/test installs).</summary>
public class FontAndSoundTests
{
    [Fact]
    public void TextIsMeasuredWithTheRealFontsAndCjkFallsBackToTheSecond()
    {
        using var fonts = new FontBook();
        Assert.True(fonts.HasFont, "DejaVu Sans and Droid Sans Fallback must be installed");
        Assert.Equal(2, fonts.Loaded.Count);
        fonts.Width("Цветочная лавка, 12:30 ★", 40);
        Assert.False(fonts.CjkAdded, "Latin and Cyrillic text needs only the first font");
        var chinese = fonts.Width("花店", 40);
        Assert.True(fonts.CjkAdded);
        // Chinese glyphs are about one em wide each; they would be missing (zero or a box) without the second font.
        Assert.InRange(chinese, 70, 90);
        Assert.True(fonts.Width("iiii", 40) < fonts.Width("MMMM", 40));
        Assert.Equal(2 * fonts.Width("Brennick", 20), fonts.Width("Brennick", 40), 1.5);
    }

    [Fact]
    public void AChineseOrJapaneseDeviceHasTheSecondFontFromTheStart()
    {
        using var fonts = new FontBook(cjkAtOnce: true);
        Assert.True(fonts.CjkAdded);
        Assert.InRange(fonts.Width("花店", 40), 70, 90);
    }

    [Theory]
    [InlineData(FontBook.DefaultLatin, "AzÄßЖжё€★", "花ひカ")]
    [InlineData(FontBook.DefaultCjk, "花店ひらがなカタカナ", "")]
    public void AFontsCharacterMapSaysWhichCharactersItDraws(string font, string drawn, string missing)
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(font))!;
        Assert.True(coverage.HasAll(drawn + "\n\t"));
        foreach (var c in missing) Assert.False(coverage.Has(c), $"{font} has no glyph for {c}");
        Assert.Null(FontCoverage.Read("not a font"u8));
    }

    [Fact]
    public void ASizeIsTheHeightOfAnEm()
    {
        Assert.Equal(1.164, FontMetrics.LineHeightPerEm(File.ReadAllBytes(FontBook.DefaultLatin))!.Value, 3);
        using var fonts = new FontBook();
        // DejaVu's capital M is about 0.86 em wide.
        Assert.InRange(fonts.Width("M", 100), 82, 90);
    }

    [Fact]
    public void MissingOrUnusableFontsGiveWayToTheDefaults()
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("collection.ttc"), [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16]);
        using var fonts = new FontBook(dir.File("missing.ttf"), dir.File("collection.ttc"));
        Assert.Equal([FontBook.DefaultLatin, FontBook.DefaultCjk], fonts.Loaded);
        Assert.NotNull(fonts.Get(30));
    }

    [Fact]
    public void MusicAndEffectsPlayByNameOrQuietlyWithoutASoundDevice()
    {
        var resources = new ResourceStore(Hosting.AssetFolder.Find());
        var audio = MonoGameAudio.Create(resources);
        audio.MusicVolume = 0.5f;
        audio.PlayMusic("Spring");
        audio.PlayEffect("Button");
        audio.PlayEffect("NoSuchSound");
        Assert.Equal("Spring", audio.CurrentMusic);
        Assert.Equal(0.5f, audio.MusicVolume);
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
        (audio as IDisposable)?.Dispose();
    }
}
