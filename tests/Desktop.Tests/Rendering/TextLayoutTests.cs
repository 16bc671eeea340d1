using Duel.Desktop.Rendering;
using Duel.Platform.Engine;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    private readonly FixedWidthGlyphs _glyphs = new();
    private readonly TextLayout _layout;

    public TextLayoutTests() => _layout = new TextLayout(_glyphs);

    private TextLayoutResult Lay(string text, float width, float height, TextStyle style) =>
        _layout.Layout(new[] { TextRun.Of(text, Color.White) }, style, width, height, world: false);

    private static TextStyle Style(bool wrap = false, HorizontalAlignment h = HorizontalAlignment.Left, VerticalAlignment v = VerticalAlignment.Top) =>
        new(10f) { Wrap = wrap, Horizontal = h, Vertical = v };

    private List<(float X, float Y)> Positions() => _layout.Glyphs.Select(g => (g.X, g.Y)).ToList();

    [Fact]
    public void Wrap_BreaksAtTheLastSpaceThatFits()
    {
        // "aaa bbb" is 30 + 5 + 30 = 65 wide and fits in 70; adding " ccc" would make 100. Spaces
        // place no glyph, so index 6 is the first "c".
        TextLayoutResult result = Lay("aaa bbb ccc", 70f, 100f, Style(wrap: true));

        Assert.Equal(2, result.LineCount);
        Assert.Equal(65f, result.Width);
        Assert.Equal(24f, result.Height);
        var positions = Positions();
        // "ccc" starts the second line at the left edge, one line lower.
        Assert.Equal((0f, 12f + 2f), (positions[6].X, positions[6].Y));
        Assert.Equal(positions[0].Y + 12f, positions[6].Y);
    }

    [Fact]
    public void Wrap_BreaksInsideAWordTooLongForOneLine()
    {
        // Three letters fit in 35, so ten letters break into 3 + 3 + 3 + 1, and the widest line is
        // 30.
        TextLayoutResult result = Lay("aaaaaaaaaa", 35f, 100f, Style(wrap: true));

        Assert.Equal(4, result.LineCount);
        Assert.Equal(30f, result.Width);
        Assert.True(result.Fits);
    }

    [Fact]
    public void WithoutWrap_ALongLineOverflowsAndSaysSo()
    {
        // Nine letters and two spaces make 100, reported in full although only 70 is available.
        TextLayoutResult result = Lay("aaa bbb ccc", 70f, 100f, Style());

        Assert.Equal(1, result.LineCount);
        Assert.Equal(100f, result.Width);
        Assert.False(result.Fits);
    }

    /// <summary>
    /// The line counts as 20 wide without its two trailing spaces, giving (100 - 20) / 2 = 40 and
    /// 100 - 20 = 80. Counting the spaces would give 35 and 70.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 40f)]
    [InlineData(HorizontalAlignment.Right, 80f)]
    public void HorizontalAlignment_PlacesTheLineAndIgnoresTrailingSpaces(HorizontalAlignment alignment, float firstX)
    {
        Lay("aa  ", 100f, 50f, Style(h: alignment));

        Assert.Equal(firstX, _layout.Glyphs[0].X);
    }

    /// <summary>
    /// One line is 12 high in a box of 100, so its top is at 0, at (100 - 12) / 2 = 44 or at 100 -
    /// 12 = 88.
    /// </summary>
    [Theory]
    [InlineData(VerticalAlignment.Top, 0f)]
    [InlineData(VerticalAlignment.Middle, 44f)]
    [InlineData(VerticalAlignment.Bottom, 88f)]
    public void VerticalAlignment_PlacesTheBlock(VerticalAlignment alignment, float lineTop)
    {
        Lay("a", 100f, 100f, Style(v: alignment));

        // The glyph's quad starts 2 below the line's top in this face.
        Assert.Equal(lineTop + 2f, _layout.Glyphs[0].Y);
    }

    [Fact]
    public void Newlines_StartNewLines_AndEmptyLinesKeepTheirHeight()
    {
        TextLayoutResult result = Lay("a\n\nb", 100f, 100f, Style());

        Assert.Equal(3, result.LineCount);
        Assert.Equal(36f, result.Height);
        // Newlines place no glyph, so index 1 is "b", two lines of 12 below "a".
        Assert.Equal(24f, _layout.Glyphs[1].Y - _layout.Glyphs[0].Y);
    }

    [Fact]
    public void LineSpacing_SpreadsLinesButNotBelowTheLast()
    {
        TextLayoutResult result = Lay("a\nb", 100f, 100f, new TextStyle(10f) { LineSpacing = 1.5f });

        // The first line advances 12 x 1.5 = 18, while the last adds only its own 12.
        Assert.Equal(18f + 12f, result.Height);
        Assert.Equal(18f, _layout.Glyphs[1].Y - _layout.Glyphs[0].Y);
    }

    [Fact]
    public void MixedSizes_ShareOneBaseline_AndTheLineTakesTheTallest()
    {
        // At size 20 the face doubles: the line is 24 high with 18 above the baseline, against 9
        // for the small run. Quads start 2 below the top of their own face, or 4 when doubled, so
        // they rise 9 - 2 = 7 and 18 - 4 = 14 above the baseline.
        var runs = new[] { TextRun.Of("a", Color.White, 10f), TextRun.Of("b", Color.White, 20f) };

        TextLayoutResult result = _layout.Layout(runs, new TextStyle(10f), 100f, 100f, world: false);

        Assert.Equal(24f, result.Height);
        PlacedGlyph small = _layout.Glyphs[0], large = _layout.Glyphs[1];
        // Both quads' tops sit (ascent - 2 x scale) above the shared baseline at 18.
        Assert.Equal(18f - 7f, small.Y);
        Assert.Equal(18f - 14f, large.Y);
        Assert.Equal(10f, large.X);
        Assert.Equal(20f, large.Width);
    }

    [Fact]
    public void ShrinkToFit_MakesTextSmallerUntilItFits()
    {
        // At size 10 two words fit on a line, so eight words need four lines, 48 high. Around size
        // 7 three words fit, and three lines of 8.4 make 25.2, which is below 30.
        string text = "aaa bbb ccc ddd eee fff ggg hhh";
        var style = new TextStyle(10f) { Wrap = true, MinSize = 4f };

        TextLayoutResult result = Lay(text, 70f, 30f, style);

        Assert.True(result.Fits, $"Still {result.Height} high at size {result.AppliedSize}.");
        Assert.True(result.AppliedSize < 10f && result.AppliedSize >= 4f);
        Assert.True(result.Height <= 30.5f);
    }

    [Fact]
    public void ShrinkToFit_StopsAtTheSmallestSizeAndReportsTheOverflow()
    {
        // Even at 9 only two words fit across 70, so four lines of 10.8 make 43.2, far above 20.
        // The size must stop at the minimum and the result must admit the overflow.
        var style = new TextStyle(10f) { Wrap = true, MinSize = 9f };

        TextLayoutResult result = Lay("aaa bbb ccc ddd eee fff ggg hhh", 70f, 20f, style);

        Assert.False(result.Fits);
        Assert.Equal(9f, result.AppliedSize, 3);
    }

    [Fact]
    public void InlineSprite_IsALineHighAtItsAspectAndTheTextGoesOnAfterIt()
    {
        var coin = new EngineTexture(64, 32);
        var runs = new[] { TextRun.Of("a", Color.White), TextRun.InlineSprite(coin, new RectF(0, 0, 32, 16), Color.White), TextRun.Of("b", Color.White) };

        _layout.Layout(runs, new TextStyle(10f), 200f, 50f, world: false);

        // The source is 32x16, so the sprite is twice as wide as high: 11.04 by 22.08. Its
        // bottom-up rectangle starts at 0 in a texture 32 high, which becomes 32 - 16 = 16 counted
        // from the top.
        PlacedGlyph sprite = _layout.Glyphs[1];
        Assert.Same(coin, sprite.Sprite);
        Assert.Equal(12f * 0.92f, sprite.Height, 3);
        Assert.Equal(sprite.Height * 2f, sprite.Width, 3);
        // The sprite's rectangle is bottom-up in the engine; the uploaded texture is top row first.
        Assert.Equal(16f, sprite.Source.Y);
        // The same gap stands on both sides of the sprite, so "b" starts at 10 + 0.72 + 22.08 +
        // 0.72 = 33.52.
        float gap = 12f * 0.06f;
        Assert.Equal(10f + gap + sprite.Width + gap, _layout.Glyphs[2].X, 3);
    }

    [Fact]
    public void Slices_LayOutOnlyTheirCharacters()
    {
        string source = "xxabcxx";
        var runs = new[] { TextRun.Slice(source, 2, 3, Color.White) };

        TextLayoutResult result = _layout.Layout(runs, new TextStyle(10f), 100f, 20f, world: false);

        Assert.Equal(3, _layout.Glyphs.Count);
        Assert.Equal(30f, result.Width);
        // Characters 5 to 7 would run past the seven in the source. The slice is refused when it
        // is created, before any layout.
        Assert.Throws<ArgumentOutOfRangeException>(() => TextRun.Slice(source, 5, 3, Color.White));
    }

    [Fact]
    public void SurrogatePairs_AreOneGlyph()
    {
        Lay("a\U0001F600b", 100f, 20f, Style());

        // The emoji is two chars in UTF-16 but must advance once, so "b" starts at 20; two glyphs
        // would push it to 30.
        Assert.Equal(3, _layout.Glyphs.Count);
        Assert.Equal(20f, _layout.Glyphs[2].X);
    }

    [Fact]
    public void LayingOutAgain_AllocatesNothing()
    {
        var runs = new[] { TextRun.Of("Держите дистанцию and wrap ", Color.White), TextRun.Of("this text again", Color.Red, 14f) };
        var style = new TextStyle(10f) { Wrap = true, MinSize = 6f, Horizontal = HorizontalAlignment.Center };
        // This first pass is left out of the measurement, so that buffers can grow to the size the
        // text needs. The style wraps, shrinks and centres, so those paths are measured too.
        _layout.Layout(runs, style, 80f, 30f, world: false);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            _layout.Layout(runs, style, 80f, 30f, world: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
