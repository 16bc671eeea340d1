using System.Diagnostics;

namespace Duel.Bench;

/// <summary>Times a per-frame action after a warm-up and reports microseconds and bytes allocated per frame.</summary>
public static class Measure
{
    public static void Frames(string label, Action frame, int warmup = 300, int frames = 3000, double warmupSeconds = 1.5)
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
