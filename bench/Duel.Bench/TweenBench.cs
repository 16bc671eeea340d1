using Duel.Platform.Hosting;
using Duel.Platform.Tweening;

namespace Duel.Bench;

/// <summary>The tween service on its own: 10,000 running float tweens, then 10,000 that restart as they complete.</summary>
public static class TweenBench
{
    private const int Count = 10_000;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3000;

    private static readonly Func<object, float> s_getValue = static b => ((Box)b).Value;
    private static readonly Action<object, float> s_setValue = static (b, v) => ((Box)b).Value = v;

    private sealed class Box
    {
        public float Value;
    }

    // Each box restarts its own tween on completion, with a fresh random length, through one delegate made up front.
    private sealed class Restarter
    {
        private static readonly Random s_random = new(2);
        private readonly TweenService _tweens;
        private readonly Box _box = new();
        private readonly Action _restart;

        public Restarter(TweenService tweens)
        {
            _tweens = tweens;
            _restart = Restart;
        }

        public static long Restarts;

        public void Restart()
        {
            Restarts++;
            float duration = 0.05f + s_random.NextSingle() * 0.25f;
            _tweens.To(_box, s_getValue, s_setValue, _box.Value > 0.5f ? 0f : 1f, duration).SetEase(Ease.InOutQuad).OnComplete(_restart);
        }
    }

    public static void Run()
    {
        Ease[] eases = Enum.GetValues<Ease>();
        var random = new Random(1);

        using (var host = new HeadlessHost(setAmbient: false))
        {
            TweenService tweens = host.Engine.GetSystem<TweenService>().Initialize(Count);
            for (int i = 0; i < Count; i++)
            {
                tweens.To(new Box(), s_getValue, s_setValue, 1f, 0.5f + random.NextSingle() * 1.5f)
                    .SetEase(eases[i % eases.Length])
                    .SetLoops(-1, LoopType.Yoyo);
            }
            Measure.Frames($"tweens: {Count:N0} running float tweens", () => host.Step(), WarmupFrames, MeasuredFrames);
        }

        using (var host = new HeadlessHost(setAmbient: false))
        {
            TweenService tweens = host.Engine.GetSystem<TweenService>().Initialize(Count);
            for (int i = 0; i < Count; i++)
            {
                new Restarter(tweens).Restart();
            }
            long before = 0;
            // The warm-up runs for a time as well as a count: take the count where the measured frames begin.
            Measure.Frames($"tweens: {Count:N0} float tweens restarting as they complete", () => host.Step(), WarmupFrames, MeasuredFrames,
                measuring: () => before = Restarter.Restarts);
            double perFrame = (double)(Restarter.Restarts - before) / MeasuredFrames;
            Console.WriteLine($"  ({perFrame:F0} tween restarts per frame)");
        }
    }
}
