namespace Duel.Platform.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a motion, a playback speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private float _speed = 1f;

    internal AnimatorState(AnimatorController controller, string name, IPoseMotion? motion)
    {
        _controller = controller;
        Name = name;
        Hash = Animator.StringToHash(name);
        Motion = motion;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The hash of the name.</summary>
    public int Hash { get; }

    /// <summary>What the state plays; none holds the rest pose.</summary>
    public IPoseMotion? Motion { get; set; }

    /// <summary>How fast the state's time runs (1 by default).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(Speed), value, "A state's speed is finite and not negative.");
            }
            _speed = value;
        }
    }

    /// <summary>The transitions out of this state, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition from this state to another state of the same controller.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        _controller.RequireOwn(destination);
        var t = new AnimatorTransition(_controller, destination);
        _transitions.Add(t);
        return t;
    }

    /// <inheritdoc/>
    public override string ToString() => $"AnimatorState '{Name}'";
}
