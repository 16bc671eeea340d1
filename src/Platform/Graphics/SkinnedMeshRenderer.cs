using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>Draws a jointed figure as primitive parts that move with their joints, all with this renderer's material.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<SkinnedMeshPart> _parts = new();

    /// <summary>The parts, in the order they were added.</summary>
    public IReadOnlyList<SkinnedMeshPart> Parts => _parts;

    /// <summary>Adds a part carried by a joint.</summary>
    public SkinnedMeshPart AddPart(Transform bone, PrimitiveShape shape, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        var part = new SkinnedMeshPart(bone, shape, localPosition, localRotation, localScale);
        _parts.Add(part);
        return part;
    }

    /// <summary>Adds an unturned part carried by a joint.</summary>
    public SkinnedMeshPart AddPart(Transform bone, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale) =>
        AddPart(bone, shape, localPosition, Quaternion.Identity, localScale);

    /// <summary>Removes every part.</summary>
    public void ClearParts() => _parts.Clear();
}
