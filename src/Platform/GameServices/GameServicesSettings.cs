namespace Duel.Platform.GameServices;

/// <summary>How the local game services behave, so that every road of the game can be tried.</summary>
public sealed class GameServicesSettings
{
    /// <summary>False switches game services off: not available, no sign-in.</summary>
    public bool Available { get; init; } = true;

    /// <summary>How a sign-in request is answered.</summary>
    public SignInBehaviour SignIn { get; init; } = SignInBehaviour.Succeed;

    /// <summary>True makes every load of descriptions, achievements and leaderboards fail.</summary>
    public bool FailLoads { get; init; }

    /// <summary>True makes every progress and score report fail.</summary>
    public bool FailReports { get; init; }

    /// <summary>What is announced <see cref="LaterSignInAfterSeconds"/> after the answer to the first sign-in request.</summary>
    public LaterSignInBehaviour LaterSignIn { get; init; } = LaterSignInBehaviour.None;

    /// <summary>Real seconds from the answer to the first sign-in request to the <see cref="LaterSignIn"/> event.</summary>
    public double LaterSignInAfterSeconds { get; init; } = 30;

    /// <summary>Real seconds before an answer arrives; 0 delivers it in the next frame.</summary>
    public double ResponseDelaySeconds { get; init; } = 0.25;

    /// <summary>The name of the signed-in player.</summary>
    public string PlayerName { get; init; } = "Player";
}
