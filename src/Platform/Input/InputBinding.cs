namespace Duel.Platform.Input;

/// <summary>One binding of a description: a control path (or a composite and its parts) bound to an action. Also used as a mask, where unset members match anything.</summary>
public readonly struct InputBinding
{
    /// <summary>The binding's name; for a composite part, the part ("up", "down", "left", "right").</summary>
    public string? Name { get; init; }

    /// <summary>The binding's id; empty in a mask means any.</summary>
    public Guid Id { get; init; }

    /// <summary>The control path (<c>&lt;Keyboard&gt;/w</c>); for a composite, the composite's type.</summary>
    public string? Path { get; init; }

    /// <summary>The interactions text (unused by this layer; kept as stored).</summary>
    public string? Interactions { get; init; }

    /// <summary>The processors text (<c>ScaleVector2(x=10,y=10)</c>).</summary>
    public string? Processors { get; init; }

    /// <summary>The binding groups (control schemes) separated by ";"; empty entries count for nothing.</summary>
    public string? Groups { get; init; }

    /// <summary>The name of the action the binding drives.</summary>
    public string? Action { get; init; }

    /// <summary>True for a composite binding; its parts follow it.</summary>
    public bool IsComposite { get; init; }

    /// <summary>True for a part of the composite before it.</summary>
    public bool IsPartOfComposite { get; init; }

    /// <summary>A mask that matches bindings in one binding group.</summary>
    public static InputBinding MaskByGroup(string group) => new() { Groups = group };

    /// <summary>True when the binding takes part in the group (an empty entry in <see cref="Groups"/> counts for nothing).</summary>
    public bool IsInGroup(string group)
    {
        if (string.IsNullOrEmpty(Groups) || string.IsNullOrEmpty(group))
        {
            return false;
        }
        foreach (string entry in Groups.Split(';'))
        {
            if (entry.Length > 0 && string.Equals(entry, group, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when this binding, read as a mask, matches another: every member the mask sets agrees (groups: any one in common).</summary>
    public bool Matches(InputBinding binding)
    {
        if (Name is not null && !string.Equals(Name, binding.Name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (Id != Guid.Empty && Id != binding.Id)
        {
            return false;
        }
        if (Path is not null && !string.Equals(Path, binding.Path, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (Action is not null && !string.Equals(Action, binding.Action, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        if (Groups is not null)
        {
            bool any = false;
            foreach (string group in Groups.Split(';'))
            {
                if (group.Length > 0 && binding.IsInGroup(group))
                {
                    any = true;
                    break;
                }
            }
            if (!any)
            {
                return false;
            }
        }
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => IsComposite ? $"{Name} ({Path}) -> {Action}" : $"{Path} -> {Action}";
}
