/*
 * Checks the pixel preparation in TextureCache on images small enough to work out by hand. One
 * test covers the turn from float colours to bytes, which flips the rows; the others cover the
 * spread of visible colours into clear texels, done in place. Whole buffers are compared, so a
 * texel changed by mistake fails too.
 */
using Duel.Desktop.Rendering;
using Duel.Platform.Engine;
using EngineTexture = Duel.Platform.Graphics.Texture2D;

namespace Duel.Desktop.Tests.Rendering;

public sealed class TextureUploadTests
{
    [Fact]
    public void Texels_AreWrittenTopRowFirstAsBytes()
    {
        var texture = new EngineTexture(2, 2);
        texture.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));     // bottom-left
        texture.SetPixel(1, 0, new Color(0f, 1f, 0f, 1f));     // bottom-right
        texture.SetPixel(0, 1, new Color(0f, 0f, 1f, 0.5f));   // top-left
        // Channels are clamped: 2 gives 255 and -1 gives 0. 0.2 gives 51, and the alpha of 0.5
        // above gives 127.5, rounded to 128.
        texture.SetPixel(1, 1, new Color(2f, -1f, 0.2f, 1f));  // top-right, out of range

        var bytes = new byte[16];
        TextureCache.ToRgba32TopRowFirst(texture, bytes);

        Assert.Equal(new byte[]
        {
            0, 0, 255, 128,   255, 0, 51, 255,
            255, 0, 0, 255,   0, 255, 0, 255,
        }, bytes);
    }

    [Fact]
    public void ClearTexels_TakeTheColourOfTheVisibleOnesNearby_RingByRing_AndKeepTheirAlpha()
    {
        // One row: a visible red texel, then clear black ones, then a visible blue one at the far end.
        byte[] row =
        {
            255, 0, 0, 255,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 0, 0,   0, 0, 255, 200,
        };
        var coloured = new byte[7];

        // Two rings reach texels 1 and 2 from the red end and 5 and 4 from the blue end. Texel 3
        // is three steps from both, so it stays black.
        TextureCache.BleedIntoClear(row, 7, 1, coloured, rings: 2);

        Assert.Equal(new byte[]
        {
            255, 0, 0, 255,   255, 0, 0, 0,   255, 0, 0, 0,   0, 0, 0, 0,   0, 0, 255, 0,   0, 0, 255, 0,   0, 0, 255, 200,
        }, row);
    }

    [Fact]
    public void ClearTexels_BetweenTwoColours_TakeTheirMix()
    {
        byte[] row = { 200, 0, 0, 255, 0, 0, 0, 0, 0, 100, 0, 255 };

        // The clear texel touches both colours and gets their mean: red (200 + 0) / 2 = 100, green
        // (0 + 100) / 2 = 50.
        TextureCache.BleedIntoClear(row, 3, 1, new byte[3], rings: 4);

        Assert.Equal(new byte[] { 200, 0, 0, 255, 100, 50, 0, 0, 0, 100, 0, 255 }, row);
    }
}
