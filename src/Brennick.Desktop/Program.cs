using System.Runtime.InteropServices;
using Brennick.Desktop;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Core;
using Brennick.Engine.Resources;

var options = Options.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"brennick: {error}");
    Console.Error.WriteLine(Options.Usage);
    return ExitCodes.BadStart;
}
if (options.Help)
{
    Console.WriteLine(Options.Usage);
    return 0;
}
var assets = AssetFolder.Find(options.Assets);
if (AssetFolder.Problem(assets) is { } unusable)
{
    Console.Error.WriteLine($"brennick: {unusable}");
    return ExitCodes.BadStart;
}
if (options.CheckData) return DataCheckCommand.Run(new ResourceStore(assets), Console.Out);
if (options.Headless && options.Script == null)
{
    Console.Error.WriteLine("brennick: --headless runs a script; give one with --script FILE");
    return ExitCodes.BadStart;
}

var session = GameSession.Open(options, windowed: !options.Headless, Console.Error, out var failure);
if (session == null) return failure;
using (session)
{
    // A fault that ends the game still leaves its reason in the log file a player can send.
    AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Line($"Brennick stopped by an error: {e.ExceptionObject}");
    // Ctrl+C or a polite kill ends the game the way closing the window does, so nothing is lost.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        session.QuitRequested = true;
    }
    session.BuildFirstScene();
    if (options.Headless) return new HeadlessRun(session).Run(options.Script!);
    using var game = new BrennickGame(session, options.Width, options.Height, options.Script);
    game.Run();
    return game.ExitCode;
}
