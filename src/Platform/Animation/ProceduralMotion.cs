namespace Duel.Platform.Animation;

/// <summary>A motion computed in code by a <see cref="PoseSampler"/>.</summary>
public sealed class ProceduralMotion : IPoseMotion
{
    private readonly PoseSampler _sampler;

    /// <summary>Creates a motion of a given length that may loop.</summary>
    public ProceduralMotion(float length, bool isLooping, PoseSampler sampler)
    {
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A motion's length must be finite and not negative.");
        }
        Length = length;
        IsLooping = isLooping;
        _sampler = sampler ?? throw new ArgumentNullException(nameof(sampler));
    }

    /// <inheritdoc/>
    public float Length { get; }

    /// <inheritdoc/>
    public bool IsLooping { get; }

    /// <inheritdoc/>
    public void Sample(float time, Animator animator, Pose pose) => _sampler(time, animator, pose);
}
