namespace Duel.Platform.Hosting;

/// <summary>Makes a property of a settings record a setting of the local services, read from services.ini, the environment and the command line.</summary>
/// <remarks>
/// The property's type says what the setting accepts: an enum takes the words of its members (<see cref="SettingWordAttribute"/>,
/// else the member's name in lower case with '-' between words), a bool the two <see cref="Choices"/>, a double a number from
/// <see cref="Min"/> to <see cref="Max"/>, a string any text. Properties of several records may share one setting.
/// </remarks>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute
{
    /// <summary>Names the setting as services.ini and the command line (after <c>--</c>) spell it.</summary>
    public SettingAttribute(string name) => Name = name;

    /// <summary>The setting's name, lower case with '-' between words.</summary>
    public string Name { get; }

    /// <summary>What the setting does, for the help text.</summary>
    public string Description { get; init; } = "";

    /// <summary>For a bool: the two words it accepts, in the order the help and the warnings list them.</summary>
    public string[] Choices { get; init; } = Array.Empty<string>();

    /// <summary>For a bool: which of the <see cref="Choices"/> means true.</summary>
    public string? TrueChoice { get; init; }

    /// <summary>For a double: the smallest value accepted.</summary>
    public double Min { get; init; } = double.MinValue;

    /// <summary>For a double: the largest value accepted.</summary>
    public double Max { get; init; } = double.MaxValue;

    /// <summary>For a double: what the number counts, as messages say it ("seconds").</summary>
    public string Unit { get; init; } = "";

    /// <summary>Where the setting stands in lists and help; settings without one follow, in the order they are declared.</summary>
    public int Order { get; init; } = int.MaxValue;
}
