namespace Duel.Game.Content.Audio;

/// <summary>Two channels of float samples; a wrapping buffer is a loop, and the mix folds what runs past its end onto its start.</summary>
public sealed class StereoBuffer
{
    /// <summary>Creates a silent buffer of a number of frames.</summary>
    public StereoBuffer(int frames, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Frames = frames;
        Wraps = wraps;
        Left = new float[frames];
        Right = new float[frames];
    }

    /// <summary>The left channel.</summary>
    public float[] Left { get; }

    /// <summary>The right channel.</summary>
    public float[] Right { get; }

    /// <summary>The number of frames.</summary>
    public int Frames { get; }

    /// <summary>True for a loop: what runs past the end sounds again from the start, so tails cross the seam.</summary>
    public bool Wraps { get; }

    /// <summary>The largest absolute sample of both channels.</summary>
    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < Frames; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        }
        return peak;
    }

    /// <summary>The frame index at which a cyclic effect starts to settle its state before the real pass.</summary>
    /// <remarks>Effects with memory run over the loop's last frames first, so the start hears the end's tail.</remarks>
    internal int PrimeStart(double seconds) => Wraps ? Math.Max(0, Frames - (int)(seconds * SoundClip.SampleRate)) : Frames;
}
