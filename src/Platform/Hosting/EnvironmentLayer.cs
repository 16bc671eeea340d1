namespace Duel.Platform.Hosting;

/// <summary>The settings given as environment variables: <c>DUEL_</c> and the name in capitals with '_' for '-' (<c>DUEL_SIGN_IN</c>).</summary>
/// <remarks>
/// Our own rather than the configuration library's environment provider, which would keep the variable's spelling as the key
/// (<c>SIGN_IN</c>, not <c>sign-in</c>), count an empty variable as a value, and read only the process's own environment, where
/// tests hand in theirs.
/// </remarks>
internal sealed class EnvironmentLayer : SettingsLayer
{
    /// <summary>What every variable of the services begins with.</summary>
    public const string Prefix = "DUEL_";

    private readonly IEnumerable<string> _names;
    private readonly Func<string, string?> _environment;

    public EnvironmentLayer(IEnumerable<string> names, Func<string, string?> environment)
    {
        _names = names;
        _environment = environment;
    }

    /// <summary>The variable that holds a setting.</summary>
    public static string VariableOf(string name) => Prefix + name.ToUpperInvariant().Replace('-', '_');

    /// <inheritdoc/>
    public override void Load()
    {
        foreach (string name in _names)
        {
            string variable = VariableOf(name);
            if (_environment(variable) is { Length: > 0 } value)
            {
                Add(name, value, variable);
            }
        }
    }
}
