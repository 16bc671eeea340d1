/*
 * Starts the desktop game and maps bad options, a missing display or a failed window opening to
 * exit codes. Main settles the options, the help request and the display check before creating an
 * engine. It then makes the engine current, installs services, registers scenes, opens the host
 * and hands control to its loop or the benchmark. Teardown runs in the order host, services,
 * engine context.
 */
using Duel.Desktop.Bench;
using Duel.Game;
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Desktop;

/// <summary>The desktop entry point: reads the options, checks for a display, installs the services, opens the window and runs the engine's frame loop.</summary>
public static class Program
{
    /// <summary>Runs the game; returns one of the <see cref="ExitCodes"/>.</summary>
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, Environment.GetEnvironmentVariable, out DesktopOptions options, out string error))
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitCodes.Success;
        }
        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine($"Duel needs a desktop session to open its window: {reason}. Run it from a desktop, or under a virtual screen with: xvfb-run -a dotnet run --project src/Desktop -c Release");
            return ExitCodes.NoDisplay;
        }

        var engine = new GameEngine();
        engine.Log.AddSink(new ConsoleLogSink());
        EngineContext.Set(engine);
        // Declared outside the try so the finally block can reach it; it stays null if Install
        // throws, and the context is still cleared.
        LocalServices? services = null;
        try
        {
            services = LocalServices.Install(engine, options.Services, DuelContent.Default);
            GameScenes.Register(engine);
            // Disposed on leaving the try block, before finally runs, so the host shuts down while
            // the services and engine context still exist.
            using var host = new DesktopHost(options, engine);
            try
            {
                host.Open();
            }
            catch (Exception ex)
            {
                engine.Log.Error($"The game could not start: {ex.Message}");
                return ExitCodes.StartFailed;
            }
            engine.Scenes.LoadSceneAsync(GameScenes.FirstScene);
            return options.Bench ? BenchMode.Run(host, options) : host.Run();
        }
        finally
        {
            services?.Dispose();
            EngineContext.Clear();
        }
    }
}
