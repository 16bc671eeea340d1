/*
 * Checks that the fonts and their licence lie in the Content folder beside the test assembly, and
 * that TtfMetrics reads plausible measures from the real files and returns false for data that is
 * not a whole font.
 */
using Duel.Desktop.Rendering;

namespace Duel.Desktop.Tests.Rendering;

public sealed class TtfMetricsTests
{
    private static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "Content", file);

    [Theory]
    [InlineData(FontLibrary.RegularFile)]
    [InlineData(FontLibrary.BoldFile)]
    public void ShippedFonts_AreCopiedBesideTheExecutableAndReadable(string file)
    {
        Assert.True(TtfMetrics.TryRead(File.ReadAllBytes(Font(file)), out TtfMetrics metrics));

        Assert.Equal(2048, metrics.UnitsPerEm);
        // Descent is measured from the baseline with up as positive, so it is negative for a font
        // that reaches below the line.
        Assert.True(metrics.Ascent > 0 && metrics.Descent < 0);
        Assert.InRange(metrics.HeightPerEm, 1.1f, 1.25f);
        Assert.InRange(metrics.AscentShare, 0.7f, 0.85f);
    }

    [Fact]
    public void Licence_IsShippedWithTheFonts()
    {
        string text = File.ReadAllText(Font("DejaVuFonts-LICENSE.txt"));

        Assert.Contains("Bitstream", text);
        Assert.Contains("public domain", text);
    }

    [Fact]
    public void DamagedData_IsRefused()
    {
        byte[] font = File.ReadAllBytes(Font(FontLibrary.RegularFile));

        Assert.False(TtfMetrics.TryRead(Array.Empty<byte>(), out _));
        Assert.False(TtfMetrics.TryRead("not a font at all, just some words"u8, out _));
        // The first 200 bytes come from a real font, so the start is genuine and only the cut can
        // cause the refusal.
        Assert.False(TtfMetrics.TryRead(font.AsSpan(0, 200), out _));
    }
}
