namespace Duel.Platform.GameServices;

/// <summary>How the local game services answer a sign-in request.</summary>
public enum SignInBehaviour
{
    /// <summary>Authenticating, then Authenticated.</summary>
    Succeed,
    /// <summary>Authenticating, then a status event that carries an error.</summary>
    Error,
    /// <summary>Authenticating, then NotAvailable.</summary>
    NotAvailable,
    /// <summary>Authenticating, and nothing after it.</summary>
    NoAnswer,
    /// <summary>No status at all.</summary>
    Silent,
}
