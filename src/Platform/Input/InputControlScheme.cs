namespace Duel.Platform.Input;

/// <summary>A control scheme of a description: a name, the binding group its bindings carry, and the devices it needs.</summary>
public sealed class InputControlScheme
{
    /// <summary>Creates a scheme.</summary>
    public InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceRequirement> deviceRequirements)
    {
        Name = name;
        BindingGroup = bindingGroup;
        DeviceRequirements = deviceRequirements;
    }

    /// <summary>The scheme's name ("Keyboard&amp;Mouse").</summary>
    public string Name { get; }

    /// <summary>The group that bindings of this scheme name in their groups.</summary>
    public string BindingGroup { get; }

    /// <summary>The devices, in stored order.</summary>
    public IReadOnlyList<InputDeviceRequirement> DeviceRequirements { get; }

    /// <summary>A mask that keeps only the bindings of this scheme.</summary>
    public InputBinding BindingMask => InputBinding.MaskByGroup(BindingGroup);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
