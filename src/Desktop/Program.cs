using Duel.Platform.Engine;
using Raylib_cs;

namespace Duel.Desktop;

/// <summary>The desktop entry point: checks for a display, opens the window and runs the engine's frame loop.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!DisplayCheck.TryOpen(out string reason))
        {
            Console.Error.WriteLine($"Duel needs a desktop session to open its window: {reason}. Run it from a desktop, or under a virtual screen with: xvfb-run -a dotnet run --project src/Desktop -c Release");
            return 1;
        }

        var engine = new GameEngine();
        engine.Log.AddSink(new ConsoleLogSink());
        EngineContext.Set(engine);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Duel");
        try
        {
            int appliedFps = -1;
            while (!Raylib.WindowShouldClose())
            {
                int fps = engine.Application.TargetFrameRate;
                if (fps != appliedFps)
                {
                    Raylib.SetTargetFPS(fps > 0 ? fps : 0);
                    appliedFps = fps;
                }
                engine.Frame(Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(135, 185, 230, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
            EngineContext.Clear();
        }
        return 0;
    }
}
