using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Desktop.Preview;

/// <summary>The textures the preview scene makes for itself: floor tiles and a face to show as a picture.</summary>
internal static class PreviewTextures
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

    /// <summary>A round face on a transparent ground: a light disc with two eyes and a smile, anti-aliased.</summary>
    public static Texture2D Face(int size, Color skin, Color features)
    {
        var texture = new Texture2D(size, size, TextureWrapMode.Clamp) { Name = "Face" };
        float center = (size - 1) * 0.5f;
        float radius = size * 0.5f - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Positions from -1 to 1, y up (row 0 is the bottom).
                float u = (x - center) / radius, v = (y - center) / radius;
                float d = MathF.Sqrt(u * u + v * v);
                float coverage = Math.Clamp((1f - d) * radius + 0.5f, 0f, 1f);
                bool eye = Distance(u, v, -0.33f, 0.22f) < 0.13f || Distance(u, v, 0.33f, 0.22f) < 0.13f;
                float mouth = Distance(u, v, 0f, 0.05f);
                bool smile = v < -0.05f && mouth > 0.46f && mouth < 0.58f;
                // Transparent texels keep the skin's colour, so filtering at the rim does not darken it.
                Color c = eye || smile ? features : skin;
                texture.SetPixel(x, y, c.WithAlpha(coverage));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Distance(float x0, float y0, float x1, float y1) => MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));
}
