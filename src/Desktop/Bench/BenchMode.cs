using System.Diagnostics;
using System.Globalization;
using Duel.Desktop.Rendering;
using Duel.Platform.UI;
using Raylib_cs;

namespace Duel.Desktop.Bench;

/// <summary>Measures the game's rendered frames, in the menu and in a fight, against a replay of the very same frame's
/// draw lists without the engine, and against a frame that only clears the window: all three alternated in one run.</summary>
/// <remarks>
/// The replay draws what the last game frame's mapping produced, through the same renderer (same meshes, shaders,
/// states, textures and text), so the game over the replay is what the engine and its mapping cost, and the replay over
/// the clear-only frame is what drawing costs. Wall time is per frame; CPU time is the process's (the software
/// renderer's threads included) over a round divided by its frames.
/// </remarks>
internal static class BenchMode
{
    private const int Rounds = 5;
    private const double GameSceneTimeout = 20.0;
    private const double FightSettleSeconds = 5.0;

    public static int Run(DesktopHost host, DesktopOptions options)
    {
        FrameRenderer renderer = host.Renderer ?? throw new InvalidOperationException("The host is not open.");
        var c = CultureInfo.InvariantCulture;
        // Every road of the start-up ends in the game scene; the bench measures once its menu is up.
        if (!StepUntil(host, () => host.Engine.Scenes.ActiveScene.Name == "Game", GameSceneTimeout))
        {
            Console.Error.WriteLine("The game scene did not load; nothing to measure.");
            return ExitCodes.StartFailed;
        }
        StepFor(host, 1.5);
        Console.WriteLine(string.Format(c, "bench: {0}x{1}, {2}, vertical sync off, frame cap off, {3} alternated rounds of {4:0.0} s per loop",
            Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Multisampled ? "4x multisampling" : "no multisampling", Rounds, options.BenchSeconds));

        if (!Measure(host, renderer, "menu", options.BenchSeconds))
        {
            return ExitCodes.StartFailed;
        }
        // The face page while the player paints: the whole face goes to the GPU again every frame.
        if (OpenFacePage(host) is Duel.Platform.Graphics.Texture2D face)
        {
            if (!Measure(host, renderer, "face page, painting", options.BenchSeconds, () =>
            {
                face.Apply();
                host.Step();
            }))
            {
                return ExitCodes.StartFailed;
            }
            CloseFacePage(host);
        }
        if (!PressPlay(host))
        {
            Console.Error.WriteLine("The menu's Play button was not found; the fight is not measured.");
            return ExitCodes.StartFailed;
        }
        // Past the bow: both fighters on guard, the clock running.
        StepFor(host, FightSettleSeconds);
        // Hits land but no one dies: a death would end the battle partway, and the rest of the rounds would measure the
        // result panel. The fighters' controls switch the flag themselves, so it is held off every frame.
        Duel.Game.Health[] fighters = host.Engine.FindObjectsOfType<Duel.Game.Health>().ToArray();
        return Measure(host, renderer, "fight", options.BenchSeconds, () =>
        {
            foreach (Duel.Game.Health health in fighters)
            {
                health.CanTakeDamage = false;
            }
            host.Step();
        }) ? ExitCodes.Success : ExitCodes.StartFailed;
    }

