using System.Numerics;
using Duel.Game;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Input;

namespace Duel.Bench;

/// <summary>A headless fight of the two fighters from the real builders: the player on random keys and mouse, the opponent
/// on its own random steering, hits and deaths included; a knocked-out fighter gets up and the fight goes on.</summary>
public static class FightBench
{
    /// <summary>Keeps the fight going without allocating: pairs the fighters, and two seconds after a death revives the fallen one and starts again.</summary>
    private sealed class Sparring : Behaviour
    {
        public MannequinController Player = null!;
        public MannequinController Opponent = null!;
        public int Deaths;
        private MannequinController? _fallen;
        private float _downFor;
        private readonly Action<MannequinController> _onDeath;

        public Sparring() => _onDeath = f =>
        {
            _fallen = f;
            _downFor = 0f;
            Deaths++;
        };

        protected internal override void Start()
        {
            Player.Opponent = Opponent;
            Opponent.Opponent = Player;
            Player.onDeath += _onDeath;
            Opponent.onDeath += _onDeath;
            Player.EnableControls();
            Opponent.EnableControls();
        }

        protected internal override void Update()
        {
            if (_fallen is null)
            {
                return;
            }
            _downFor += Engine.Time.DeltaTime;
            if (_downFor >= 2f)
            {
                _fallen.Respawn();
                _fallen = null;
                Player.EnableControls();
                Opponent.EnableControls();
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost(setAmbient: false);
        Sparring sparring = null!;
        Mannequin player = null!, opponent = null!;
        host.Register("Fight", scene =>
        {
            ArenaBuilder.Build(scene);
            player = MannequinBuilder.BuildPlayer(scene, ArenaBuilder.PlayerStart);
            opponent = MannequinBuilder.BuildOpponent(scene, ArenaBuilder.OpponentStart);
            sparring = scene.CreateObject("Sparring").AddComponent<Sparring>();
            sparring.Player = player.Controller;
            sparring.Opponent = opponent.Controller;
        });
        host.LoadScene("Fight");
        InputSystem input = host.Engine.GetSystem<InputSystem>();

        var random = new Random(7);
        int frame = 0;
        void Frame()
        {
            // A new key every fifth of a second, a new mouse movement every frame.
            if (frame++ % 12 == 0)
            {
                int key = random.Next(3);
                input.Keyboard.SetKey(Key.A, key == 0);
                input.Keyboard.SetKey(Key.D, key == 2);
            }
            input.Mouse.Delta = new Vector2(random.NextSingle() * 30f - 15f, random.NextSingle() * 30f - 15f);
            host.Step();
        }

        // Run long enough for the JIT to finish its optimised code, and give it a moment to install it,
        // so the figures are the steady-state ones.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
        {
            Frame();
        }
        Thread.Sleep(300);

        Measure.Frames("fight (2 fighters, random input, hits and knock-outs)", Frame, warmup: 600, frames: 6000, warmupSeconds: 2.0);
        double minutes = host.Engine.Time.TimeAsDouble / 60.0;
        Console.WriteLine($"  {sparring.Deaths} knock-outs in {minutes:F0} minutes of fight, warm-up included");
        if (host.Errors.Any())
        {
            Console.WriteLine($"  errors logged: {host.Errors.First()}");
        }
    }
}
