using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>A group of constraints below its object, blended with the animated pose by one weight.</summary>
/// <remarks>At weight 0 the figure shows its animation alone; at 1 the constraints have their full effect.</remarks>
public sealed class Rig : Behaviour
{
    private float _weight = 1f;

    /// <summary>The blend between animation (0) and constraints (1); values outside are clamped.</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _weight;
    }
}
