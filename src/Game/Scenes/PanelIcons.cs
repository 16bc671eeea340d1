using System.Numerics;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The menu's progress icons, drawn in code: white shapes that an image's colour tints.</summary>
public static class PanelIcons
{
    private static readonly Lazy<Sprite> s_statistics = new(() => SpriteRaster.Fill("Icon_Statistics", InStatistics));
    private static readonly Lazy<Sprite> s_achievements = new(() => SpriteRaster.Fill("Icon_Achievements", InTrophy));
    private static readonly Lazy<Sprite> s_leaderboards = new(() => SpriteRaster.Fill("Icon_Leaderboards", InPodium));
    private static readonly Lazy<Sprite> s_shop = new(() => SpriteRaster.Fill("Icon_Shop", InBag));
    private static readonly Lazy<Sprite> s_settings = new(() => SpriteRaster.Fill("Icon_Settings", InGear));

    /// <summary>Three rising bars: the lifetime statistics.</summary>
    public static Sprite Statistics => s_statistics.Value;

    /// <summary>A trophy: the achievements view.</summary>
    public static Sprite Achievements => s_achievements.Value;

    /// <summary>A podium under a star: the leaderboards view.</summary>
    public static Sprite Leaderboards => s_leaderboards.Value;

    /// <summary>A shopping bag: the shop.</summary>
    public static Sprite Shop => s_shop.Value;

    /// <summary>A gear wheel: the settings.</summary>
    public static Sprite Settings => s_settings.Value;

    private static bool InStatistics(Vector2 p) =>
        InRoundedBox(p, new Vector2(-0.86f, -0.82f), new Vector2(-0.40f, -0.10f), 0.08f)
        || InRoundedBox(p, new Vector2(-0.23f, -0.82f), new Vector2(0.23f, 0.36f), 0.08f)
        || InRoundedBox(p, new Vector2(0.40f, -0.82f), new Vector2(0.86f, 0.82f), 0.08f);

    private static bool InTrophy(Vector2 p)
    {
        // The bowl: the lower half of an ellipse whose top edge is the cup's rim.
        var bowl = new Vector2(p.X / 0.52f, (p.Y - 0.78f) / 0.86f);
        bool cup = p.Y <= 0.78f && bowl.LengthSquared() <= 1f;
        float handle = Vector2.Distance(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.50f, 0.44f));
        bool handles = MathF.Abs(p.X) > 0.46f && handle is > 0.16f and < 0.27f;
        bool stem = MathF.Abs(p.X) < 0.09f && p.Y > -0.50f && p.Y <= 0f;
        bool neck = InRoundedBox(p, new Vector2(-0.26f, -0.58f), new Vector2(0.26f, -0.44f), 0.04f);
        bool foot = InRoundedBox(p, new Vector2(-0.44f, -0.86f), new Vector2(0.44f, -0.62f), 0.06f);
        return cup || handles || stem || neck || foot;
    }

    private static bool InPodium(Vector2 p) =>
        InRoundedBox(p, new Vector2(-0.90f, -0.84f), new Vector2(-0.34f, -0.06f), 0.06f)
        || InRoundedBox(p, new Vector2(-0.28f, -0.84f), new Vector2(0.28f, 0.30f), 0.06f)
        || InRoundedBox(p, new Vector2(0.34f, -0.84f), new Vector2(0.90f, -0.30f), 0.06f)
        || InStar(p, new Vector2(0f, 0.64f), 0.28f, 0.12f);

    private static bool InBag(Vector2 p)
    {
        bool body = InRoundedBox(p, new Vector2(-0.74f, -0.86f), new Vector2(0.74f, 0.34f), 0.14f);
        float handle = Vector2.Distance(p, new Vector2(0f, 0.34f));
        bool strap = p.Y > 0.30f && handle is > 0.28f and < 0.42f;
        // Two punched holes where the strap meets the bag.
        bool holes = Vector2.Distance(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.35f, 0.12f)) < 0.08f;
        return (body && !holes) || strap;
    }

    // Eight square-ish teeth round a ring with a hole in the middle.
    private static bool InGear(Vector2 p)
    {
        float r = p.Length();
        float angle = MathF.Atan2(p.Y, p.X);
        bool tooth = MathF.Cos(8f * angle) > -0.1f;
        return r >= 0.30f && r <= (tooth ? 0.92f : 0.70f);
    }

    internal static bool InRoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        Vector2 center = (min + max) * 0.5f;
        Vector2 half = (max - min) * 0.5f - new Vector2(radius);
        Vector2 q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) <= radius;
    }

    // A five-pointed star, point up: inside when the point lies within the ten-sided outline.
    private static bool InStar(Vector2 p, Vector2 center, float outer, float inner)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
