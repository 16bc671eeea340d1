using Duel.Platform.GameServices;

namespace Duel.Game.Content;

/// <summary>The achievements and leaderboards the game's account is set up with: the wins and the draw, the wins, speed and streak boards.</summary>
public static class GameCatalog
{
    /// <summary>Every achievement and leaderboard of the game, in the order the views list them.</summary>
    public static GameServicesCatalog Default { get; } = new(
        new[]
        {
            new AchievementDescription("first_victory", "First Victory", "Win your first duel.", 1),
            new AchievementDescription("dozen", "A Dozen", "Win 12 duels.", 12),
            new AchievementDescription("favorite", "Crowd Favourite", "Win 50 duels.", 50),
            new AchievementDescription("champion", "Champion", "Win 100 duels.", 100),
            new AchievementDescription("comeback", "Comeback", "Win a rematch.", 1),
            new AchievementDescription("hat_trick", "Hat Trick", "Win 3 duels in a row.", 1),
            new AchievementDescription("dominator", "Dominator", "Win 10 duels in a row.", 1),
            new AchievementDescription("sprinter", "Sprinter", "Win a duel in under 2 seconds.", 1),
            new AchievementDescription("we_are_all_equal", "We Are All Equal", "Fight a duel until the clock runs out.", 1),
        },
        new[]
        {
            new Leaderboard("most_wins", "Most Wins", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number),
            new Leaderboard("fastest_victory", "Fastest Victory", LeaderboardScoreOrder.LowerIsBetter, LeaderboardScoreFormat.Milliseconds),
            new Leaderboard("longest_winning_streaks", "Longest Winning Streak", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number),
        });
}
