using System.Runtime.CompilerServices;

namespace Duel.Game.Content.Audio;

/// <summary>A seeded white-noise generator (xorshift), so every render gives the same samples.</summary>
public struct NoiseSource
{
    private uint _state;

    /// <summary>Creates a generator; any seed works, 0 included.</summary>
    public NoiseSource(uint seed) => _state = seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>The next raw 32 bits; also a good seed for another generator.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextBits()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>The next value, uniform in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>The next value, uniform in 0..1.</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
