using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>Local rotations and positions of a figure's joints, indexed as in the controller's joint list.</summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restPositions;

    internal Pose(Quaternion[] restRotations, Vector3[] restPositions)
    {
        _restRotations = restRotations;
        _restPositions = restPositions;
        _rotations = new Quaternion[restRotations.Length];
        _positions = new Vector3[restPositions.Length];
        ResetToRest();
    }

    /// <summary>Number of joints.</summary>
    public int JointCount => _rotations.Length;

    /// <summary>A joint's local rotation.</summary>
    public Quaternion GetRotation(int joint) => _rotations[joint];

    /// <summary>Sets a joint's local rotation.</summary>
    public void SetRotation(int joint, Quaternion rotation) => _rotations[joint] = Quaternion.Normalize(rotation);

    /// <summary>A joint's local position.</summary>
    public Vector3 GetPosition(int joint) => _positions[joint];

    /// <summary>Sets a joint's local position.</summary>
    public void SetPosition(int joint, Vector3 position) => _positions[joint] = position;

    /// <summary>A joint's local rotation in the rest pose (as the figure stood when the animator bound it).</summary>
    public Quaternion GetRestRotation(int joint) => _restRotations[joint];

    /// <summary>A joint's local position in the rest pose.</summary>
    public Vector3 GetRestPosition(int joint) => _restPositions[joint];

    /// <summary>Sets a joint's local rotation to its rest rotation turned further by an offset.</summary>
    public void SetRotationFromRest(int joint, Quaternion offset) => _rotations[joint] = Quaternion.Normalize(_restRotations[joint] * offset);

    /// <summary>Sets a joint's local rotation to its rest rotation turned further by Euler angles in degrees.</summary>
    public void SetRotationFromRest(int joint, float x, float y, float z) => SetRotationFromRest(joint, MathUtil.Euler(x, y, z));

    /// <summary>Sets a joint's local position to its rest position moved by an offset.</summary>
    public void SetPositionFromRest(int joint, Vector3 offset) => _positions[joint] = _restPositions[joint] + offset;

    internal void ResetToRest()
    {
        Array.Copy(_restRotations, _rotations, _rotations.Length);
        Array.Copy(_restPositions, _positions, _positions.Length);
    }

    internal void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, _rotations.Length);
        Array.Copy(other._positions, _positions, _positions.Length);
    }

    /// <summary>This pose becomes from blended toward to by t (0 is from, 1 is to).</summary>
    internal void Blend(Pose from, Pose to, float t)
    {
        for (int i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], t);
            _positions[i] = Vector3.Lerp(from._positions[i], to._positions[i], t);
        }
    }
}
