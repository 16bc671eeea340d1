using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Platform.UI;

/// <summary>Draws sprites in code from a shading function over the square -1..1, y up.</summary>
public static class SpriteRaster
{
    /// <summary>The side of a drawn sprite's texture, in texels.</summary>
    public const int Size = 64;

    private const int Subsamples = 4;

    /// <summary>Draws a sprite whose every texel averages the shade over a grid of samples inside it.</summary>
    /// <remarks>Colours are averaged by their alpha, so a shape drawn in white keeps a white edge that fades out.</remarks>
    public static Sprite Draw(string name, Func<Vector2, Color> shade)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(shade);
        var texture = new Texture2D(Size, Size, TextureWrapMode.Clamp) { Name = name };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Subsamples; sy++)
                {
                    for (int sx = 0; sx < Subsamples; sx++)
                    {
                        Color c = shade(SamplePoint(x, y, sx, sy));
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                Color texel = a > 0f
                    ? new Color(r / a, g / a, b / a, a / (Subsamples * Subsamples))
                    : Color.Clear;
                texture.SetPixel(x, y, texel);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    /// <summary>Draws a white shape: each texel's alpha is the share of its samples inside it, so an image's colour tints it.</summary>
    /// <remarks>Texels outside stay white at alpha 0, so filtering at the edge blends towards white, not black.</remarks>
    public static Sprite Fill(string name, Func<Vector2, bool> inside)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(inside);
        var texture = new Texture2D(Size, Size, TextureWrapMode.Clamp) { Name = name };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Subsamples; sy++)
                {
                    for (int sx = 0; sx < Subsamples; sx++)
                    {
                        if (inside(SamplePoint(x, y, sx, sy)))
                        {
                            hits++;
                        }
                    }
                }
                texture.SetPixel(x, y, Color.White.WithAlpha(hits / (float)(Subsamples * Subsamples)));
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }

    private static Vector2 SamplePoint(int x, int y, int sx, int sy) =>
        new((x + (sx + 0.5f) / Subsamples) / Size * 2f - 1f, (y + (sy + 0.5f) / Subsamples) / Size * 2f - 1f);

    /// <summary>Draws white strokes of a half width along segments (a tick, a cross), tinted by an image's colour.</summary>
    public static Sprite Strokes(string name, float halfWidth, params (Vector2 From, Vector2 To)[] segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        return Fill(name, p =>
        {
            float d = float.MaxValue;
            foreach ((Vector2 from, Vector2 to) in segments)
            {
                d = MathF.Min(d, SegmentDistance(p, from, to));
            }
            return d < halfWidth;
        });
    }

    /// <summary>The distance from a point to a segment, for shapes drawn as strokes.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }
}
