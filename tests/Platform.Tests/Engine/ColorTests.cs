/*
 * Checks that Color reads HTML hex text and converts to and from hue, saturation and value without
 * losing them.
 */
using Duel.Platform.Engine;

namespace Duel.Platform.Tests.Engine;

public class ColorTests
{
    /// <summary>
    /// The hash is optional and a missing alpha means 255. In FF000080 the last pair is alpha: 0x80
    /// = 128.
    /// </summary>
    [Theory]
    [InlineData("#08ECC5", 8, 236, 197, 255)]
    [InlineData("#E81919", 232, 25, 25, 255)]
    [InlineData("FF000080", 255, 0, 0, 128)]
    public void TryParseHtml_ValidText_ReadsChannels(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out Color c));
        Assert.Equal(Color.FromRgba32((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData(null)]
    public void TryParseHtml_BadText_Fails(string? text) => Assert.False(Color.TryParseHtml(text, out _));

    /// <summary>
    /// Saturation and value stay above zero, because a grey or black colour has no hue to read
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.33f, 0.5f, 0.8f)]
    [InlineData(0.7f, 0.25f, 0.4f)]
    public void Hsv_RoundTrips(float h, float s, float v)
    {
        Color c = Color.FromHsv(h, s, v);
        Color.ToHsv(c, out float h2, out float s2, out float v2);
        Assert.Equal(h, h2, 3);
        Assert.Equal(s, s2, 3);
        Assert.Equal(v, v2, 3);
    }
}
