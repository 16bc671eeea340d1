namespace Duel.Platform.Hosting;

/// <summary>The word that names an enum member as a setting's value, where it is not the member's name in lower case with '-' between words.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingWordAttribute : Attribute
{
    /// <summary>Gives the member its word.</summary>
    public SettingWordAttribute(string word) => Word = word;

    /// <summary>The word.</summary>
    public string Word { get; }
}
