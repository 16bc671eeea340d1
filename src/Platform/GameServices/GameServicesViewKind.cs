namespace Duel.Platform.GameServices;

/// <summary>Which view of game services is open.</summary>
public enum GameServicesViewKind
{
    /// <summary>The achievements and the player's progress.</summary>
    Achievements,
    /// <summary>The leaderboards and the player's best scores.</summary>
    Leaderboards,
}
