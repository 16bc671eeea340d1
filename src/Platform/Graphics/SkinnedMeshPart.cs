using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Graphics;

/// <summary>One piece of a figure: a primitive mesh carried by a joint, placed relative to that joint.</summary>
public sealed class SkinnedMeshPart
{
    /// <summary>Creates a part on a joint with a placement relative to it.</summary>
    public SkinnedMeshPart(Transform bone, PrimitiveShape shape, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        Bone = bone ?? throw new ArgumentNullException(nameof(bone));
        Shape = shape;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
        LocalScale = localScale;
    }

    /// <summary>The joint that carries the part.</summary>
    public Transform Bone { get; }

    /// <summary>The mesh drawn.</summary>
    public PrimitiveShape Shape { get; set; }

    /// <summary>Position relative to the joint.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the joint.</summary>
    public Quaternion LocalRotation { get; set; }

    /// <summary>Scale relative to the joint.</summary>
    public Vector3 LocalScale { get; set; }

    /// <summary>False while the joint's object is inactive or destroyed (a hidden head, for instance).</summary>
    public bool IsVisible => !Bone.IsDestroyed && Bone.GameObject.ActiveInHierarchy;

    /// <summary>The part's matrix in world space, from the joint as it stands now.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition)
        * Bone.LocalToWorldMatrix;
}
