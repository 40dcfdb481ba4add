/*
 * Declares the options, parses the argument words and either reports the errors or runs an action.
 * The constructor ties the option fields, validators and actions to one root command; Run then
 * parses against it. With errors, Run writes them and a short usage text and returns before any
 * action. Otherwise the library invokes the chosen action: help, version, a subcommand's, or the
 * root's, which turns the parse result into an Options through Read and passes it to the play
 * callback.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.Globalization;
using Brennick.Desktop.Hosting;
using Brennick.Desktop.Platform;
using Brennick.Game.Core;

namespace Brennick.Desktop;

/// <summary>
/// The program's command line: every option with its help, --help and --version. A wrong line is explained with
/// the usage and exit status 2; a good one is handed to the game.
/// </summary>
public sealed class BrennickCommand
{
    public const string Program = "brennick";

    /// <summary>
    /// The option objects are also the keys by which Read looks up their values. A new option needs
    /// its field, a place in the root command's list and a line in Read; without the last it is
    /// parsed but its value never reaches the game.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Use another data folder: a separate game with its own save and settings",
    };
    private readonly Option<string> _language = new("--language")
    {
        HelpName = "CODE",
        Description = "The language the game believes the device has (zh-CN, zh-TW, zh, ja, en, ru, ...); by default it is read from LC_ALL, LC_MESSAGES or LANG",
    };
    private readonly Option<string> _script = new("--script")
    {
        HelpName = "FILE",
        Description = "Play the steps of a script, one a line (press, tap, drag, back, wait, background, screenshot, dump, expect-text, quit), then exit: 0 when every step ran and every expectation held",
    };
    private readonly Option<bool> _headless = new("--headless")
    {
        Arity = ArgumentArity.Zero,
        Description = "With --script: no window; frames run as fast as the machine allows",
    };
    private readonly Option<bool> _checkData = new("--check-data")
    {
        Arity = ArgumentArity.Zero,
        Description = "Check the game's tables for consistency and list any problem, naming the table and row",
    };
    private readonly Option<bool> _checkDrawing = new("--check-drawing")
    {
        Arity = ArgumentArity.Zero,
        Description = "Draw each frame that changed only in parts whole as well, and log any frame whose pixels differ (slow; for checking the renderer)",
    };
    private readonly Option<string> _assets = new("--assets")
    {
        HelpName = "DIR",
        Description = "Use another resource folder (tables, texts, pictures, sounds) instead of the shipped one, e.g. to check an edited copy with --check-data",
    };
    /// <summary>
    /// Nullable, so that a width left out arrives as null and stays distinct from a given number.
    /// </summary>
    private readonly Option<int?> _width = Pixels("--width", "W",
        $"The window's starting width in pixels; without it the width it had last time, else {WindowPlacement.DefaultWidth}. The window can be resized");
    private readonly Option<int?> _height = Pixels("--height", "H",
        $"The window's starting height in pixels; without it the height it had last time, else {WindowPlacement.DefaultHeight}");
    private readonly Option<string> _fontLatin = new("--font-latin")
    {
        HelpName = "PATH",
        Description = "The font (.ttf or .otf) for Latin and Cyrillic text; the setting desktop.fontLatin does the same",
    };
    private readonly Option<string> _fontCjk = new("--font-cjk")
    {
        HelpName = "PATH",
        Description = "The font (.ttf or .otf) for Chinese and Japanese text; the setting desktop.fontCjk does the same",
    };
    /// <summary>
    /// Kept for Run, which parses with it and compares the matched command to it by reference.
    /// </summary>
    private readonly RootCommand _root;

    /// <param name="play">runs the game with the options of a good command line and gives its exit status</param>
    public BrennickCommand(Func<Options, int> play)
    {
        _root = new RootCommand("Brennick, a small idle game about running a flower shop on Brennick Street. Without options it opens the game's window.")
        {
            _dataDir, _language, _script, _headless, _checkData, _checkDrawing, _assets, _width, _height, _fontLatin, _fontCjk,
        };
        _root.HelpName = Program;
        // The subcommand is built with the same --assets object that the root holds, so both share
        // one definition of it.
        _root.Subcommands.Add(SimulateCommand.Build(_assets));
        // This only tests the code: Read later passes on the text as typed, not the language found
        // for it. A code that FromCode maps to null becomes a parse error, so play is not called.
        _language.Validators.Add(result =>
        {
            var code = result.GetValueOrDefault<string>();
            if (SystemLanguage.FromCode(code) == null) result.AddError($"unknown language '{code}' (try zh-CN, zh-TW, zh, ja, en, ru)");
        });
        // The rule joins two options, so it sits on the command. --script alone passes, --headless
        // alone is an error.
        _root.Validators.Add(result =>
        {
            if (result.GetValue(_headless) && result.GetValue(_script) == null) result.AddError("--headless runs a script; give one with --script FILE");
        });
        // RootCommand adds the help and version options itself, so they are looked up here. Single
        // throws at construction if there is not exactly one.
        var help = _root.Options.OfType<HelpOption>().Single();
        // The library's own action is read first and wrapped, since the new one still calls it to
        // print the options. Run also recognises a help request by this type.
        help.Action = new HelpWithNotes((HelpAction)help.Action!);
        _root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        // What play returns becomes the status that Invoke, and so Run, gives back.
        _root.SetAction(result => play(Read(result)));
    }

    /// <summary>Carries out one command line and gives the program's exit status.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // A word starting with @ is a path or a value here, never a file of more arguments.
        var result = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Asking for help is never wrong, even on a line that lacks what the command needs.
        if (result.Errors.Count > 0 && result.Action is not HelpWithNotes)
        {
            foreach (var error in result.Errors) errors.WriteLine($"{Program}: {error.Message}");
            // The innermost command matched on the line, so an error in a subcommand shows that
            // command's options and names it after the program in the --help hint.
            var command = result.CommandResult.Command;
            var name = command == _root ? Program : $"{Program} {command.Name}";
            errors.WriteLine(Usage(command, name));
            errors.WriteLine($"'{name} --help' explains every option.");
            return ExitCodes.BadStart;
        }
        // The game's own faults end it as they always have, in its log; the game handles Ctrl+C itself.
        return result.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = errors,
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        });
    }

    private Options Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir),
        Language = result.GetValue(_language),
        Script = result.GetValue(_script),
        Headless = result.GetValue(_headless),
        CheckData = result.GetValue(_checkData),
        CheckDrawing = result.GetValue(_checkDrawing),
        Assets = result.GetValue(_assets),
        Width = result.GetValue(_width),
        Height = result.GetValue(_height),
        FontLatin = result.GetValue(_fontLatin),
        FontCjk = result.GetValue(_fontCjk),
    };

    /// <summary>Every option on a few lines, as a reminder under an error.</summary>
    private static string Usage(Command command, string name)
    {
        // The longest line in characters, unless a single word with its indent is longer. A line
        // of 95 takes a word of 4 (95 + 1 + 4 = 100), while a word of 5 starts a new line.
        const int width = 100;
        var lines = new List<string> { $"usage: {name}" };
        foreach (var option in command.Options.Where(o => o is not HelpOption and not VersionOption))
        {
            // An option that takes no value shows its bare name, as [--headless]; the others add
            // their placeholder, as [--data-dir DIR].
            var word = option.Arity.MaximumNumberOfValues == 0 ? $"[{option.Name}]" : $"[{option.Name} {option.HelpName}]";
            // The indent is as long as "usage: " plus the name, 7 + 8 = 15 for brennick. The space
            // added before each word then puts it right under the first option.
            if (lines[^1].Length + 1 + word.Length > width) lines.Add(new string(' ', "usage: ".Length + name.Length));
            lines[^1] += " " + word;
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Static, because the field initialisers call it before the constructor body runs.
    /// </summary>
    private static Option<int?> Pixels(string name, string helpName, string description) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = result =>
        {
            // Without a value the text is empty, fails to parse and ends in the same error as a
            // word or a number too large for an int.
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Both bounds are allowed. The invariant culture keeps the reading of signs
            // independent of the machine's locale.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pixels)
                && pixels is >= WindowPlacement.MinSize and <= WindowPlacement.MaxSize) return pixels;
            result.AddError($"{name} needs a size in pixels between {WindowPlacement.MinSize} and {WindowPlacement.MaxSize}, not '{text}'");
            // Only fills the return value; the error just added makes Run stop before Read.
            return null;
        },
    };

    /// <summary>The options, then what the exit status means and where the game keeps its files.</summary>
    private sealed class HelpWithNotes(HelpAction options) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            options.Invoke(parseResult);
            // The writer that Run put in the configuration, so the notes follow the options into
            // the same output.
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine("Exit status:");
            output.WriteLine("  0  the game ended normally, or a script ran with every expectation met");
            output.WriteLine("  1  a script step failed (the message names its line), or a simulation broke a rule of the game or ended short of --require-level");
            output.WriteLine($"  {ExitCodes.BadStart}  a wrong command line, an unreadable script, or a resource folder that lacks what the game needs");
            output.WriteLine($"  {ExitCodes.DataFolderInUse}  another copy of the game is using the data folder");
            output.WriteLine($"  {ExitCodes.DataFolderUnwritable}  the data folder cannot be created or written");
            output.WriteLine();
            output.WriteLine($"The game keeps its save, settings and log in {DataFolder.Resolve(null)}.");
            return 0;
        }
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine($"Brennick {GameVersion.Text}");
            return 0;
        }
    }
}
