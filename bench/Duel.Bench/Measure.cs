using System.Diagnostics;

namespace Duel.Bench;

/// <summary>Times a per-frame action after a warm-up and reports microseconds and bytes allocated per frame.</summary>
public static class Measure
{
    /// <param name="label">What is measured.</param>
    /// <param name="frame">One frame of the work.</param>
    /// <param name="warmup">Frames run before measuring, at the least.</param>
    /// <param name="frames">Frames measured.</param>
    /// <param name="warmupSeconds">Seconds the warm-up lasts at the least; 0 for a warm-up of exactly <paramref name="warmup"/> frames.</param>
    /// <param name="measuring">Called once the warm-up is over, right before the measured frames: where a bench takes the
    /// starting value of a counter it reports per measured frame.</param>
    public static void Frames(string label, Action frame, int warmup = 300, int frames = 3000, double warmupSeconds = 1.5, Action? measuring = null)
    {
        // Warm up for a while as well as for a count: the JIT only promotes hot loops to optimised code
        // after a delay, and figures taken before that measure the tier-0 code.
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmup || warm.Elapsed.TotalSeconds < warmupSeconds; i++)
        {
            frame();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        measuring?.Invoke();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            frame();
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double us = sw.Elapsed.TotalMilliseconds * 1000.0 / frames;
        Console.WriteLine($"{label}: {us:F2} us/frame, {(double)bytes / frames:F1} bytes/frame allocated ({frames} frames)");
    }
}
