using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>Something the backend draws with a material while it is active and enabled; it holds data only.</summary>
/// <remarks>
/// <see cref="SharedMaterial"/> may be shared with other renderers. Reading or writing <see cref="Material"/> gives
/// this renderer its own material: on first access it copies the shared one, so changes touch no other renderer.
/// </remarks>
public abstract class Renderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;
    private RenderRegistry? _registry;

    /// <summary>The material as assigned, possibly shared; after <see cref="Material"/> was used, this renderer's own.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one (or made plain white) on first access.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                _material = _material is null ? new Material($"{Name} (Instance)") : new Material(_material) { Name = $"{_material.Name} (Instance)" };
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value ?? throw new ArgumentNullException(nameof(value));
            _ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer has a material of its own.</summary>
    public bool HasOwnMaterial => _ownsMaterial && _material is not null;

    /// <summary>The object's local-to-world matrix.</summary>
    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _registry ??= Engine.GetSystem<RenderRegistry>();
        _registry.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _registry?.Unregister(this);
}
