/*
 * Maps benchmark names, matched without regard to case, to their Run methods and runs them one
 * after another in the order given.
 */
namespace Duel.Bench;

/// <summary>Runs the named benchmarks (all when none is named) and prints their figures.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> s_benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frame"] = FrameBench.Run,
        ["tween"] = TweenBench.Run,
        ["world"] = WorldBench.Run,
        ["input"] = InputBench.Run,
        ["save"] = SaveStoreBench.Run,
        ["save-fuzz"] = SaveFuzzBench.Run,
        ["ui-audio"] = UiAudioBench.Run,
        ["sound"] = SoundBench.Run,
        ["fight"] = FightBench.Run,
        ["game"] = GameBench.Run,
    };

    public static int Main(string[] args)
    {
        IEnumerable<string> names = args.Length == 0 ? s_benchmarks.Keys : args;
        foreach (string name in names)
        {
            // Names are checked as they are reached, not up front: with a valid name followed by
            // an unknown one, the first benchmark runs and prints before the process ends with
            // code 2.
            if (!s_benchmarks.TryGetValue(name, out Action? run))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", s_benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
