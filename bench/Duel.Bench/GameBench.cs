using System.Diagnostics;
using System.Numerics;
using Duel.Game;
using Duel.Game.Content;
using Duel.Platform.Hosting;
using Duel.Platform.Input;
using Duel.Platform.UI;

namespace Duel.Bench;

/// <summary>The whole game scene headless: battles from the menu to a result on random keys and mouse, then a long fight.</summary>
/// <remarks>
/// The fight figure is taken with the bench keeping the battle going (a fighter low on health is healed, the clock is
/// wound back before it runs out), so the measured frames are fight frames only; the outcomes are timed on their own.
/// </remarks>
public static class GameBench
{
    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("duel-bench-").FullName;
        try
        {
            Run(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string folder)
    {
        using var host = new HeadlessHost();
        using LocalServices services = LocalServices.Install(host.Engine, LocalServiceOptions.ForTests(Path.Combine(folder, "data"), "en"), DuelContent.Default);
        host.Engine.GetSystem<CanvasSystem>().ScreenSize = PanelStyle.ReferenceResolution;
        GameSceneParts parts = null!;
        host.Register(SceneNames.Game, scene => parts = GameScene.Build(scene));
        InputSystem input = host.Engine.GetSystem<InputSystem>();
        var random = new Random(7);
        int frame = 0;
        void RandomInput()
        {
            if (frame++ % 12 == 0)
            {
                int key = random.Next(3);
                input.Keyboard.SetKey(Key.A, key == 0);
                input.Keyboard.SetKey(Key.D, key == 2);
            }
            input.Mouse.Delta = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
        }
        bool ResultShown() => parts.WinPanel.ActiveSelf || parts.DeathPanel.ActiveSelf || parts.DrawPanel.ActiveSelf;

        // The first load of the scene pays for what is made once a run (the sound bank, the JIT): timed on its own.
        long firstBytes = GC.GetAllocatedBytesForCurrentThread();
        var first = Stopwatch.StartNew();
        host.LoadScene(SceneNames.Game);
        host.Step();
        first.Stop();
        Console.WriteLine($"game scene, first load: {first.Elapsed.TotalMilliseconds:F1} ms, {(GC.GetAllocatedBytesForCurrentThread() - firstBytes) / 1024.0:F0} KiB allocated");

        // Whole battles, menu to result panel, later scene loads included: the steady state.
        const int battles = 6;
        int battleFrames = 0;
        var outcomes = new Dictionary<string, int>();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int b = 0; b < battles; b++)
        {
            if (b > 0)
            {
                host.LoadScene(SceneNames.Game);
                host.Step();
            }
            parts.PlayButton.Click();
            while (!ResultShown())
            {
                RandomInput();
                host.Step();
                battleFrames++;
            }
            string outcome = parts.WinPanel.ActiveSelf ? "win" : parts.DeathPanel.ActiveSelf ? "loss" : "draw";
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        sw.Stop();
        long battleBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"game scene, {battles} battles menu to result ({string.Join(", ", outcomes.Select(o => $"{o.Value} {o.Key}"))}): " +
            $"{sw.Elapsed.TotalMilliseconds * 1000.0 / battleFrames:F2} us/frame, {(double)battleBytes / battleFrames:F1} bytes/frame " +
            $"({battleFrames} frames, later loads and outcomes included)");

        // One long fight in the game scene, from the menu through the bow.
        host.LoadScene(SceneNames.Game);
        host.Step();
        parts.PlayButton.Click();
        while (!parts.Player.Controller.EnableInput)
        {
            host.Step();
        }
        GameManager manager = parts.GameManager;
        Health playerHealth = parts.Player.Health;
        Health opponentHealth = parts.Opponent.Health;
        void FightFrame()
        {
            if (playerHealth.healthValue < 40f)
            {
                playerHealth.healthValue = 100f;
            }
            if (opponentHealth.healthValue < 40f)
            {
                opponentHealth.healthValue = 100f;
            }
            if (manager.battleTime < 10f)
            {
                manager.battleTime = 119f;
            }
            RandomInput();
            host.Step();
        }
        Measure.Frames("game scene fight (menu, bow, then 2 fighters on random input under the clock)", FightFrame, warmup: 600, frames: 6000, warmupSeconds: 2.0);
        if (ResultShown())
        {
            Console.WriteLine("  a result came during the fight measurement");
        }
        if (host.Errors.Any())
        {
            Console.WriteLine($"  errors logged: {host.Errors.First()}");
        }
    }
}
