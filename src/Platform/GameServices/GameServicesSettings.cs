using Duel.Platform.Hosting;

namespace Duel.Platform.GameServices;

/// <summary>How the local game services behave, so that every road of the game can be tried.</summary>
public sealed class GameServicesSettings
{
    /// <summary>False switches game services off: not available, no sign-in.</summary>
    [Setting("game-services", Order = 0, Description = "game services", Choices = new[] { "available", "off" }, TrueChoice = "available")]
    public bool Available { get; init; } = true;

    /// <summary>How a sign-in request is answered.</summary>
    [Setting("sign-in", Order = 10, Description = "how a sign-in is answered")]
    public SignInBehaviour SignIn { get; init; } = SignInBehaviour.Succeed;

    /// <summary>True makes every load of descriptions, achievements and leaderboards fail.</summary>
    [Setting("game-services-loads", Order = 20, Description = "loads of achievements and leaderboards", Choices = new[] { "succeed", "fail" }, TrueChoice = "fail")]
    public bool FailLoads { get; init; }

    /// <summary>True makes every progress and score report fail.</summary>
    [Setting("game-services-reports", Order = 30, Description = "progress and score reports", Choices = new[] { "succeed", "fail" }, TrueChoice = "fail")]
    public bool FailReports { get; init; }

    /// <summary>What is announced <see cref="LaterSignInAfterSeconds"/> after the answer to the first sign-in request.</summary>
    [Setting("later-sign-in", Order = 50, Description = "a sign-in status announced once, some time after the first answer")]
    public LaterSignInBehaviour LaterSignIn { get; init; } = LaterSignInBehaviour.None;

    /// <summary>Real seconds from the answer to the first sign-in request to the <see cref="LaterSignIn"/> event.</summary>
    [Setting("later-sign-in-after", Order = 60, Description = "real seconds from the first answer to the later sign-in status", Min = 0, Max = 3600, Unit = "seconds")]
    public double LaterSignInAfterSeconds { get; init; } = 30;

    /// <summary>Real seconds before an answer arrives; 0 delivers it in the next frame.</summary>
    [Setting(LocalServiceOptions.DelaySetting, Order = 110, Description = LocalServiceOptions.DelayDescription, Min = 0, Max = LocalServiceOptions.MaxDelaySeconds, Unit = "seconds")]
    public double ResponseDelaySeconds { get; init; } = 0.25;

    /// <summary>The name of the signed-in player.</summary>
    [Setting("player-name", Order = 40, Description = "the signed-in player's name")]
    public string PlayerName { get; init; } = "Player";
}
