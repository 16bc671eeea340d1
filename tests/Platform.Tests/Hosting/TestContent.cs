/*
 * Supplies the fixed content that the hosting tests install: terms, a game services catalogue and
 * a sprite. The parts are static and Create wraps the same instances each time, so tests can check
 * by reference that a service holds exactly what it was given.
 */
using System.Text;
using Duel.Platform.GameServices;
using Duel.Platform.Hosting;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.Hosting;

/// <summary>A small content of the platform tests' own: two languages, two achievements, three leaderboards, one sprite.</summary>
internal static class TestContent
{
    /// <summary>
    /// Shared by the sprite and the tests that look it up.
    /// </summary>
    public const string CoinSprite = "Test_Coin";

    public static readonly LocalisationTable Terms = LocalisationTable.Parse(Encoding.UTF8.GetBytes("""
        {
          "languages": ["en", "ru"],
          "terms": {
            "Coins": { "en": "Coins", "ru": "Монеты" },
            "Play": { "en": "Play", "ru": "Играть" }
          }
        }
        """));

    /// <summary>
    /// The leaderboards cover both directions of ranking, higher and lower first, and both plain
    /// numbers and times.
    /// </summary>
    public static readonly GameServicesCatalog Catalog = new(
        new[]
        {
            new AchievementDescription("first_victory", "First Victory", "Win once.", 1),
            new AchievementDescription("dozen", "A Dozen", "Win 12 times.", 12),
        },
        new[]
        {
            new Leaderboard("most_wins", "Most Wins", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number),
            new Leaderboard("fastest_victory", "Fastest Victory", LeaderboardScoreOrder.LowerIsBetter, LeaderboardScoreFormat.Milliseconds),
            new Leaderboard("longest_streak", "Longest Streak", LeaderboardScoreOrder.HigherIsBetter, LeaderboardScoreFormat.Number),
        });

    /// <summary>
    /// Fills the points no further than 0.9 from the origin, which gives a disc.
    /// </summary>
    public static readonly Sprite Coin = SpriteRaster.Fill(CoinSprite, p => p.Length() <= 0.9f);

    public static GameContent Create() => new() { Terms = Terms, Catalog = Catalog, Sprites = new[] { Coin } };
}
