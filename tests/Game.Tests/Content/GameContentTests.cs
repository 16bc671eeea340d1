/*
 * Checks the content the game ships: the localisation table, the drawn sprites, and the bundle
 * that joins them with the achievement and leaderboard catalogue. GameTerms is a hand-kept list
 * that the table must match exactly, so a term added to or removed from one has to change in the
 * other. The remaining tests read DuelContent and GameSprites directly and need no running engine.
 */
using Duel.Game.Content;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Hosting;
using Duel.Platform.Localisation;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Content;

/// <summary>The content the game hands to the host: its terms, its sprites and its achievements and leaderboards.</summary>
public class GameContentTests
{
    /// <summary>Every term the game looks up.</summary>
    public static IEnumerable<string> GameTerms()
    {
        string[] fixedTerms =
        {
            "Auth Status In Progress", "Auth Status Game Services Not Available", "Auth Status Error Auth",
            "Auth Status Not Available", "Auth Status Sync Cloud", "Auth Status Load Cloud Save", "Auth Status Load Game",
            "Winner", "Losing", "Draw Game",
            "Reward On Win", "Reward On Win In Rematch", "Reward On Lose", "Reward On Draw",
            "Request Rematch Process", "Rematch Accepted", "Rematch Declined", "Rematch Not Available",
            "Win Count", "Loss Count", "Draw Count", "Win Series", "Fast Win Time", "Rematch Played", "Win Rematch Percent",
            "Coins", "Buy", "Choose", "Selected", "Shop", "Head Colors", "Face", "Back", "Close",
            "Rematch", "Game Title", "Play", "Menu", "Paused", "Resume",
            "Crash Test", "Progress Not Saved",
            "Default", "Clear", "Controls Hint Desktop", "Controls Hint Mobile",
            "Settings", "Language", "Language en", "Language ru", "Sensitivity", "Volume",
            "Loading", "Restart", "Link Video Channel", "Link Community", "Link Photos", "Link Short Videos", "Link Privacy Policy",
        };
        // The numbered result texts add 20 + 20 + 9 = 49 terms to the fixed ones. A new variant
        // needs its range raised here, or the count check on the table fails.
        return fixedTerms
            .Concat(Enumerable.Range(1, 20).Select(n => "Duel Win Text" + n))
            .Concat(Enumerable.Range(1, 20).Select(n => "Duel Lose Text" + n))
            .Concat(Enumerable.Range(1, 9).Select(n => "Duel Draw Text" + n));
    }

    [Fact]
    public void ShippedTable_HasEnglishAndRussianForEveryGameTerm()
    {
        LocalisationTable table = DuelContent.Terms;

        Assert.Equal(new[] { "en", "ru" }, table.Languages);
        var missing = new List<string>();
        foreach (string term in GameTerms())
        {
            bool hasEnglish = table.TryGetTranslation("en", term, out string english);
            bool hasRussian = table.TryGetTranslation("ru", term, out string russian);
            // A term also counts as missing when its English text holds Cyrillic letters or its
            // Russian text holds none, which catches swapped or untranslated entries. The letter ё
            // is named separately because both its cases lie outside the range from А to я.
            if (!hasEnglish || !hasRussian || english.Any(c => c is >= 'А' and <= 'я') || !russian.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё'))
            {
                missing.Add(term);
            }
        }
        Assert.Empty(missing);
        // Every listed term has been found by now, so equal counts mean that the table holds no
        // term the list lacks.
        Assert.Equal(GameTerms().Count(), table.Terms.Count);
    }

    [Fact]
    public void ShippedTable_ResultTextsAreAllDifferent()
    {
        LocalisationTable table = DuelContent.Terms;
        foreach (string language in table.Languages)
        {
            foreach (string prefix in new[] { "Duel Win Text", "Duel Lose Text", "Duel Draw Text" })
            {
                // A failed lookup becomes an empty string, so two untranslated variants count as
                // equal texts and fail the check below.
                string[] texts = table.Terms.Where(t => t.StartsWith(prefix, StringComparison.Ordinal))
                    .Select(t => table.TryGetTranslation(language, t, out string s) ? s : "").ToArray();
                Assert.Equal(texts.Length, texts.Distinct().Count());
            }
        }
    }

    [Theory]
    [InlineData(GameSprites.Coin)]
    [InlineData(GameSprites.Accepted)]
    [InlineData(GameSprites.Declined)]
    [InlineData(GameSprites.Spinner)]
    [InlineData(GameSprites.Circle)]
    [InlineData(GameSprites.Frame)]
    public void GameSprites_AreDrawnWithSomethingOpaqueAndTransparentCorners(string name)
    {
        Sprite sprite = GameSprites.Default.Get(name);
        ReadOnlySpan<Color> texels = sprite.Texture.Texels;
        bool anyOpaque = false;
        foreach (Color c in texels)
        {
            anyOpaque |= c.A > 0.99f;
        }

        Assert.True(anyOpaque);
        // The frame is left out of the transparency check. For the other sprites the single texel
        // at (0, 0) stands for the corners.
        if (name != GameSprites.Frame)
        {
            Assert.Equal(0f, sprite.Texture.GetPixel(0, 0).A);
        }
    }

    [Fact]
    public void Coin_IsGoldAtItsRim()
    {
        Texture2D coin = GameSprites.Default.Get(GameSprites.Coin).Texture;
        // Three texels in from the edge, halfway across, so the sample falls on the coin's rim and
        // not on the transparent surround.
        Color rim = coin.GetPixel(coin.Width / 2, 3);

        Assert.True(rim.R > rim.B + 0.3f && rim.G > rim.B, rim.ToString());
    }

    [Fact]
    public void Default_CarriesTheGamesTermsCatalogAndEverySprite()
    {
        GameContent content = DuelContent.Default;

        Assert.Same(DuelContent.Terms, content.Terms);
        // Sequences are compared in order, so moving an achievement within the catalogue fails
        // this as surely as renaming one. The leaderboards below are held to the same rule.
        Assert.Equal(
            new[] { "first_victory", "dozen", "favorite", "champion", "comeback", "hat_trick", "dominator", "sprinter", "we_are_all_equal" },
            content.Catalog.Achievements.Select(a => a.Id));
        Assert.Equal(new[] { "most_wins", "fastest_victory", "longest_winning_streaks" }, content.Catalog.Leaderboards.Select(l => l.Id));
        // Both sides are sorted, so the sprites may come in any order, but a missing, extra or
        // repeated name still fails.
        Assert.Equal(GameSprites.Default.Names.Order(), content.Sprites.Select(s => s.Name).Order());
        // A literal name guards against a rename that changes both sides of the comparison above
        // and so passes it.
        Assert.Contains(content.Sprites, s => s.Name == "Smiles_Coin");
    }
}
