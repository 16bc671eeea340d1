using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>A soft ping-pong echo: each repeat crosses to the other side, a little darker and quieter.</summary>
public sealed class Echo
{
    private readonly int _delayFrames;
    private readonly float _feedback;
    private readonly float _cutoff;

    /// <summary>Creates an echo with a delay in seconds, a feedback 0..0.9 and the cutoff in Hz of its repeats.</summary>
    public Echo(double delaySeconds, float feedback = 0.35f, float cutoff = 3000f)
    {
        _delayFrames = Math.Max(1, (int)Math.Round(delaySeconds * SoundClip.SampleRate));
        _feedback = Math.Clamp(feedback, 0f, 0.9f);
        _cutoff = cutoff;
    }

    /// <summary>Adds the echoes of the input into the output, scaled by a return level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(StereoBuffer input, StereoBuffer output, float level)
    {
        var left = new float[_delayFrames];
        var right = new float[_delayFrames];
        var toneLeft = new StateVariableFilter(_cutoff);
        var toneRight = new StateVariableFilter(_cutoff);
        int index = 0;

        int prime = input.PrimeStart(4.0);
        for (int pass = prime < input.Frames ? 0 : 1; pass < 2; pass++)
        {
            int from = pass == 0 ? prime : 0;
            for (int i = from; i < input.Frames; i++)
            {
                float outLeft = left[index];
                float outRight = right[index];
                float mono = (input.Left[i] + input.Right[i]) * 0.5f;
                left[index] = mono + toneLeft.LowPass(outRight) * _feedback;
                right[index] = toneRight.LowPass(outLeft) * _feedback;
                index = index + 1 == _delayFrames ? 0 : index + 1;
                if (pass == 1)
                {
                    output.Left[i] += outLeft * level;
                    output.Right[i] += outRight * level;
                }
            }
        }
    }
}
