namespace Duel.Platform.GameServices;

/// <summary>Where the player's sign-in to game services stands.</summary>
public enum SignInStatus
{
    /// <summary>Sign-in is not possible (no account, or the services refused).</summary>
    NotAvailable = 0,
    /// <summary>A sign-in is under way.</summary>
    Authenticating = 1,
    /// <summary>The player is signed in.</summary>
    Authenticated = 2,
}
