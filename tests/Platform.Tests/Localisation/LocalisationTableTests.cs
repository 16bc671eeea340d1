using System.Text;
using Duel.Platform.Localisation;

namespace Duel.Platform.Tests.Localisation;

public class LocalisationTableTests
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
        };
        return fixedTerms
            .Concat(Enumerable.Range(1, 20).Select(n => "Duel Win Text" + n))
            .Concat(Enumerable.Range(1, 20).Select(n => "Duel Lose Text" + n))
            .Concat(Enumerable.Range(1, 9).Select(n => "Duel Draw Text" + n));
    }

    [Fact]
    public void ShippedTable_HasEnglishAndRussianForEveryGameTerm()
    {
        LocalisationTable table = LocalisationTable.LoadDefault();

        Assert.Equal(new[] { "en", "ru" }, table.Languages);
        var missing = new List<string>();
        foreach (string term in GameTerms())
        {
            bool hasEnglish = table.TryGetTranslation("en", term, out string english);
            bool hasRussian = table.TryGetTranslation("ru", term, out string russian);
            if (!hasEnglish || !hasRussian || english.Any(c => c is >= 'А' and <= 'я') || !russian.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё'))
            {
                missing.Add(term);
            }
        }
        Assert.Empty(missing);
        Assert.Equal(GameTerms().Count(), table.Terms.Count);
    }

    [Fact]
    public void ShippedTable_ResultTextsAreAllDifferent()
    {
        LocalisationTable table = LocalisationTable.LoadDefault();
        foreach (string language in table.Languages)
        {
            foreach (string prefix in new[] { "Duel Win Text", "Duel Lose Text", "Duel Draw Text" })
            {
                string[] texts = table.Terms.Where(t => t.StartsWith(prefix, StringComparison.Ordinal))
                    .Select(t => table.TryGetTranslation(language, t, out string s) ? s : "").ToArray();
                Assert.Equal(texts.Length, texts.Distinct().Count());
            }
        }
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"terms\":{}}")]
    [InlineData("{\"languages\":[],\"terms\":{}}")]
    [InlineData("{\"languages\":[\"en\",\"en\"],\"terms\":{}}")]
    [InlineData("{\"languages\":[\"../en\"],\"terms\":{}}")]
    [InlineData("{\"languages\":[\"en\"],\"terms\":{\"Coins\":{\"de\":\"Münzen\"}}}")]
    [InlineData("{\"languages\":[\"en\"],\"terms\":{\"Coins\":{\"en\":5}}}")]
    [InlineData("{\"languages\":[\"en\"],\"terms\":{\"Coins\":{\"en\":\"a\"},\"Coins\":{\"en\":\"b\"}}}")]
    public void Parse_RefusesABadTable_WithAClearError(string json)
    {
        Assert.Throws<FormatException>(() => LocalisationTable.Parse(Encoding.UTF8.GetBytes(json)));
    }
}
