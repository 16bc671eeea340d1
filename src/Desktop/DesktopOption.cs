namespace Duel.Desktop;

/// <summary>One option of the executable as the help lists it and the parser knows it: a flag, an option with a value, or a heading of the help.</summary>
internal sealed class DesktopOption
{
    private DesktopOption(string name, string? valueName, string description, Func<DesktopOptions, string, string?>? apply,
        Action<DesktopOptions, bool>? set, string[] aliases)
    {
        Name = name;
        ValueName = valueName;
        Description = description;
        Apply = apply;
        SetFlag = set;
        Aliases = aliases;
    }

    /// <summary>The option's name with its dashes ("--width"), or a heading's text.</summary>
    public string Name { get; }

    /// <summary>What the help calls the value ("N", "PATH"); null for a flag or a heading.</summary>
    public string? ValueName { get; }

    /// <summary>What the option does.</summary>
    public string Description { get; }

    /// <summary>Takes one value into the options; returns the line that refuses it, or null.</summary>
    public Func<DesktopOptions, string, string?>? Apply { get; }

    /// <summary>Sets a flag on or off.</summary>
    public Action<DesktopOptions, bool>? SetFlag { get; }

    /// <summary>Other names of the option ("-h").</summary>
    public string[] Aliases { get; }

    /// <summary>True for a heading of the help, which the parser does not know.</summary>
    public bool IsHeading => Apply is null && SetFlag is null;

    /// <summary>An option that takes a value, given as <c>--name value</c> or <c>--name=value</c>; each occurrence is applied in turn, so the last one wins unless it adds.</summary>
    public static DesktopOption Value(string name, string valueName, string description, Func<DesktopOptions, string, string?> apply) =>
        new(name, valueName, description, apply, null, Array.Empty<string>());

    /// <summary>A flag, on when given alone (or as <c>--name=true</c>), off as <c>--name=false</c>.</summary>
    public static DesktopOption Flag(string name, string description, Action<DesktopOptions, bool> set, params string[] aliases) =>
        new(name, null, description, null, set, aliases);

    /// <summary>A heading of the help.</summary>
    public static DesktopOption Heading(string text) => new(text, null, "", null, null, Array.Empty<string>());
}
