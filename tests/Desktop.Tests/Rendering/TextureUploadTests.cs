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
        texture.SetPixel(1, 1, new Color(2f, -1f, 0.2f, 1f));  // top-right, out of range

        var bytes = new byte[16];
        TextureCache.ToRgba32TopRowFirst(texture, bytes);

        Assert.Equal(new byte[]
        {
            0, 0, 255, 128,   255, 0, 51, 255,
            255, 0, 0, 255,   0, 255, 0, 255,
        }, bytes);
    }
}
