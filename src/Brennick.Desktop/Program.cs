using System.Runtime.InteropServices;
using Brennick.Desktop;
using Brennick.Desktop.Hosting;
using Brennick.Engine.Core;
using Brennick.Engine.Resources;

return new BrennickCommand(Play).Run(args, Console.Out, Console.Error);

static int Play(Options options)
{
    var assets = AssetFolder.Find(options.Assets);
    if (AssetFolder.Problem(assets) is { } unusable)
    {
        Console.Error.WriteLine($"brennick: {unusable}");
        return ExitCodes.BadStart;
    }
    if (options.CheckData) return DataCheckCommand.Run(new ResourceStore(assets), Console.Out);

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
        if (options.Headless)
        {
            session.BuildFirstScene();
            return new HeadlessRun(session).Run(options.Script!);
        }
        using var game = new BrennickGame(session, options.Width, options.Height, options.Script) { CheckDrawing = options.CheckDrawing };
        game.Run();
        return game.ExitCode;
    }
}