    private static bool Measure(DesktopHost host, FrameRenderer renderer, string name, double seconds, Action? gameFrame = null)
    {
        var loops = new[]
        {
            new Loop("game", gameFrame ?? host.Step),
            new Loop("replay", renderer.Redraw),
            new Loop("clear only", ClearFrame),
        };
        var counts = new FrameCounts();
        for (int round = 0; round < Rounds && !host.ShouldClose; round++)
        {
            foreach (Loop loop in loops)
            {
                UncapFrames(host);
                if (loop.Name == "replay")
                {
                    // The replay draws the lists the game's last frame left: take that frame's counts with them.
                    counts = FrameCounts.Of(renderer);
                }
                loop.RunRound(seconds);
            }
        }
        if (host.ShouldClose || loops.Any(l => l.Wall.Count == 0))
        {
            Console.Error.WriteLine("The window closed before the benchmark ended.");
            return false;
        }
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "bench {0}: per frame {1} primitives, {2} triangles, {3} UI items, {4} glyphs ({5} draw calls at the most: one a primitive, UI item and glyph, and the sky)",
            name, counts.Meshes, counts.Triangles, counts.UiItems, counts.Glyphs, counts.Meshes + counts.UiItems + counts.Glyphs + 1));
        foreach (Loop loop in loops)
        {
            Console.WriteLine(string.Format(c, "bench {0}: {1,-10}  wall {2,6:0.00} ms (p10 {3:0.00}, p90 {4:0.00})   CPU {5,6:0.00} ms (rounds {6:0.00} to {7:0.00})   {8,7:0.0} fps",
                name, loop.Name, loop.WallMedian * 1e3, Percentile(loop.Wall, 0.1) * 1e3, Percentile(loop.Wall, 0.9) * 1e3,
                Median(loop.Cpu) * 1e3, loop.Cpu.Min() * 1e3, loop.Cpu.Max() * 1e3, 1.0 / loop.WallMedian));
        }
        double game = loops[0].WallMedian, replay = loops[1].WallMedian;
        Console.WriteLine(string.Format(c, "bench {0}: engine and mapping over the replay: {1:0.00} ms wall, {2:0.00} ms CPU per frame",
            name, (game - replay) * 1e3, (Median(loops[0].Cpu) - Median(loops[1].Cpu)) * 1e3));
        return true;
    }

    private static bool PressPlay(DesktopHost host) => Press(host, "PlayButton");

    /// <summary>Opens the shop's face page and returns the face it paints, or null when the page was not found.</summary>
    private static Duel.Platform.Graphics.Texture2D? OpenFacePage(DesktopHost host)
    {
        if (!Press(host, "ShopButton"))
        {
            return null;
        }
        StepFor(host, 0.5);
        if (!Press(host, "Entry.Face"))
        {
            return null;
        }
        StepFor(host, 0.5);
        return host.Engine.FindObjectsOfType<Duel.Game.DrawFace>().FirstOrDefault()?.FaceTexture;
    }

    private static void CloseFacePage(DesktopHost host)
    {
        Press(host, "BackButton", parent: "FacePage");
        Press(host, "CloseButton", parent: "ShopMenu");
        StepFor(host, 0.5);
    }

    /// <summary>Clicks the active button of that name (below a parent of that name, when given).</summary>
    private static bool Press(DesktopHost host, string name, string? parent = null)
    {
        foreach (Button button in host.Engine.FindObjectsOfType<Button>())
        {
            if (button.GameObject.Name == name && (parent is null || button.Transform.Parent?.GameObject.Name == parent))
            {
                button.OnClick.Invoke();
                return true;
            }
        }
        return false;
    }

    private static bool StepUntil(DesktopHost host, Func<bool> done, double timeoutSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (host.ShouldClose || clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                return false;
            }
            host.Step();
        }
        return true;
    }

    private static void StepFor(DesktopHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !host.ShouldClose)
        {
            host.Step();
        }
    }

    private static void ClearFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(214, 230, 245, 255));
        Raylib.EndDrawing();
    }

    private static void UncapFrames(DesktopHost host)
    {
        host.Engine.Application.TargetFrameRate = 0;
        host.Engine.Application.VSyncCount = 0;
        // The replay and the clear-only loop run outside the host's steps, so the setting is applied here for them too.
        Raylib.SetTargetFPS(0);
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double share)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        double at = share * (sorted.Count - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(sorted.Count - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    /// <summary>One of the alternated loops: its per-frame wall times and its per-round CPU time per frame.</summary>
    private sealed class Loop
    {
        private readonly Action _frame;

        public Loop(string name, Action frame)
        {
            Name = name;
            _frame = frame;
        }

        public string Name { get; }

        public List<double> Wall { get; } = new(8192);

        public List<double> Cpu { get; } = new();

        public double WallMedian => Median(Wall);

        public void RunRound(double seconds)
        {
            // Settle the pipeline after switching loops before timing.
            for (int i = 0; i < 10; i++)
            {
                _frame();
            }
            using Process self = Process.GetCurrentProcess();
            TimeSpan cpuBefore = self.TotalProcessorTime;
            var total = Stopwatch.StartNew();
            var one = new Stopwatch();
            int frames = 0;
            while (total.Elapsed.TotalSeconds < seconds)
            {
                one.Restart();
                _frame();
                Wall.Add(one.Elapsed.TotalSeconds);
                frames++;
            }
            self.Refresh();
            Cpu.Add((self.TotalProcessorTime - cpuBefore).TotalSeconds / Math.Max(1, frames));
        }
    }

    private readonly record struct FrameCounts(int Meshes, int Triangles, int UiItems, int Glyphs)
    {
        public static FrameCounts Of(FrameRenderer renderer) =>
            new(renderer.MeshesDrawn, renderer.TrianglesDrawn, renderer.Ui.Items.Count, renderer.GlyphsDrawn);
    }
}
