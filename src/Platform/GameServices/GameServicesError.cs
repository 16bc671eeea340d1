namespace Duel.Platform.GameServices;

/// <summary>A failure handed to a completion callback of game services.</summary>
public sealed class GameServicesError
{
    /// <summary>Creates an error.</summary>
    public GameServicesError(string code, string description)
    {
        Code = code;
        Description = description;
    }

    /// <summary>A short stable code ("not-signed-in", "unavailable", "network", "unknown-achievement", ...).</summary>
    public string Code { get; }

    /// <summary>A sentence that says what went wrong.</summary>
    public string Description { get; }

    internal static GameServicesError Unavailable() => new("unavailable", "Game services are not available.");

    internal static GameServicesError NotSignedIn() => new("not-signed-in", "The player is not signed in.");

    internal static GameServicesError Network() => new("network", "Game services could not be reached.");

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => $"{Code}: {Description}";
}
