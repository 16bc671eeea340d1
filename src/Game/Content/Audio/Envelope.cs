namespace Duel.Game.Content.Audio;

/// <summary>An attack-decay-sustain-release envelope, in seconds, with rounded corners so no note clicks.</summary>
public readonly struct Envelope
{
    /// <summary>Creates an envelope; times are clamped to at least 1 ms and the sustain to 0..1.</summary>
    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, 0.001f);
        Decay = MathF.Max(decay, 0.001f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, 0.001f);
    }

    /// <summary>Seconds from silence to full level (an S-curve, so the start is soft).</summary>
    public float Attack { get; }

    /// <summary>Time constant in seconds of the fall from full level towards the sustain level.</summary>
    public float Decay { get; }

    /// <summary>The level held while the note is down, 0..1.</summary>
    public float Sustain { get; }

    /// <summary>Seconds from the note's end to silence; the curve reaches exactly 0.</summary>
    public float Release { get; }

    /// <summary>The level at a time after the note's start, for a note held for the given length.</summary>
    public float Level(float time, float held)
    {
        if (time < 0f)
        {
            return 0f;
        }
        if (time < held)
        {
            return HeldLevel(time);
        }
        float u = (time - held) / Release;
        if (u >= 1f)
        {
            return 0f;
        }
        // A cubic fall looks like an exponential release but lands on zero instead of being cut off.
        float v = 1f - u;
        return HeldLevel(held) * v * v * v;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            return 0.5f - 0.5f * MathF.Cos(MathF.PI * time / Attack);
        }
        return Sustain + (1f - Sustain) * MathF.Exp(-(time - Attack) / Decay);
    }
}
