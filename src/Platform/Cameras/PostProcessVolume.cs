using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>A full-screen effect applied in proportion to its weight while its object is active.</summary>
public sealed class PostProcessVolume : Behaviour
{
    private float _weight = 1f;
    private CameraSystem? _system;

    /// <summary>How much of the profile applies, 0 (none) to 1 (all); values outside are clamped (1 by default).</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _weight;
    }

    /// <summary>The look at full weight; none means no effect.</summary>
    public PostProcessProfile? Profile { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system ??= Engine.GetSystem<CameraSystem>();
        _system.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _system?.Unregister(this);
}
