namespace Duel.Platform.Time;

/// <summary>What a routine waits for before its next step.</summary>
public enum WaitKind
{
    /// <summary>Resume after the next frame's per-frame callbacks.</summary>
    NextFrame,
    /// <summary>Resume once this many scaled seconds have passed.</summary>
    ScaledSeconds,
    /// <summary>Resume once this many real seconds have passed.</summary>
    RealSeconds,
    /// <summary>Resume after the next physics step.</summary>
    PhysicsStep,
    /// <summary>Resume when another routine has ended.</summary>
    Routine,
    /// <summary>Resume in the first frame in which a condition holds.</summary>
    Until,
}
