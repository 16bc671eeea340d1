namespace Duel.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (divided by mass, times the step).</summary>
    Force,
    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration,
    /// <summary>An impulse: a change of momentum at once (divided by mass).</summary>
    Impulse,
    /// <summary>A change of velocity at once, regardless of mass.</summary>
    VelocityChange,
}
