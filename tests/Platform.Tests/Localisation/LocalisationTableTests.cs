/*
 * Feeds LocalisationTable.Parse broken JSON, bad language lists and bad terms, and expects each to
 * be refused.
 */
using System.Text;
using Duel.Platform.Localisation;

namespace Duel.Platform.Tests.Localisation;

public class LocalisationTableTests
{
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
        // Assert.Throws wants exactly this type, so a JsonException escaping from "not json" would
        // fail the test too.
        Assert.Throws<FormatException>(() => LocalisationTable.Parse(Encoding.UTF8.GetBytes(json)));
    }
}
