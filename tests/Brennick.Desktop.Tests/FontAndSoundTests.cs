/*
 * Tests text measuring and sound playback with the real font files and the real player. The font
 * tests measure strings through a font book, which brings in its second font when a text needs it,
 * and read the character map and line height straight from the font bytes. The sound tests play
 * from the asset folder or from small wave files written for the occasion, and judge the result by
 * the current tune, the log and whether a file is still held open.
 */
using Brennick.Desktop.Platform;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Core;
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
        // Loaded lists both fonts from the beginning, while CjkAdded turns true only once a text
        // needs the second. The Latin and Cyrillic text must therefore be measured before the
        // Chinese one.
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
        // Line breaks and tabs are control characters without a picture of their own, and must not
        // make a text count as undrawable.
        Assert.True(coverage.HasAll(drawn + "\n\t"));
        foreach (var c in missing) Assert.False(coverage.Has(c), $"{font} has no glyph for {c}");
        Assert.Null(FontCoverage.Read("not a font"u8));
    }

    [Fact]
    public void ASizeIsTheHeightOfAnEm()
    {
        // The line is 1.164 em high, so a size taken as line height would give an em of about 86
        // pixels at size 100 and an M of about 74, below the range checked here.
        Assert.Equal(1.164, FontMetrics.LineHeightPerEm(File.ReadAllBytes(FontBook.DefaultLatin))!.Value, 3);
        using var fonts = new FontBook();
        // DejaVu's capital M is about 0.86 em wide.
        Assert.InRange(fonts.Width("M", 100), 82, 90);
    }

    [Fact]
    public void MissingOrUnusableFontsGiveWayToTheDefaults()
    {
        using var dir = new TempFolder();
        // The first path does not exist, and the second file has a collection's opening tag but
        // ends after 16 bytes, with no font in it. Each must be replaced by the default of its own
        // place.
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
        // An unknown effect must not throw, and effects leave the current tune as it is.
        audio.PlayEffect("NoSuchSound");
        Assert.Equal("Spring", audio.CurrentMusic);
        Assert.Equal(0.5f, audio.MusicVolume);
        audio.StopMusic();
        Assert.Null(audio.CurrentMusic);
        (audio as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Each case fails at a different step: a proper wave file with 8-bit samples, a file that is
    /// no wave file, and a name without a file. One log line must hold both the name and the
    /// reason.
    /// </summary>
    [Theory]
    [InlineData("Eight", "8-bit")]
    [InlineData("Words", "not a RIFF WAVE file")]
    [InlineData("Missing", "no sound named Missing")]
    public void MusicThatCannotBePlayedIsLoggedAndSilent(string name, string logged)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Sounds"));
        File.WriteAllBytes(dir.File("Sounds/Eight.wav"), WaveBytes.Riff(WaveBytes.Format(1, 22050, bits: 8), ("data", WaveBytes.Counting(100))));
        File.WriteAllText(dir.File("Sounds/Words.wav"), "no sound here");
        var lines = new List<string>();
        void Sink(string line) { lock (lines) lines.Add(line); }
        Log.AddSink(Sink);
        try
        {
            var audio = MonoGameAudio.Create(new ResourceStore(dir.Path));
            audio.PlayMusic(name);
            Assert.Null(audio.CurrentMusic);
            (audio as IDisposable)?.Dispose();
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        lock (lines) Assert.Contains(lines, l => l.Contains(name) && l.Contains(logged));
    }

    [Fact]
    public void ATuneKeepsItsFileOpenOnlyWhilePlaying()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("Sounds"));
        // One second of silence: 44100 frames of two channels, at four bytes a frame.
        var tune = WaveBytes.Riff(WaveBytes.Format(2, 44100), ("data", new byte[44100 * 4]));
        foreach (var name in new[] { "One", "Two" }) File.WriteAllBytes(dir.File($"Sounds/{name}.wav"), tune);
        // A missing file would also count as open, because its exception is an IOException, so
        // both files are written first.
        bool Open(string name)
        {
            try
            {
                // An exclusive open fails while the player holds the file.
                using (new FileStream(dir.File($"Sounds/{name}.wav"), FileMode.Open, FileAccess.Read, FileShare.None)) return false;
            }
            catch (IOException)
            {
                return true;
            }
        }

        var audio = MonoGameAudio.Create(new ResourceStore(dir.Path));
        // Without a device nothing would be played, and the checks for an open file would fail for
        // a reason that has nothing to do with the file.
        Assert.True(audio.Available, "the tests run with the null sound driver, which is a device");
        audio.PlayMusic("One");
        Assert.Equal("One", audio.CurrentMusic);
        Assert.True(Open("One"));
        // Starting another tune must let go of the first one's file without a StopMusic in
        // between.
        audio.PlayMusic("Two", loop: false);
        Assert.Equal("Two", audio.CurrentMusic);
        Assert.False(Open("One"));
        Assert.True(Open("Two"));
        audio.StopMusic();
        Assert.False(Open("Two"));
        audio.PlayMusic("One");
        (audio as IDisposable)?.Dispose();
        // The tune was still playing when the player was disposed, so disposal has to close the
        // file by itself.
        Assert.False(Open("One"));
    }
}
