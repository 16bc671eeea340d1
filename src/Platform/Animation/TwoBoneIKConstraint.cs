using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>Makes a two-bone limb (root, mid, tip: shoulder, elbow, hand) reach a target, bending toward a hint.</summary>
/// <remarks>
/// Applied every frame after the animators, on top of the animated pose, with the weight
/// <see cref="Weight"/> x the weight of the nearest <see cref="Rig"/> above it (a disabled rig counts as 0).
/// When nothing animates the limb, the constraint starts each frame from the pose it found before it first acted,
/// so a falling weight returns the limb to that pose rather than leaving it where the solver put it.
/// </remarks>
public sealed class TwoBoneIKConstraint : Behaviour
{
    private readonly Quaternion[] _base = new Quaternion[3];
    private readonly Quaternion[] _written = new Quaternion[3];
    private readonly Transform?[] _boundJoints = new Transform?[3];
    private bool _hasWritten;
    private float _weight = 1f;
    private float _positionWeight = 1f;
    private float _rotationWeight = 1f;
    private float _hintWeight = 1f;
    private AnimationSystem? _system;

    /// <summary>The first joint of the limb (the upper arm).</summary>
    public Transform? Root { get; set; }

    /// <summary>The middle joint (the forearm), which bends.</summary>
    public Transform? Mid { get; set; }

    /// <summary>The end of the limb (the hand), which reaches for the target.</summary>
    public Transform? Tip { get; set; }

    /// <summary>The transform the tip reaches for.</summary>
    public Transform? Target { get; set; }

    /// <summary>A point the middle joint bends toward (optional).</summary>
    public Transform? Hint { get; set; }

    /// <summary>This constraint's own weight, 0 to 1 (1 by default).</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = Clamp01(value, _weight);
    }

    /// <summary>How far the tip goes toward the target's position, 0 to 1 (1 by default).</summary>
    public float TargetPositionWeight
    {
        get => _positionWeight;
        set => _positionWeight = Clamp01(value, _positionWeight);
    }

    /// <summary>How far the tip takes on the target's rotation, 0 to 1 (1 by default).</summary>
    public float TargetRotationWeight
    {
        get => _rotationWeight;
        set => _rotationWeight = Clamp01(value, _rotationWeight);
    }

    /// <summary>How strongly the hint decides the bend, 0 to 1 (1 by default).</summary>
    public float HintWeight
    {
        get => _hintWeight;
        set => _hintWeight = Clamp01(value, _hintWeight);
    }

    /// <summary>The weight applied this frame: own weight times the rig's.</summary>
    public float EffectiveWeight
    {
        get
        {
            Rig? rig = GetComponentInParent<Rig>();
            float rigWeight = rig is null ? 1f : rig.IsActiveAndEnabled ? rig.Weight : 0f;
            return _weight * rigWeight;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system ??= Engine.GetSystem<AnimationSystem>();
        _system.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _system?.Unregister(this);
        RestoreBase();
        _hasWritten = false;
    }

    internal void Apply()
    {
        Transform? root = Root;
        Transform? mid = Mid;
        Transform? tip = Tip;
        if (EngineObject.IsMissing(root) || EngineObject.IsMissing(mid) || EngineObject.IsMissing(tip))
        {
            return;
        }
        if (!ReferenceEquals(root, _boundJoints[0]) || !ReferenceEquals(mid, _boundJoints[1]) || !ReferenceEquals(tip, _boundJoints[2]))
        {
            _boundJoints[0] = root;
            _boundJoints[1] = mid;
            _boundJoints[2] = tip;
            _hasWritten = false;
        }
        TakeBase(0, root!);
        TakeBase(1, mid!);
        TakeBase(2, tip!);

        float weight = EffectiveWeight;
        Transform? target = Target;
        if (weight > 0f && !EngineObject.IsMissing(target))
        {
            Vector3 goal = Vector3.Lerp(tip!.Position, target!.Position, _positionWeight);
            Vector3? hint = EngineObject.IsMissing(Hint) ? null : Hint!.Position;
            TwoBoneSolver.Solve(root!, mid!, tip!, goal, hint, _hintWeight);
            if (_rotationWeight > 0f)
            {
                tip!.Rotation = Quaternion.Slerp(tip.Rotation, target.Rotation, _rotationWeight);
            }
            if (weight < 1f)
            {
                Blend(0, root!, weight);
                Blend(1, mid!, weight);
                Blend(2, tip!, weight);
            }
        }
        _written[0] = root!.LocalRotation;
        _written[1] = mid!.LocalRotation;
        _written[2] = tip!.LocalRotation;
        _hasWritten = true;
    }

    /// <summary>Takes the joint's rotation as the base, unless it is still what this constraint wrote (then the old base holds).</summary>
    private void TakeBase(int i, Transform joint)
    {
        Quaternion now = joint.LocalRotation;
        if (_hasWritten && now == _written[i])
        {
            joint.LocalRotation = _base[i];
        }
        else
        {
            _base[i] = now;
        }
    }

    private void Blend(int i, Transform joint, float weight) =>
        joint.LocalRotation = Quaternion.Slerp(_base[i], joint.LocalRotation, weight);

    private void RestoreBase()
    {
        if (!_hasWritten)
        {
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            Transform? joint = _boundJoints[i];
            if (!EngineObject.IsMissing(joint) && joint!.LocalRotation == _written[i])
            {
                joint.LocalRotation = _base[i];
            }
        }
    }

    private static float Clamp01(float value, float current) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : current;
}
