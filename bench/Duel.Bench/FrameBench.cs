/*
 * Measures what one engine frame costs when a scene holds 1,000 behaviours with a small update
 * each and 200 routines that keep waking and waiting again. The scene is registered, then loaded,
 * and a single host step is handed to Measure.Frames, which warms up before it times.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Time;

namespace Duel.Bench;

/// <summary>The bare engine frame: 1,000 behaviours with per-frame work and 200 running routines.</summary>
public static class FrameBench
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void Update() => Angle += 90f * Engine.Time.DeltaTime;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator<Wait> Tick()
        {
            // The loop has no end, so the routines stay running through warm-up and measurement,
            // alternating a one-frame wait with a timed one.
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
                yield return Wait.Seconds(0.05);
            }
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost(setAmbient: false);
        host.Register("Bench", scene =>
        {
            for (int i = 0; i < 1000; i++)
            {
                scene.CreateObject($"Spinner {i}").AddComponent<Spinner>();
            }
            for (int i = 0; i < 200; i++)
            {
                scene.CreateObject($"Ticker {i}").AddComponent<Ticker>();
            }
        });
        host.LoadScene("Bench");
        Measure.Frames("engine frame (1000 behaviours, 200 routines)", () => host.Step());
    }
}
