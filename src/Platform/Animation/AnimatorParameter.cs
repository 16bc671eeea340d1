namespace Duel.Platform.Animation;

/// <summary>A named parameter of an <see cref="AnimatorController"/>, addressed at run time by its hash.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The hash of the name, as <see cref="Animator.StringToHash"/> computes it.</summary>
    public int Hash { get; }

    /// <summary>The kind of value.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>The value a new animator starts with (bools and triggers: 0 or 1).</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
