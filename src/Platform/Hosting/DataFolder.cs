namespace Duel.Platform.Hosting;

/// <summary>Finds the player's data folder: the platform's usual place, unless the command line or an environment variable points elsewhere.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that points the data folder anywhere.</summary>
    public const string EnvironmentVariable = "DUEL_DATA_DIR";

    /// <summary>The data folder: the one the command line names, else the environment variable's, else the platform's place.</summary>
    /// <param name="option">The folder given on the command line, or null.</param>
    /// <param name="environment">Looks up an environment variable.</param>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? chosen = option;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = environment(EnvironmentVariable);
        }
        return string.IsNullOrWhiteSpace(chosen) ? Default(environment) : Path.GetFullPath(chosen);
    }

    /// <summary>The platform's usual place: <c>$XDG_DATA_HOME/duel</c> or <c>~/.local/share/duel</c> on Linux, Application Support on macOS, local application data on Windows.</summary>
    public static string Default(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Duel");
        }
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Duel");
        }
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "duel");
        }
        if (string.IsNullOrEmpty(home))
        {
            return Path.Combine(Path.GetTempPath(), "duel");
        }
        return Path.Combine(home, ".local", "share", "duel");
    }
}
