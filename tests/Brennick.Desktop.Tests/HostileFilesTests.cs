/*
 * Each test spoils a file in a temporary data folder, starts the real program on it headless with
 * a short script, and judges it by exit code, output and the files left behind. PlayedFolder first
 * lets the game run once, so that there are settings and a save to damage; Run then starts the
 * program again on the same folder. The font tests hand over bad fonts through the settings and
 * through the command line, and finally put the same bytes to FontFileCheck directly.
 */
using Brennick.Desktop.Hosting;
using Brennick.Desktop.Rendering;
using Brennick.Engine.Platform;
using Brennick.Game.Core;

namespace Brennick.Desktop.Tests;

/// <summary>
/// The real program against files a player, a disk error or another program may have spoilt: each must start
/// the game, keep a file that holds progress aside, and say so.
/// </summary>
public class HostileFilesTests
{
    /// <summary>
    /// The limit for one run of the program, not a delay: WaitForExit returns as soon as it ends,
    /// and throws with the output so far if it takes longer.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Looks the text up in the zhCN table because the runs below pass --language zh-CN, so the
    /// script expects the words that the program shows in that language.
    /// </summary>
    private static string Notice(string key) =>
        LocalizationManager.Parse(File.ReadAllText(Path.Combine(AssetFolder.Find(), "zhCN.txt")), "zhCN")[key];

    /// <summary>A data folder whose game is past its first run and has saved at least once.</summary>
    private static string PlayedFolder(TempFolder dir)
    {
        // The folder is not created here; the program gets a path that does not exist yet and must
        // make it itself.
        var data = dir.File("data");
        var script = HostProcess.Script(dir, "press UIManager.OnStart", "wait 4", "quit");
        using var host = new HostProcess("--data-dir", data, "--language", "zh-CN", "--headless", "--script", script);
        Assert.Equal(0, host.WaitForExit(Patience));
        return data;
    }

    /// <summary>
    /// Hands the exit code back unchecked, so that the caller can put the output into its failure
    /// message. The output holds the standard and the error stream together.
    /// </summary>
    private static (int Code, string Output) Run(TempFolder dir, string data, params string[] steps)
    {
        var script = HostProcess.Script(dir, steps);
        using var host = new HostProcess("--data-dir", data, "--language", "zh-CN", "--headless", "--script", script);
        var code = host.WaitForExit(Patience);
        return (code, host.Output);
    }

    /// <summary>
    /// The notice picks the set-up as well as the expected text: with SettingsRestored a sound
    /// backup lies beside the damaged file, otherwise there is none.
    /// </summary>
    [Theory]
    [InlineData("emptied", "", ProgressNotice.SettingsLost)]
    [InlineData("truncated", "{\"coin\":\"500\",\"fir", ProgressNotice.SettingsLost)]
    [InlineData("duplicate key", "{\"coin\":\"500\",\"coin\":\"900\",\"firstT\":1}", ProgressNotice.SettingsLost)]
    [InlineData("not an object", "[1,2,3]", ProgressNotice.SettingsLost)]
    [InlineData("binary", "\u0089PNG\r\n\u001a\n\0\0", ProgressNotice.SettingsLost)]
    [InlineData("damaged, with a backup", "{", ProgressNotice.SettingsRestored)]
    public void DamagedSettingsStartTheGameKeepTheSaveAndSaySo(string what, string content, string notice)
    {
        using var dir = new TempFolder();
        var data = PlayedFolder(dir);
        var settings = Path.Combine(data, "settings.json");
        // This must come before the file is spoilt, since the backup is a copy of the still
        // readable settings. Deleting a backup that does not exist does no harm.
        if (notice == ProgressNotice.SettingsRestored) File.Copy(settings, settings + JsonSettingsStore.BackupSuffix, overwrite: true);
        else File.Delete(settings + JsonSettingsStore.BackupSuffix);
        File.WriteAllText(settings, content);

        var (code, output) = Run(dir, data, "press UIManager.OnStart", "wait 3", $"expect-text {Notice(notice)}", "quit");

        Assert.True(code == 0, $"{what}: {output}");
        Assert.Contains("settings.json cannot be read", output);
        // Exactly one file was set aside, and it holds the damaged text unchanged, so nothing a
        // player might recover is lost.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(data, "settings.json.unreadable-*"))));
        Assert.Empty(Directory.GetFiles(data, "Save.ignored-*"));
        Assert.NotNull(SavedGame.Read(data));
        // The run has to leave a settings file that loads normally, or the next start would meet
        // the same damage again.
        Assert.Equal(SettingsLoadResult.Loaded, new JsonSettingsStore(settings).LoadResult);
    }

