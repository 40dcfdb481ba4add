/*
 * Feeds command lines to BrennickCommand inside the test process, with string writers for its two
 * outputs and a callback where the game would start. The callback writes down the options it was
 * given, so an accepted line is judged by that echo and a refused one by its exit status, message
 * and usage text. The later tests do the same for the simulate command and hold the help text
 * against the usage line.
 */
using System.Text.RegularExpressions;
using Brennick.Game.Core;

namespace Brennick.Desktop.Tests;

/// <summary>Command lines as a player types them, and what the program makes of each.</summary>
public class BrennickCommandTests
{
    public static TheoryData<string, int, string> Lines => new()
    {
        { "", 0, "play: data-dir= language= script= headless=False check-data=False assets= width= height= font-latin= font-cjk=" },
        { "--data-dir /tmp/x", 0, "data-dir=/tmp/x" },
        { "--data-dir=/tmp/y", 0, "data-dir=/tmp/y" },
        { "--data-dir @home", 0, "data-dir=@home" },
        { "--language zh-TW", 0, "language=zh-TW" },
        { "--script s.txt --headless", 0, "script=s.txt headless=True" },
        { "--check-data --assets /a", 0, "check-data=True assets=/a" },
        { "--width 720 --height 1280", 0, "width=720 height=1280" },
        { "--font-latin a.ttf --font-cjk b.otf", 0, "font-latin=a.ttf font-cjk=b.otf" },
        { "--data-dir", 2, "Required argument missing for option: '--data-dir'" },
        { "--script", 2, "Required argument missing for option: '--script'" },
        { "--fly", 2, "Unrecognized command or argument '--fly'" },
        { "--headless true --script s.txt", 2, "Unrecognized command or argument 'true'" },
        { "--data-dir a --data-dir b", 2, "'--data-dir' expects a single argument" },
        { "--width wide", 2, "--width needs a size in pixels between 64 and 16384, not 'wide'" },
        { "--height 10", 2, "--height needs a size in pixels between 64 and 16384, not '10'" },
        { "--language 12", 2, "unknown language '12'" },
        { "--headless", 2, "--headless runs a script; give one with --script FILE" },
        { "--version --headless", 2, "--headless runs a script" },
        { "--help", 0, "--font-cjk <PATH>" },
        { "-h", 0, "Exit status:" },
        { "--version", 0, $"Brennick {GameVersion.Text}" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineIsReadPlayedOrExplained(string line, int status, string said)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Returning 0 makes the status of a played line that of the callback, so any other status
        // comes from the command's own reading of the line.
        var command = new BrennickCommand(o =>
        {
            output.Write($"play: data-dir={o.DataDir} language={o.Language} script={o.Script} headless={o.Headless} check-data={o.CheckData} " +
                $"assets={o.Assets} width={o.Width} height={o.Height} font-latin={o.FontLatin} font-cjk={o.FontCjk}");
            return 0;
        });

        // Dropping empty entries turns the empty line into no arguments at all, rather than one
        // empty argument. The split knows no quotes, so a row cannot hold an argument with a space
        // in it.
        Assert.Equal(status, command.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, errors));
        Assert.Contains(said, status == 0 ? output.ToString() : errors.ToString());
        // A refused line must not have reached the callback, and must show how the program is
        // used.
        if (status != 0)
        {
            Assert.DoesNotContain("play:", output.ToString());
            Assert.Contains("usage: brennick [--data-dir DIR]", errors.ToString());
        }
    }

    /// <summary>
    /// Each row goes wrong in one way, such as a frame of 1 second against the limit of 0.333. The
    /// usage shown must be that of simulate, not the one of the main command.
    /// </summary>
    [Theory]
    [InlineData("simulate --hours 2", "Option '--profile' is required")]
    [InlineData("simulate --profile lazy --hours 2", "Argument 'lazy' not recognized. Must be one of")]
    [InlineData("simulate --profile active --hours 0", "--hours needs a number of game hours above 0")]
    [InlineData("simulate --profile active --hours 1 --frame 1", "--frame needs a number of seconds above 0 and at most 0.333")]
    [InlineData("simulate --profile active --hours 1 --seed x", "Cannot parse argument 'x' for option '--seed'")]
    public void AWrongSimulateLineIsExplainedWithItsOwnUsage(string line, string said)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var command = new BrennickCommand(_ => 0);

        Assert.Equal(2, command.Run(line.Split(' '), output, errors));
        Assert.Contains(said, errors.ToString());
        Assert.Contains("usage: brennick simulate [--profile NAME] [--hours H] [--seed N]", errors.ToString());
        Assert.Contains("'brennick simulate --help' explains every option.", errors.ToString());
    }

    /// <summary>
    /// Help has to win over the required --profile, whose absence is an error in a line such as
    /// "simulate --hours 2".
    /// </summary>
    [Fact]
    public void SimulateHelpNeedsNoOtherOption()
    {
        var output = new StringWriter();
        Assert.Equal(0, new BrennickCommand(_ => 0).Run(["simulate", "--help"], output, TextWriter.Null));
        Assert.Contains("--profile <NAME>", output.ToString());
        Assert.Contains("broke a rule of the game", output.ToString());
    }

    [Fact]
    public void TheHelpExplainsEveryOptionOfTheUsage()
    {
        var errors = new StringWriter();
        new BrennickCommand(_ => 0).Run(["--bogus"], TextWriter.Null, errors);
        // The unknown option is there to make the program print its usage. The pattern takes the
        // name after each opening bracket, so "[--data-dir DIR]" gives "--data-dir".
        var options = Regex.Matches(errors.ToString(), @"\[(--[a-z-]+)").Select(m => m.Groups[1].Value).ToList();
        var help = new StringWriter();
        new BrennickCommand(_ => 0).Run(["--help"], help, TextWriter.Null);

        // Without these two, a pattern that matched nothing would leave the loop below empty and
        // the test would pass.
        Assert.Contains("--data-dir", options);
        Assert.Contains("--font-cjk", options);
        foreach (var option in options)
        {
            // The space after the name keeps an option from matching a longer one that begins
            // alike. Single fails on a missing row as well as on a double one.
            var row = help.ToString().Split('\n').Single(l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
            // The row must be over 20 characters longer than the name: for --script, which has 8,
            // more than 28.
            Assert.True(row.Trim().Length > option.Length + 20, $"{option} has no explanation: {row}");
        }
    }
}
