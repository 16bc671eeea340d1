/*
 * Renders the clips of the sound bank, times that work, and prints a table that helps judge the
 * clips without listening. Rendering everything once gives the first-run time and the clips to
 * analyse; three more rounds per name give the steady times. Levels, Spectrum and, for looping
 * clips, SeamJump then work on the interleaved stereo samples, and WriteWav exports the clips when
 * a folder is set.
 */
using System.Diagnostics;
using System.Numerics;
using Duel.Game.Content.Audio;
using Duel.Game.Tests.Content;

namespace Duel.Bench;

/// <summary>Times the sound bank's rendering, prints each clip's levels and spectrum, and writes WAV files on request.</summary>
/// <remarks>Set DUEL_SOUND_DIR to a folder to have every clip written there as 16-bit WAV for listening.</remarks>
public static class SoundBench
{
    private const int FftSize = 4096;

    public static void Run()
    {
        // The first render includes the JIT; the later ones show the steady cost.
        var sw = Stopwatch.StartNew();
        IReadOnlyList<SoundClip> clips = SoundBank.RenderAll();
        double first = sw.Elapsed.TotalMilliseconds;
        var times = new Dictionary<string, double>();
        for (int round = 0; round < 3; round++)
        {
            foreach (string name in SoundBank.Names)
            {
                sw.Restart();
                SoundBank.Render(name);
                double ms = sw.Elapsed.TotalMilliseconds;
                // Keeps the fastest of three rounds, which drops slowdowns from other work on the
                // machine. Round 0 has to store its time directly because the name has no entry
                // yet.
                times[name] = round == 0 ? ms : Math.Min(times[name], ms);
            }
        }
        Console.WriteLine($"sound bank: first render {first:F0} ms (with JIT), steady {times.Values.Sum():F0} ms for {clips.Count} clips");
        Console.WriteLine($"{"clip",-18} {"seconds",8} {"loop",5} {"peak",6} {"rms dBFS",9} {"dc",8} {">8k %",6} {"centroid",9} {"seam",7} {"ms",6}");
        foreach (SoundClip clip in clips)
        {
            (float peak, double rms, double dc) = Levels(clip.Samples);
            (double high, double centroid) = Spectrum(clip.Samples);
            string seam = clip.IsLooping ? $"{SeamJump(clip.Samples):F3}" : "-";
            Console.WriteLine($"{clip.Name,-18} {clip.Duration,8:F2} {(clip.IsLooping ? "yes" : "no"),5} {peak,6:F3} " +
                $"{20 * Math.Log10(rms),9:F1} {dc,8:F5} {high * 100,6:F2} {centroid,8:F0}Hz {seam,7} {times[clip.Name],6:F0}");
        }

        string? folder = Environment.GetEnvironmentVariable("DUEL_SOUND_DIR");
        if (!string.IsNullOrWhiteSpace(folder))
        {
            Directory.CreateDirectory(folder);
            foreach (SoundClip clip in clips)
            {
                string path = Path.Combine(folder, clip.Name + ".wav");
                WriteWav(path, clip);
                Console.WriteLine($"wrote {path}");
            }
        }
    }

    private static (float Peak, double Rms, double Dc) Levels(float[] samples)
    {
        float peak = 0f;
        double sum = 0.0;
        double squares = 0.0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
            // Widened to double before multiplying, so neither the square nor the running sum is
            // rounded to float precision.
            squares += (double)s * s;
        }
        return (peak, Math.Sqrt(squares / samples.Length), sum / samples.Length);
    }

    // The step across the seam as a share of the largest step among the 512 frames either side: under 1 is no click.
    private static double SeamJump(float[] samples)
    {
        int n = samples.Length / 2;
        double worst = 0;
        for (int channel = 0; channel < 2; channel++)
        {
            // The wrap makes the clip circular: Frame(-1) is the last frame, n - 1, and Frame(0)
            // the first, just as a loop plays them. Adding n once is enough only while i is at
            // least -n, so a clip needs 512 frames or more.
            float Frame(int i) => samples[2 * ((i + n) % n) + channel];
            // Starts just above zero so that a flat stretch around the seam can't cause a division
            // by zero.
            double nearby = 1e-9;
            for (int i = -512; i < 512; i++)
            {
                // The step from -1 to 0 is the seam itself and must stay out of its own yardstick,
                // or the ratio could never pass 1. A seam step of 0.02 beside a largest neighbour
                // of 0.05 gives 0.4.
                if (i != -1)
                {
                    nearby = Math.Max(nearby, Math.Abs(Frame(i + 1) - Frame(i)));
                }
            }
            worst = Math.Max(worst, Math.Abs(Frame(0) - Frame(-1)) / nearby);
        }
        return worst;
    }

    // Share of the power above 8 kHz and the power-weighted mean frequency, over Hann windows of the mono mix.
    private static (double HighShare, double Centroid) Spectrum(float[] samples)
    {
        int frames = samples.Length / 2;
        var buffer = new Complex[FftSize];
        double total = 0.0;
        double high = 0.0;
        double weighted = 0.0;
        // A clip shorter than 4096 frames gets one smaller window, since the size is kept a power
        // of two: 3000 frames give 2048.
        int size = Math.Min(FftSize, HighestPowerOfTwo(frames));
        // Windows don't overlap, and a tail shorter than one window is left out of the figures.
        for (int start = 0; start + size <= frames; start += size)
        {
            for (int i = 0; i < size; i++)
            {
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                buffer[i] = new Complex((samples[2 * (start + i)] + samples[2 * (start + i) + 1]) * 0.5 * window, 0);
            }
            Fft.Transform(buffer, size);
            // Bin 0 is the constant offset, which Levels reports separately. The bins above size /
            // 2 mirror the lower ones for real input, so counting them would add nothing but false
            // high frequencies.
            for (int k = 1; k < size / 2; k++)
            {
                double power = buffer[k].Magnitude * buffer[k].Magnitude;
                double hz = k * (double)SoundClip.SampleRate / size;
                total += power;
                weighted += power * hz;
                if (hz > 8000)
                {
                    high += power;
                }
            }
        }
        // Silence has no power to divide by, so it reports zeros instead of NaN.
        return total > 0 ? (high / total, weighted / total) : (0, 0);
    }

    private static int HighestPowerOfTwo(int n)
    {
        int p = 1;
        while (p * 2 <= n)
        {
            p *= 2;
        }
        return p;
    }

    private static void WriteWav(string path, SoundClip clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = clip.Samples.Length * 2;
        // The u8 literals are written as raw bytes; a string passed to BinaryWriter would get a
        // length prefix and break the header.
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, so it is the 44-byte header less 8, plus the
        // data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)SoundClip.Channels);
        writer.Write(SoundClip.SampleRate);
        writer.Write(SoundClip.SampleRate * SoundClip.Channels * 2);
        writer.Write((short)(SoundClip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples)
        {
            // Clamping comes before the cast because a sample beyond full scale would not fit a
            // short: 1.2 is written as 32767, and -1 as -32767.
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }
}