    /// <summary>
    /// Here the file stays valid JSON and just one value is wrong, so the value is named in the
    /// output and the save is not set aside.
    /// </summary>
    [Theory]
    [InlineData("\"coin\": \"-500\"", "setting \"coin\" = \"-500\"")]
    [InlineData("\"coin\": \"1e308\"", "setting \"coin\" = \"1e308\"")]
    [InlineData("\"level\": -3", "setting \"level\" = -3")]
    [InlineData("\"music\": 7.5", "setting \"music\" = 7.5")]
    [InlineData("\"firstT\": \"1\"", "setting \"firstT\" = \"1\"")]
    public void AValueTheGameNeverWritesIsNamedAndTheGamePlaysOn(string member, string logged)
    {
        using var dir = new TempFolder();
        var data = PlayedFolder(dir);
        var settings = Path.Combine(data, "settings.json");
        // Keeps the quotes: the member "coin": "-500" gives "coin" with its quotes, which matches
        // the start of a line in the file.
        var key = member[..member.IndexOf(':')];
        // The old member has to go, because a key that appears twice makes the whole file
        // unreadable, as the test above shows.
        var lines = File.ReadAllLines(settings).Where(l => !l.TrimStart().StartsWith(key, StringComparison.Ordinal)).ToList();
        // Index 1 is just after the opening brace, and the comma needs another member to follow.
        // Both rely on settings written with one member to a line.
        lines.Insert(1, "  " + member + ",");
        File.WriteAllLines(settings, lines);

        var (code, output) = Run(dir, data, "press UIManager.OnStart", "wait 3", "expect-text 500", "quit");

        Assert.True(code == 0, output);
        Assert.Contains(logged, output);
        Assert.Empty(Directory.GetFiles(data, "Save.ignored-*"));
    }

    private static readonly string[] FontKinds = ["empty", "cut short", "cut in half", "random bytes", "a picture", "a collection", "missing"];

    public static TheoryData<string> HostileFonts => new(FontKinds);

    private static byte[] HostileFont(string kind)
    {
        var real = File.ReadAllBytes(FontBook.DefaultLatin);
        var random = new byte[64 * 1024];
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        new Random(14).NextBytes(random);
        // "missing" has no bytes and ends in the exception, so callers must leave it out. The 0x89
        // of the picture stands outside the u8 text, where it would become two bytes. The
        // collection's header is 4 + 12 = 16 bytes long, and its last number, 16, is where the
        // real font begins.
        return kind switch
        {
            "empty" => [],
            "cut short" => real[..2000],
            "cut in half" => real[..(real.Length / 2)],
            "random bytes" => random,
            "a picture" => [0x89, .. "PNG\r\n\x1a\n"u8, .. random],
            "a collection" => [.. "ttcf"u8, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16, .. real],
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(HostileFonts))]
    public void AFileThatIsNoFontIsNamedAndTheDefaultFontIsUsed(string kind)
    {
        using var dir = new TempFolder();
        var font = dir.File("font.ttf");
        if (kind != "missing") File.WriteAllBytes(font, HostileFont(kind));
        // Stored in the settings it would otherwise stop every start.
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\"{GameSession.FontLatinKey}\": \"{font}\"}}");

        var (stored, storedOutput) = Run(dir, data, "wait 0.5", "quit");
        // Writes over the steps.txt of the run before, which is possible because Run returns only
        // when that program has ended.
        var script = HostProcess.Script(dir, "wait 0.5", "quit");
        using var given = new HostProcess("--data-dir", dir.File("data2"), "--font-cjk", font, "--headless", "--script", script);

        Assert.True(stored == 0, storedOutput);
        Assert.True(given.WaitForExit(Patience) == 0, given.Output);
        foreach (var output in new[] { storedOutput, given.Output })
        {
            Assert.Contains($"font {font} not loaded: ", output);
            Assert.Contains($"fonts {FontBook.DefaultLatin}, {FontBook.DefaultCjk}", output);
        }
    }

    [Fact]
    public void TheFontsThatComeWithTheSystemPassTheCheck()
    {
        // The defaults must pass, or a check that refuses every file would satisfy the rest of
        // this test.
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(FontBook.DefaultLatin)));
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(FontBook.DefaultCjk)));
        foreach (var kind in FontKinds.Where(k => k != "missing"))
            Assert.NotNull(FontFileCheck.Problem(HostileFont(kind)));
    }
}
