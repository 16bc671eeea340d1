/*
 * Checks textures as plain texel storage: how writes and reads outside the edges are folded back,
 * when the version number changes, how one texture is copied into another, and which sizes are
 * refused.
 */
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.Tests.Graphics;

public class TextureTests
{
    private static readonly Color s_ink = Color.Black;

    // A 4 x 3 texture; each row writes one texel beyond an edge (or a corner) and names where it must land.
    [Theory]
    [InlineData(TextureWrapMode.Repeat, -1, 1, 3, 1)]
    [InlineData(TextureWrapMode.Repeat, -6, 1, 2, 1)]
    [InlineData(TextureWrapMode.Repeat, 4, 2, 0, 2)]
    [InlineData(TextureWrapMode.Repeat, 2, -1, 2, 2)]
    [InlineData(TextureWrapMode.Repeat, 1, 3, 1, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, -1, 3, 2)]
    [InlineData(TextureWrapMode.Repeat, 9, 7, 1, 1)]
    [InlineData(TextureWrapMode.Clamp, -1, 1, 0, 1)]
    [InlineData(TextureWrapMode.Clamp, -6, 1, 0, 1)]
    [InlineData(TextureWrapMode.Clamp, 4, 2, 3, 2)]
    [InlineData(TextureWrapMode.Clamp, 2, -1, 2, 0)]
    [InlineData(TextureWrapMode.Clamp, 1, 3, 1, 2)]
    [InlineData(TextureWrapMode.Clamp, -1, -1, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 9, 7, 3, 2)]
    public void WriteBeyondAnEdge_IsFoldedIntoTheTextureByItsWrapMode(TextureWrapMode mode, int x, int y, int landX, int landY)
    {
        var texture = new Texture2D(4, 3, mode);
        // Repeat wraps by the size: x = -6 in a width of 4 becomes -6 + 8 = 2, and (9, 7) lands on
        // (1, 1). Clamp stops at the nearest edge, so the same inputs give x = 0 and (3, 2).
        texture.SetPixel(x, y, s_ink);

        // Looking at the full 4 x 3 area also catches a write that lands on a second texel.
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 4; i++)
            {
                Color expected = i == landX && j == landY ? s_ink : Color.Clear;
                Assert.Equal(expected, texture.GetPixel(i, j));
            }
        }
        // Reads fold coordinates the same way, so the outside position returns the ink.
        Assert.Equal(s_ink, texture.GetPixel(x, y));
    }

    [Fact]
    public void Apply_MarksTheTextureForUpload_AndWritesAloneDoNot()
    {
        var texture = new Texture2D(2, 2);
        int before = texture.Version;
        texture.SetPixel(0, 0, s_ink);
        // Writes leave the version alone, so a series of them can be followed by a single Apply
        // that raises it by one.
        Assert.Equal(before, texture.Version);
        texture.Apply();
        Assert.Equal(before + 1, texture.Version);
    }

    [Fact]
    public void CopyFrom_CopiesEveryTexel_AndRefusesAnotherSize()
    {
        var source = new Texture2D(3, 2);
        source.SetPixel(2, 1, Color.Red);
        var target = new Texture2D(3, 2);
        // The target starts white so that a clear texel at (0, 0) proves untouched source texels
        // were copied as well.
        target.Fill(Color.White);

        target.CopyFrom(source);

        Assert.Equal(Color.Red, target.GetPixel(2, 1));
        Assert.Equal(Color.Clear, target.GetPixel(0, 0));
        // A 2 x 3 texture has the same six texels as a 3 x 2 one, so comparing the texel count
        // alone would not refuse it.
        Assert.Throws<ArgumentException>(() => target.CopyFrom(new Texture2D(2, 3)));
    }

    /// <summary>
    /// Zero is tried for width and height separately; the last row is one more than the largest
    /// width allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(Texture2D.MaxSize + 1, 1)]
    public void Texture_OfAnImpossibleSize_IsRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
}
