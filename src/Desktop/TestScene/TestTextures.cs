using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Desktop.TestScene;

/// <summary>The textures the test scene makes for itself: floor tiles and a coin sprite.</summary>
internal static class TestTextures
{
    /// <summary>Soft two-tone floor tiles, <paramref name="tilesX"/> by <paramref name="tilesY"/>, with thin grout lines.</summary>
    public static Texture2D FloorTiles(int tilesX, int tilesY, int tileSize, Color light, Color dark, Color grout)
    {
        var texture = new Texture2D(tilesX * tileSize, tilesY * tileSize, TextureWrapMode.Clamp) { Name = "Floor tiles" };
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                int tx = x / tileSize, ty = y / tileSize;
                bool edge = x % tileSize < 2 || y % tileSize < 2;
                Color c = edge ? grout : ((tx + ty) % 2 == 0 ? light : dark);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A round gold coin with a rim and a raised star, anti-aliased against a transparent background.</summary>
    public static Texture2D Coin(int size)
    {
        var texture = new Texture2D(size, size, TextureWrapMode.Clamp) { Name = "Coin" };
        var gold = new Color(1f, 0.8f, 0.22f);
        var rim = new Color(0.86f, 0.55f, 0.08f);
        var shine = new Color(1f, 0.95f, 0.66f);
        float center = (size - 1) * 0.5f;
        float outer = size * 0.5f - 1f;
        float inner = outer * 0.78f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - center, dy = y - center;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp(outer + 0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                Color c = d > inner ? rim : gold;
                // A five-pointed star in the middle, lit from the top-left.
                float angle = MathF.Atan2(dy, dx) + MathF.PI / 2f;
                float star = inner * (0.42f + 0.2f * MathF.Cos(5f * angle));
                if (d < star)
                {
                    c = Color.Lerp(shine, gold, (dx - dy) / (2f * inner) + 0.4f);
                }
                texture.SetPixel(x, y, c.WithAlpha(coverage));
            }
        }
        texture.Apply();
        return texture;
    }
}
