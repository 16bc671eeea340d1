namespace Duel.Platform.Animation;

/// <summary>A move from one state (or from any state) to a destination, taken when its conditions hold.</summary>
/// <remarks>Built fluently: <c>idle.AddTransition(walk).When("Walk", AnimatorConditionMode.If).WithDuration(0.2f)</c>.</remarks>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();
    private float _duration = 0.25f;
    private float _exitTime = 1f;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    /// <summary>The state the transition goes to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Every condition must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Seconds over which the pose blends into the destination (0.25 by default; 0 cuts).</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(Duration), value, "A blend lasts 0 seconds or more.");
            }
            _duration = value;
        }
    }

    /// <summary>When true, the transition also waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>The normalised state time (1 is the end of one pass) that an exit-time transition waits for.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(ExitTime), value, "An exit time is 0 or more.");
            }
            _exitTime = value;
        }
    }

    /// <summary>For a transition from any state: whether it may restart the state it leads to (false by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on a parameter of the controller.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        AnimatorParameter p = _controller.GetParameter(parameter)
            ?? throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        bool valid = p.Type switch
        {
            AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            _ => mode is AnimatorConditionMode.If,
        };
        if (!valid)
        {
            throw new ArgumentException($"A {p.Type} parameter ('{parameter}') cannot be tested with {mode}.", nameof(mode));
        }
        _conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    /// <summary>Sets <see cref="Duration"/> and returns the transition.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Makes the transition wait for a normalised state time and returns it.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        HasExitTime = true;
        return this;
    }
}
