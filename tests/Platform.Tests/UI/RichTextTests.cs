/*
 * Pins down how RichText.Parse turns marked-up text into a flat list of runs: characters, line
 * breaks and inline sprites, with a colour where one is open. The tests compare whole lists, so
 * they also fix where runs are split or merged and that no empty runs appear. Tags that cannot be
 * read are expected to survive as literal text instead of raising an error.
 */
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Platform.Tests.UI;

public class RichTextTests
{
    private static readonly Color s_green = new(0f, 1f, 0f);
    /// <summary>
    /// The same bytes as the #E81919 used in the markup, so the parsed colour can be compared for
    /// equality.
    /// </summary>
    private static readonly Color s_red = Color.FromRgba32(0xE8, 0x19, 0x19);
    private static readonly Color s_grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void Parse_NestedColours_UseTheInnermostAndReturnToTheOuter()
    {
        List<TextRun> runs = RichText.Parse("<color=green>a<color=#E81919>b</color>c</color>d");

        // Open colours behave like a stack: the first closing tag uncovers green again for "c",
        // and the second leaves "d" with no colour.
        Assert.Equal(
            new[]
            {
                TextRun.Characters("a", s_green),
                TextRun.Characters("b", s_red),
                TextRun.Characters("c", s_green),
                TextRun.Characters("d"),
            },
            runs);
    }

    [Fact]
    public void Parse_StatisticsStyleText_GivesColouredLinesAndBreaks()
    {
        List<TextRun> runs = RichText.Parse("<color=green>Wins 4</color>\n<color=#E81919>Losses 2</color>\n<color=grey>Draws 0</color>\nBest 3");

        Assert.Equal(
            new[]
            {
                TextRun.Characters("Wins 4", s_green),
                TextRun.LineBreak(),
                TextRun.Characters("Losses 2", s_red),
                TextRun.LineBreak(),
                TextRun.Characters("Draws 0", s_grey),
                TextRun.LineBreak(),
                TextRun.Characters("Best 3"),
            },
            runs);
    }

    [Theory]
    [InlineData("<sprite name=\"Smiles_Coin\">")]
    [InlineData("<sprite name=Smiles_Coin>")]
    [InlineData("<sprite name='Smiles_Coin'>")]
    [InlineData("<SPRITE  name = \"Smiles_Coin\">")]
    public void Parse_SpriteTag_GivesASpriteRunAfterTheAmount(string tag)
    {
        // The four spellings must give the same run: double, single or no quotes, any letter case
        // in the tag name, and spaces around the equals sign.
        List<TextRun> runs = RichText.Parse("Coins: 25" + tag + ")");

        Assert.Equal(new[] { TextRun.Characters("Coins: 25"), TextRun.InlineSprite("Smiles_Coin"), TextRun.Characters(")") }, runs);
    }

    [Fact]
    public void Parse_SpriteInsideColour_CarriesTheColour()
    {
        List<TextRun> runs = RichText.Parse("<color=green><sprite name=\"Smiles_Coin\"></color>");

        Assert.Equal(new[] { TextRun.InlineSprite("Smiles_Coin", s_green) }, runs);
    }

    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("<color=bogus>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("<color=E81919>x")]
    [InlineData("a < b > c")]
    [InlineData("<sprite>")]
    [InlineData("<sprite name=>")]
    [InlineData("<spritename=\"x\">")]
    [InlineData("no end <color=red")]
    [InlineData("<>")]
    public void Parse_UnknownOrBrokenTags_AreShownAsText(string text)
    {
        // The input must come back as one run, with the text around a bad tag joined to it. The
        // rows include an unknown colour name, a hex colour with five digits, one without its #, a
        // missing or empty sprite name, and a tag that is never closed.
        Assert.Equal(new[] { TextRun.Characters(text) }, RichText.Parse(text));
    }

    [Fact]
    public void Parse_BrokenTagBeforeARealOne_KeepsTheBrokenOneAsText()
    {
        // The first "<" has no ">" before the next "<". Reading on to the first ">" would swallow
        // the real colour tag, so the parser has to start again at the second "<".
        List<TextRun> runs = RichText.Parse("1 <2 <color=red>three</color>");

        Assert.Equal(new[] { TextRun.Characters("1 <2 "), TextRun.Characters("three", new Color(1f, 0f, 0f)) }, runs);
    }

    [Fact]
    public void Parse_ClosingTagWithNoColourOpen_IsDropped()
    {
        // The stray tag leaves no trace: the letters on either side end up in one run, not two.
        Assert.Equal(new[] { TextRun.Characters("ab") }, RichText.Parse("a</color>b"));
    }

    [Theory]
    [InlineData("a\nb")]
    [InlineData("a\r\nb")]
    [InlineData("a\rb")]
    public void Parse_LineEndings_EachGiveOneBreak(string text)
    {
        // "\r\n" counts as one break, so the pair must be consumed together; treating the
        // characters separately would give two.
        Assert.Equal(new[] { TextRun.Characters("a"), TextRun.LineBreak(), TextRun.Characters("b") }, RichText.Parse(text));
    }

    [Fact]
    public void Parse_WithRichTextOff_KeepsTagsAsCharactersButBreaksLines()
    {
        var runs = new List<TextRun>();
        // This overload writes into the caller's list. Line breaks are still split out with markup
        // turned off.
        RichText.Parse("<color=red>a</color>\nb", runs, richText: false);

        Assert.Equal(new[] { TextRun.Characters("<color=red>a</color>"), TextRun.LineBreak(), TextRun.Characters("b") }, runs);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Parse_EmptyText_GivesNoRuns(string? text) => Assert.Empty(RichText.Parse(text));

    [Fact]
    public void Parse_QuotedColourAndAlpha_AreRead()
    {
        List<TextRun> runs = RichText.Parse("<color=\"#FF000080\">x</color>");

        // Eight hex digits carry alpha in the last pair: 0x80 is 128, giving 128 / 255, about
        // 0.502.
        Assert.Equal(new[] { TextRun.Characters("x", new Color(1f, 0f, 0f, 128 / 255f)) }, runs);
    }
}
