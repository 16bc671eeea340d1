/*
 * Turns a stereo input into a mono feed, sends it through separate left and right filter banks and
 * adds the result to the output. The object keeps only two coefficients; all delay lines are
 * created inside Process, so no tail carries over from one call to the next. A looping sound gets
 * its tail across the seam from an extra, silent pass over the end of the input.
 */
using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>A gentle room reverb: parallel damped comb filters into series all-pass filters, per channel.</summary>
public sealed class Reverb
{
    /// <summary>
    /// Delays in samples, so their times depend on the sample rate. The lengths differ so that the
    /// repeats of the combs do not pile up at one interval.
    /// </summary>
    private static readonly int[] s_combLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] s_allPassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;

    private readonly float _feedback;
    private readonly float _damping;

    /// <summary>Creates a reverb; room size 0..1 sets the decay, damping 0..1 darkens the tail.</summary>
    public Reverb(float roomSize = 0.75f, float damping = 0.45f)
    {
        // Feedback runs from 0.7 to 0.98, staying below 1 so that the tail dies away; the default
        // room size of 0.75 gives 0.91.
        _feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        _damping = 0.4f * Math.Clamp(damping, 0f, 1f);
    }

    /// <summary>Adds the reverberated input into the output, scaled by a return level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(StereoBuffer input, StereoBuffer output, float level)
    {
        var left = new Channel(0, _feedback, _damping);
        var right = new Channel(StereoSpread, _feedback, _damping);
        // Keep mud and fizz out of the tail: the room only hears the middle of the spectrum.
        var lowCut = new StateVariableFilter(180f);
        var highCut = new StateVariableFilter(5000f);
        // Kept small because eight combs are summed without averaging, and each can build up a
        // steady input by 1 / (1 - feedback), about 11 times at 0.91.
        float inputGain = 0.015f * level * 3f;

        int prime = input.PrimeStart(2.0);
        // Pass 0 runs from the prime frame to the end only to fill the delay lines, so pass 1
        // starts with the tail already ringing. It is skipped when the prime frame is not before
        // the end.
        for (int pass = prime < input.Frames ? 0 : 1; pass < 2; pass++)
        {
            int from = pass == 0 ? prime : 0;
            for (int i = from; i < input.Frames; i++)
            {
                float mono = (input.Left[i] + input.Right[i]) * 0.5f;
                mono = highCut.LowPass(lowCut.HighPass(mono)) * inputGain;
                float l = left.Process(mono);
                float r = right.Process(mono);
                // Writing in pass 0 too would add the end of the tail twice.
                if (pass == 1)
                {
                    output.Left[i] += l;
                    output.Right[i] += r;
                }
            }
        }
    }

    private sealed class Channel
    {
        private readonly Comb[] _combs;
        private readonly AllPass[] _allPasses;

        public Channel(int spread, float feedback, float damping)
        {
            _combs = s_combLengths.Select(n => new Comb(n + spread, feedback, damping)).ToArray();
            _allPasses = s_allPassLengths.Select(n => new AllPass(n + spread)).ToArray();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Process(float input)
        {
            float sum = 0f;
            foreach (Comb comb in _combs)
            {
                sum += comb.Process(input);
            }
            foreach (AllPass allPass in _allPasses)
            {
                sum = allPass.Process(sum);
            }
            return sum;
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _store;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float input)
        {
            float value = _buffer[_index];
            _store = value * (1f - damping) + _store * damping;
            // The smoothed value is fed back, so highs fade faster than lows. With feedback 0.91
            // and damping 0.18, a pulse of 1 returns first as 1, then as 0.82 * 0.91, about 0.75.
            _buffer[_index] = input + _store * feedback;
            if (++_index == _buffer.Length)
            {
                _index = 0;
            }
            return value;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Process(float input)
        {
            float delayed = _buffer[_index];
            _buffer[_index] = input + delayed * 0.5f;
            if (++_index == _buffer.Length)
            {
                _index = 0;
            }
            // A pulse of 1 comes out as -1 at once, then as 1, 0.5, 0.25 and so on, one buffer
            // length apart, which thickens the comb echoes.
            return delayed - input;
        }
    }
}
