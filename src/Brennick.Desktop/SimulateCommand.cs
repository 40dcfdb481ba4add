/*
 * Defines the simulate command and runs it. Build declares the options with their checks and sets
 * an action that finds the assets, gathers the options and, when a data folder is given, holds its
 * lock for the length of the run. Run then plays the simulation, prints the report, writes the
 * report files if asked, and turns the outcome into an exit status. Start-up problems return
 * before Run, with their own codes and nothing simulated.
 */
using System.CommandLine;
using System.Globalization;
using Brennick.Desktop.Hosting;
using Brennick.Desktop.Platform;
using Brennick.Engine.Core;
using Brennick.Simulation;
using Brennick.Simulation.Bots;
using Brennick.Simulation.Reports;
using Spectre.Console;

namespace Brennick.Desktop;

/// <summary>
/// "brennick simulate": a whole game played headless by a bot, with its report on the terminal and, with --out,
/// as files. Exit status 0 when every rule held (and the level asked for was reached), 1 otherwise.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// Width in characters, used only when output is redirected and there is no terminal width to
    /// go by.
    /// </summary>
    private const int ReportWidth = 140;

    public static Command Build(Option<string> assets)
    {
        var profile = new Option<string>("--profile")
        {
            HelpName = "NAME",
            Description = "Who plays: active (all the time, everything the game offers), casual (five minutes every two hours), idle (plants and stocks once a day)",
            Required = true,
        };
        // Restricting the names here is what lets the action parse the value into ProfileName
        // without handling an unknown one.
        profile.AcceptOnlyFromAmong("active", "casual", "idle");
        var hours = new Option<double>("--hours")
        {
            HelpName = "H",
            Description = "Game hours to play, time away included",
            Required = true,
        };
        hours.Validators.Add(r =>
        {
            var h = r.GetValueOrDefault<double>();
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // too. The upper limit is 24 * 365 = 8760 hours.
            if (!(h > 0 && h <= 24 * 365)) r.AddError($"--hours needs a number of game hours above 0 and at most a year, not {h.ToString(CultureInfo.InvariantCulture)}");
        });
        var seed = new Option<int>("--seed")
        {
            HelpName = "N",
            Description = "Seed of every random choice of the game; the same seed plays the same run and writes the same report",
            DefaultValueFactory = _ => 1,
        };
        var output = new Option<string>("--out")
        {
            HelpName = "DIR",
            Description = "Write the report here: hours.csv, summary.md and the charts coins.png, level.png and income.png",
        };
        var dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Go on from the save in this data folder (it is played on and changed); without it a new game in a temporary folder",
        };
        // Nullable so that leaving it out differs from asking for level 0: null skips the level
        // check in Run.
        var requireLevel = new Option<int?>("--require-level")
        {
            HelpName = "LEVEL",
            Description = "Fail (exit 1) unless the run ends at this home level or above",
        };
        var frame = new Option<double>("--frame")
        {
            HelpName = "SECONDS",
            Description = $"Frame length while the bot waits, at most {GameClock.MaxDelta.ToString("0.###", CultureInfo.InvariantCulture)}; taps always run at 60 frames a second",
            DefaultValueFactory = _ => SimulatedGame.QuarterSecond,
        };
        frame.Validators.Add(r =>
        {
            var f = r.GetValueOrDefault<double>();
            // The upper bound is the clock's own largest step, and the negated form again refuses
            // NaN.
            if (!(f > 0 && f <= GameClock.MaxDelta)) r.AddError($"--frame needs a number of seconds above 0 and at most {GameClock.MaxDelta.ToString("0.###", CultureInfo.InvariantCulture)}, not {f.ToString(CultureInfo.InvariantCulture)}");
        });
        var command = new Command("simulate", "Play the real game headless with a bot for a number of game hours and report on its economy")
        {
            profile, hours, seed, output, dataDir, requireLevel, frame,
        };
        command.SetAction(result =>
        {
            var folder = AssetFolder.Find(result.GetValue(assets));
            // Checked before the options are built or a save is locked, so unusable assets leave a
            // data folder untouched.
            if (AssetFolder.Problem(folder) is { } unusable)
            {
                result.InvocationConfiguration.Error.WriteLine($"brennick: {unusable}");
                return ExitCodes.BadStart;
            }
            // The option values are lower case, hence the parse that ignores case. OutDir and
            // DataDir stay null when not given, and the code below branches on that.
            var options = new SimulationOptions
            {
                Profile = Enum.Parse<ProfileName>(result.GetValue(profile)!, ignoreCase: true),
                Hours = result.GetValue(hours),
                Seed = result.GetValue(seed),
                OutDir = result.GetValue(output),
                DataDir = result.GetValue(dataDir),
                Assets = folder,
                IdleFrame = result.GetValue(frame),
            };
            var errors = result.InvocationConfiguration.Error;
            // With no data folder named there is no save to share, so no lock is taken.
            if (options.DataDir == null) return Run(options, result.GetValue(requireLevel), result.InvocationConfiguration.Output);
            // A save played on by the simulator and by the game at once would be lost to one of them.
            var held = InstanceLock.Hold(options.DataDir, errors, out var failure);
            // Null means the lock was not obtained, and the exit code to return then comes from
            // the out parameter.
            if (held == null) return failure;
            // The lock is released only after Run has returned or thrown, so it covers the report
            // as well as the play.
            using (held) return Run(options, result.GetValue(requireLevel), result.InvocationConfiguration.Output);
        });
        return command;
    }

    private static int Run(SimulationOptions options, int? requireLevel, TextWriter output)
    {
        // The whole game is played inside this call; everything after it only reports on the
        // result.
        var result = Simulator.Run(options);
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output) });
        // A log or a pipe is not a terminal; the table still gets room for all its columns.
        if (Console.IsOutputRedirected) console.Profile.Width = ReportWidth;
        ConsoleReport.Write(result, console);
        // Files are written before the outcome is judged, so a run that breaks a rule or misses
        // its level still leaves its report.
        if (options.OutDir != null)
            foreach (var file in ReportFolder.Write(result, options.OutDir)) output.WriteLine($"wrote {file}");
        // A broken rule is judged before the level, so it gives 1 even when the level was reached.
        if (result.Broken is { } broken)
        {
            // Without a report folder the dump has nowhere else to go.
            if (options.OutDir == null) output.WriteLine(broken.Dump);
            return 1;
        }
        // Reaching the level exactly is enough: with 10 required, ending at 10 gives 0 and ending
        // at 9 gives 1.
        if (requireLevel is { } level && result.FinalLevel < level)
        {
            output.WriteLine($"the run ended at home level {result.FinalLevel}, short of level {level}");
            return 1;
        }
        return 0;
    }
}
