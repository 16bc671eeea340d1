using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Game.Content;

/// <summary>The face textures of the player's head: the one that is painted, and the default face drawn here in code.</summary>
/// <remarks>
/// Both are <see cref="Size"/> texels square, row 0 at the bottom. Clear texels show the bare head colour; the features
/// are opaque black with hard edges, like the brush, so every texel is either painted or not.
/// </remarks>
public static class FaceTextures
{
    /// <summary>Width and height of a face texture in texels.</summary>
    public const int Size = 256;

    private static readonly Color s_ink = new(0f, 0f, 0f, 1f);

    /// <summary>A clear face texture, ready to be painted.</summary>
    /// <remarks>Clamped, so a stroke that runs off the image piles up on the nearest edge instead of reappearing on the far side.</remarks>
    public static Texture2D CreateFace() => new(Size, Size, TextureWrapMode.Clamp) { Name = "Face" };

    /// <summary>The default face: two eyes, two brows and a smile.</summary>
    public static Texture2D CreateDefault()
    {
        Texture2D texture = new(Size, Size, TextureWrapMode.Clamp) { Name = "Default Face" };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (IsFeature(x + 0.5f, y + 0.5f))
                {
                    texture.SetPixel(x, y, s_ink);
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool IsFeature(float x, float y)
    {
        // Eyes: upright ovals a little above the middle.
        if (InEllipse(x, y, 92f, 150f, 13f, 19f) || InEllipse(x, y, 164f, 150f, 13f, 19f))
        {
            return true;
        }
        // Brows: short arcs over the eyes.
        if (OnArc(x, y, 92f, 160f, 34f, 5f, 1.15f, 1.99f) || OnArc(x, y, 164f, 160f, 34f, 5f, 1.15f, 1.99f))
        {
            return true;
        }
        // The smile: the lower part of a ring under the eyes.
        return OnArc(x, y, 128f, 128f, 58f, 6f, -2.55f, -0.59f);
    }

    private static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>True on a ring of the given radius and half-thickness between two angles (radians, counter-clockwise from +x).</summary>
    private static bool OnArc(float x, float y, float cx, float cy, float radius, float halfThickness, float from, float to)
    {
        float dx = x - cx, dy = y - cy;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        if (MathF.Abs(distance - radius) > halfThickness)
        {
            return false;
        }
        float angle = MathF.Atan2(dy, dx);
        return angle >= from && angle <= to;
    }
}
