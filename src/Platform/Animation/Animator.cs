using System.Numerics;
using Duel.Platform.Engine;

namespace Duel.Platform.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on the joints below its object: parameters by hash, states, blended transitions.</summary>
/// <remarks>
/// Evaluated once per frame by the <see cref="AnimationSystem"/>, after the tweens and before inverse kinematics,
/// on scaled time. Each evaluation: the state's time advances, one transition may be taken (consuming the triggers it
/// tested), the current state's motion is sampled and, during a blend, mixed with the pose shown when the transition
/// began; the result is written to the joints' local rotations and positions.
/// </remarks>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private Transform?[] _joints = Array.Empty<Transform?>();
    private Pose? _statePose;
    private Pose? _fromPose;
    private Pose? _outputPose;
    private AnimatorState? _state;
    private float _stateTime;
    private float _blendElapsed;
    private float _blendDuration;
    private bool _isBound;
    private HashSet<int>? _reportedHashes;
    private AnimationSystem? _system;

    /// <summary>The controller played; setting one resets parameters and state, and binds the joints again.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _isBound = false;
            _state = null;
            _values = new float[value?.Parameters.Count ?? 0];
            if (value is not null)
            {
                for (int i = 0; i < value.Parameters.Count; i++)
                {
                    _values[i] = value.Parameters[i].DefaultValue;
                }
            }
        }
    }

    /// <summary>How fast the animator's time runs (1 by default).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state, or null before the first evaluation.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Seconds the current state has played.</summary>
    public float CurrentStateTime => _stateTime;

    /// <summary>The current state's time in passes of its motion (1 is the end of the first pass).</summary>
    public float NormalizedTime
    {
        get
        {
            float length = _state?.Motion?.Length ?? 0f;
            return length > 0f ? _stateTime / length : 1f;
        }
    }

    /// <summary>True while the pose blends into the current state.</summary>
    public bool IsInTransition => _blendDuration > 0f;

    /// <summary>The hash under which a parameter or state name is addressed; compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: stable across runs and platforms.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ (c & 0xFFu)) * 16777619;
            hash = (hash ^ (uint)(c >> 8)) * 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int hash, bool value) => Set(hash, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Reads a bool parameter (false when there is none).</summary>
    public bool GetBool(int hash) => Get(hash, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(int hash, float value) => Set(hash, AnimatorParameterType.Float, value);

    /// <summary>Reads a float parameter (0 when there is none).</summary>
    public float GetFloat(int hash) => Get(hash, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(int hash) => Set(hash, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(int hash) => Set(hash, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while a trigger is set.</summary>
    public bool IsTriggerSet(int hash) => Get(hash, AnimatorParameterType.Trigger) != 0f;

    /// <summary>True when the controller has a parameter with this hash.</summary>
    public bool HasParameter(int hash) => _controller?.GetParameter(hash) is not null;

    /// <summary>The transform bound to a joint index of the controller, or null when none was found.</summary>
    public Transform? GetJoint(int index)
    {
        Bind();
        return (uint)index < (uint)_joints.Length ? _joints[index] : null;
    }

    /// <summary>Finds the joints again and takes their current local values as the rest pose.</summary>
    public void Rebind()
    {
        _isBound = false;
        Bind();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        _system ??= Engine.GetSystem<AnimationSystem>();
        _system.Register(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => _system?.Unregister(this);

    internal void Evaluate(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }
        Bind();
        float dt = deltaTime * Speed;
        if (_state is null)
        {
            _state = _controller.DefaultState;
            _stateTime = 0f;
            if (_state is null)
            {
                return;
            }
        }
        else
        {
            _stateTime += dt * _state.Speed;
            if (_blendDuration > 0f)
            {
                _blendElapsed += dt;
            }
        }

        AnimatorTransition? taken = FindTransition();
        if (taken is not null)
        {
            Consume(taken);
            _fromPose!.CopyFrom(_outputPose!);
            _state = taken.Destination;
            _stateTime = 0f;
            _blendElapsed = 0f;
            _blendDuration = taken.Duration;
        }

        _statePose!.ResetToRest();
        IPoseMotion? motion = _state.Motion;
        if (motion is not null)
        {
            motion.Sample(MotionTime(motion), this, _statePose);
        }

        if (_blendDuration > 0f && _blendElapsed < _blendDuration)
        {
            _outputPose!.Blend(_fromPose!, _statePose, _blendElapsed / _blendDuration);
        }
        else
        {
            _blendDuration = 0f;
            _outputPose!.CopyFrom(_statePose);
        }
        Write(_outputPose);
    }

    private float MotionTime(IPoseMotion motion)
    {
        float length = motion.Length;
        if (length <= 0f)
        {
            return 0f;
        }
        return motion.IsLooping ? _stateTime % length : MathF.Min(_stateTime, length);
    }

    private AnimatorTransition? FindTransition()
    {
        IReadOnlyList<AnimatorTransition> any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if ((t.CanTransitionToSelf || !ReferenceEquals(t.Destination, _state)) && Holds(t))
            {
                return t;
            }
        }
        if (_blendDuration > 0f)
        {
            // A state's own transitions wait until the blend into it has finished.
            return null;
        }
        IReadOnlyList<AnimatorTransition> own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime)
        {
            return false;
        }
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            float v = _values[c.Parameter.Index];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                _values[conditions[i].Parameter.Index] = 0f;
            }
        }
    }

    private void Write(Pose pose)
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            Transform? joint = _joints[i];
            if (joint is null || joint.IsDestroyed)
            {
                continue;
            }
            joint.LocalRotation = pose.GetRotation(i);
            joint.LocalPosition = pose.GetPosition(i);
        }
    }

    private void Bind()
    {
        if (_isBound || _controller is null)
        {
            return;
        }
        _isBound = true;
        IReadOnlyList<string> names = _controller.JointNames;
        _joints = new Transform?[names.Count];
        var restRotations = new Quaternion[names.Count];
        var restPositions = new Vector3[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            Transform? joint = FindBelow(Transform, names[i]);
            _joints[i] = joint;
            if (joint is null)
            {
                Engine.Log.Warning($"Animator on '{Name}': no joint named '{names[i]}' below it; that joint is not animated.");
                restRotations[i] = Quaternion.Identity;
                continue;
            }
            restRotations[i] = joint.LocalRotation;
            restPositions[i] = joint.LocalPosition;
        }
        _statePose = new Pose(restRotations, restPositions);
        _fromPose = new Pose(restRotations, restPositions);
        _outputPose = new Pose(restRotations, restPositions);
    }

    private static Transform? FindBelow(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.IsDestroyed)
            {
                continue;
            }
            if (child.GameObject.Name == name)
            {
                return child;
            }
            Transform? found = FindBelow(child, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void Set(int hash, AnimatorParameterType type, float value)
    {
        if (Lookup(hash, type) is AnimatorParameter p)
        {
            _values[p.Index] = value;
        }
    }

    private float Get(int hash, AnimatorParameterType type) =>
        Lookup(hash, type) is AnimatorParameter p ? _values[p.Index] : 0f;

    private AnimatorParameter? Lookup(int hash, AnimatorParameterType type)
    {
        AnimatorParameter? p = _controller?.GetParameter(hash);
        if (p is not null && p.Type == type)
        {
            return p;
        }
        // Said once per hash: the fighter sets its walk flag every physics step.
        _reportedHashes ??= new HashSet<int>();
        if (_reportedHashes.Add(hash))
        {
            string what = p is null ? $"no parameter with hash {hash}" : $"parameter '{p.Name}' is a {p.Type}, not a {type}";
            Engine.Log.Warning($"Animator on '{Name}': {what}{(_controller is null ? " (no controller is set)" : "")}.");
        }
        return null;
    }
}
