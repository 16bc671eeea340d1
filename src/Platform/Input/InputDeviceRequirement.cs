namespace Duel.Platform.Input;

/// <summary>One device entry of a control scheme.</summary>
public sealed class InputDeviceRequirement
{
    /// <summary>Creates an entry.</summary>
    public InputDeviceRequirement(string devicePath, bool isOptional, bool isOR)
    {
        DevicePath = devicePath;
        IsOptional = isOptional;
        IsOR = isOR;
    }

    /// <summary>The device path (<c>&lt;Keyboard&gt;</c>).</summary>
    public string DevicePath { get; }

    /// <summary>True when the scheme works without this device.</summary>
    public bool IsOptional { get; }

    /// <summary>True when this entry is an alternative to the one before it.</summary>
    public bool IsOR { get; }
}
