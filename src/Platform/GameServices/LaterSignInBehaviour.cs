using Duel.Platform.Hosting;

namespace Duel.Platform.GameServices;

/// <summary>What the local game services announce some time after they answered a sign-in request, as a platform may while the game runs.</summary>
public enum LaterSignInBehaviour
{
    /// <summary>Nothing more.</summary>
    None,
    /// <summary>A status event that carries an error.</summary>
    Error,
    /// <summary>The status NotAvailable: the player was signed out.</summary>
    NotAvailable,
    /// <summary>Authenticated again: a second sign-in.</summary>
    [SettingWord("succeed")]
    SignIn,
}
