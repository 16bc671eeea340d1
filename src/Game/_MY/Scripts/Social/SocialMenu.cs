using Duel.Platform.CloudStore;
using Duel.Platform.Engine;
using Duel.Platform.GameServices;

namespace Duel.Game;

/// <summary>What the menu buttons of the online services call: the platform's views, removing the cloud copy, and a reset that does nothing.</summary>
public class SocialMenu : Behaviour
{
    // Made once per run and reused for every view that opens.
    private static readonly Action<GameServicesError?> achievementsViewClosed = _ => EngineContext.CurrentOrNull?.Log.Info("Achievements view closed");
    private static readonly Action<GameServicesError?> leaderboardsViewClosed = _ => EngineContext.CurrentOrNull?.Log.Info("Leaderboards UI closed");

    /// <summary>Opens the platform's achievements view.</summary>
    public void ShowAchievements()
    {
        Engine.GetService<IGameServices>()?.ShowAchievementsView(achievementsViewClosed);
    }

    /// <summary>Opens the platform's leaderboards view over all time.</summary>
    public void ShowLeaderboards()
    {
        Engine.GetService<IGameServices>()?.ShowLeaderboardsView(LeaderboardTimeScope.AllTime, leaderboardsViewClosed);
    }

    /// <summary>Removes the cloud copy of the save file; the local file stays, and the next push writes the copy again.</summary>
    public void DeleteSaveData()
    {
        Engine.GetService<ICloudStore>()?.Remove(CloudSave.SaveKey);
    }

    /// <summary>Does nothing: achievements are not reset from the game.</summary>
    public void ResetAllAchievements()
    {
    }
}
