using System.Numerics;
using Duel.Platform.UI;

namespace Duel.Game;

/// <summary>The icons of the outside-link buttons, drawn in code as plain generic shapes: white, for an image's colour to tint.</summary>
public static class LinkIcons
{
    private static readonly Lazy<Sprite> s_video = new(() => SpriteRaster.Fill("Icon_Link_Video", InPlay));
    private static readonly Lazy<Sprite> s_community = new(() => SpriteRaster.Fill("Icon_Link_Community", InBubble));
    private static readonly Lazy<Sprite> s_photos = new(() => SpriteRaster.Fill("Icon_Link_Photos", InCamera));
    private static readonly Lazy<Sprite> s_shorts = new(() => SpriteRaster.Fill("Icon_Link_Shorts", InNotes));
    private static readonly Lazy<Sprite> s_privacy = new(() => SpriteRaster.Fill("Icon_Link_Privacy", InShield));

    /// <summary>A play triangle: the video channel.</summary>
    public static Sprite Video => s_video.Value;

    /// <summary>A speech bubble: the community page.</summary>
    public static Sprite Community => s_community.Value;

    /// <summary>A camera: the photo page.</summary>
    public static Sprite Photos => s_photos.Value;

    /// <summary>Two beamed notes: the short-video page.</summary>
    public static Sprite Shorts => s_shorts.Value;

    /// <summary>A shield with a tick: the privacy policy.</summary>
    public static Sprite Privacy => s_privacy.Value;

    private static bool InPlay(Vector2 p) =>
        InTriangle(p, new Vector2(-0.55f, -0.75f), new Vector2(0.8f, 0f), new Vector2(-0.55f, 0.75f));

    private static bool InBubble(Vector2 p) =>
        PanelIcons.InRoundedBox(p, new Vector2(-0.88f, -0.3f), new Vector2(0.88f, 0.78f), 0.32f)
        || InTriangle(p, new Vector2(-0.55f, -0.2f), new Vector2(-0.62f, -0.82f), new Vector2(-0.08f, -0.2f));

    private static bool InCamera(Vector2 p)
    {
        bool body = PanelIcons.InRoundedBox(p, new Vector2(-0.9f, -0.62f), new Vector2(0.9f, 0.42f), 0.16f)
            || PanelIcons.InRoundedBox(p, new Vector2(-0.36f, 0.3f), new Vector2(0.36f, 0.66f), 0.1f);
        // The lens is a ring cut out of the body around a solid glass, with a small flash window beside it.
        float lens = Vector2.Distance(p, new Vector2(0f, -0.1f));
        bool cut = lens is > 0.2f and < 0.36f || Vector2.Distance(p, new Vector2(0.62f, 0.2f)) < 0.08f;
        return body && !cut;
    }

    private static bool InNotes(Vector2 p)
    {
        bool heads = InEllipse(p, new Vector2(-0.5f, -0.58f), new Vector2(0.3f, 0.21f), 0.35f)
            || InEllipse(p, new Vector2(0.42f, -0.42f), new Vector2(0.3f, 0.21f), 0.35f);
        bool stems = InBox(p, new Vector2(-0.3f, -0.58f), new Vector2(-0.18f, 0.62f))
            || InBox(p, new Vector2(0.62f, -0.42f), new Vector2(0.74f, 0.78f));
        bool beam = SpriteRaster.SegmentDistance(p, new Vector2(-0.3f, 0.56f), new Vector2(0.74f, 0.72f)) < 0.12f && p.X >= -0.3f && p.X <= 0.74f;
        return heads || stems || beam;
    }

    private static bool InShield(Vector2 p)
    {
        // Straight sides down to the middle, then narrowing to a point at the bottom.
        float halfWidth = p.Y >= 0f ? 0.74f : 0.74f * (1f - (p.Y / -0.9f) * (p.Y / -0.9f));
        bool shield = p.Y <= 0.82f - 0.1f * (1f - MathF.Abs(p.X) / 0.74f) && p.Y >= -0.9f && MathF.Abs(p.X) <= halfWidth;
        float tick = MathF.Min(
            SpriteRaster.SegmentDistance(p, new Vector2(-0.34f, 0.06f), new Vector2(-0.08f, -0.22f)),
            SpriteRaster.SegmentDistance(p, new Vector2(-0.08f, -0.22f), new Vector2(0.38f, 0.36f)));
        return shield && tick > 0.09f;
    }

    private static bool InBox(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static bool InEllipse(Vector2 p, Vector2 center, Vector2 radii, float turn)
    {
        Vector2 d = p - center;
        float c = MathF.Cos(turn);
        float s = MathF.Sin(turn);
        var local = new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        return (local / radii).LengthSquared() <= 1f;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float ab = Side(p, a, b);
        float bc = Side(p, b, c);
        float ca = Side(p, c, a);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

}
