namespace Duel.Platform.Tweening;

/// <summary>Which property of its target transform a <see cref="SceneTween"/> animates.</summary>
public enum SceneTweenProperty
{
    /// <summary>World position.</summary>
    Position,
    /// <summary>Position relative to the parent.</summary>
    LocalPosition,
    /// <summary>World rotation, Euler angles in degrees.</summary>
    Rotation,
    /// <summary>Rotation relative to the parent, Euler angles in degrees.</summary>
    LocalRotation,
    /// <summary>Local scale, axis by axis.</summary>
    Scale,
    /// <summary>Local scale, one value on all axes (the x of the end value).</summary>
    UniformScale,
}
