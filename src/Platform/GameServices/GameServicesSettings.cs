using Duel.Platform.Hosting;

namespace Duel.Platform.GameServices;

/// <summary>How the local game services behave, so that every road of the game can be tried.</summary>
public sealed class GameServicesSettings
{
    /// <summary>False switches game services off: not available, no sign-in.</summary>
    [Setting("game-services", Order = 0, Description = "game services", Choices = new[] { "available", "off" }, TrueChoice = "available")]
    public bool Available { get; init; } = true;

    /// <summary>How a sign-in request is answered.</summary>
    [Setting("sign-in", Order = 1, Description = "how a sign-in is answered")]
    public SignInBehaviour SignIn { get; init; } = SignInBehaviour.Succeed;

    /// <summary>True makes every load of descriptions, achievements and leaderboards fail.</summary>
    [Setting("game-services-loads", Order = 2, Description = "loads of achievements and leaderboards", Choices = new[] { "succeed", "fail" }, TrueChoice = "fail")]
    public bool FailLoads { get; init; }

    /// <summary>True makes every progress and score report fail.</summary>
    [Setting("game-services-reports", Order = 3, Description = "progress and score reports", Choices = new[] { "succeed", "fail" }, TrueChoice = "fail")]
    public bool FailReports { get; init; }

    /// <summary>Real seconds before an answer arrives; 0 delivers it in the next frame.</summary>
    [Setting(LocalServiceOptions.DelaySetting, Order = 9, Description = LocalServiceOptions.DelayDescription, Min = 0, Max = LocalServiceOptions.MaxDelaySeconds, Unit = "seconds")]
    public double ResponseDelaySeconds { get; init; } = 0.25;

    /// <summary>The name of the signed-in player.</summary>
    [Setting("player-name", Order = 4, Description = "the signed-in player's name")]
    public string PlayerName { get; init; } = "Player";
}
