namespace Duel.Platform.Animation;

/// <summary>A shared description of a figure's animation: its joints, parameters, states and transitions.</summary>
/// <remarks>
/// Each <see cref="Animator"/> that uses a controller keeps its own parameter values and current state.
/// Build the controller fully before animators play it; joints are found by name below the animator's object.
/// </remarks>
public sealed class AnimatorController
{
    private readonly List<string> _jointNames = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name = "")
    {
        Name = name;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The names of the joints the motions pose, in index order.</summary>
    public IReadOnlyList<string> JointNames => _jointNames;

    /// <summary>The parameters, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from every state before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>The state an animator enters first (the first one added unless set).</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null)
            {
                RequireOwn(value);
            }
            _defaultState = value;
        }
    }

    /// <summary>Adds a joint by the name of its object and returns its index in every <see cref="Pose"/>; a known name returns its index.</summary>
    public int AddJoint(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int index = _jointNames.IndexOf(name);
        if (index >= 0)
        {
            return index;
        }
        _jointNames.Add(name);
        return _jointNames.Count - 1;
    }

    /// <summary>The index of a joint, or -1.</summary>
    public int GetJointIndex(string name) => _jointNames.IndexOf(name);

    /// <summary>Adds a bool parameter.</summary>
    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Adds a float parameter.</summary>
    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The parameter with a given name, or null.</summary>
    public AnimatorParameter? GetParameter(string name) =>
        _parametersByHash.TryGetValue(Animator.StringToHash(name), out AnimatorParameter? p) && p.Name == name ? p : null;

    /// <summary>The parameter with a given hash, or null.</summary>
    public AnimatorParameter? GetParameter(int hash) => _parametersByHash.TryGetValue(hash, out AnimatorParameter? p) ? p : null;

    /// <summary>Adds a state; the first state added becomes the default.</summary>
    public AnimatorState AddState(string name, IPoseMotion? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (AnimatorState s in _states)
        {
            if (s.Name == name)
            {
                throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
            }
        }
        var state = new AnimatorState(this, name, motion);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>The state with a given name, or null.</summary>
    public AnimatorState? GetState(string name)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>Adds a transition that can be taken from whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        RequireOwn(destination);
        var t = new AnimatorTransition(this, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    internal void RequireOwn(AnimatorState state)
    {
        if (!_states.Contains(state))
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
        }
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int hash = Animator.StringToHash(name);
        if (_parametersByHash.TryGetValue(hash, out AnimatorParameter? existing))
        {
            throw new ArgumentException(existing.Name == name
                ? $"Controller '{Name}' already has a parameter '{name}'."
                : $"Parameters '{existing.Name}' and '{name}' have the same hash; rename one.", nameof(name));
        }
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parametersByHash.Add(hash, p);
        return p;
    }
}
