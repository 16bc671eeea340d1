namespace Duel.Platform.GameServices;

/// <summary>What a sign-in status event carries: the status and, once signed in, the player.</summary>
public sealed class SignInResult
{
    /// <summary>Creates a result.</summary>
    public SignInResult(SignInStatus status, LocalPlayer? player)
    {
        Status = status;
        Player = player;
    }

    /// <summary>The sign-in status.</summary>
    public SignInStatus Status { get; }

    /// <summary>The signed-in player, or null.</summary>
    public LocalPlayer? Player { get; }

    /// <summary>The text form used in logs.</summary>
    public override string ToString() => Player is null ? Status.ToString() : $"{Status} as {Player}";
}
