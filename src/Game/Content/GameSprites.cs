using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Content;

/// <summary>The sprites the game draws in code: the coin of the prices and rewards, the rematch icons and plain shapes.</summary>
/// <remarks>Icons other than the coin are white so that an image's colour tints them.</remarks>
public static class GameSprites
{
    /// <summary>The coin shown after amounts of money.</summary>
    public const string Coin = "Smiles_Coin";

    /// <summary>A tick: a request that was accepted.</summary>
    public const string Accepted = "Icon_Accepted";

    /// <summary>A cross: a request that was declined.</summary>
    public const string Declined = "Icon_Declined";

    /// <summary>An open ring that turns while something is being waited for.</summary>
    public const string Spinner = "Icon_Spinner";

    /// <summary>A filled disc (thumb-stick base and knob).</summary>
    public const string Circle = "Circle";

    /// <summary>A square outline (selection and in-use marks).</summary>
    public const string Frame = "Frame";

    private const float StrokeHalfWidth = 0.13f;

    private static readonly Lazy<SpriteSet> s_default = new(CreateSet);

    /// <summary>One shared set of the game's sprites; the host hands it to the engine, so texts' sprite tags find them.</summary>
    public static SpriteSet Default => s_default.Value;

    /// <summary>Draws a fresh set of every sprite of the game.</summary>
    public static SpriteSet CreateSet()
    {
        var set = new SpriteSet();
        set.Add(SpriteRaster.Draw(Coin, CoinShade));
        set.Add(SpriteRaster.Strokes(Accepted, StrokeHalfWidth, (new Vector2(-0.60f, 0.02f), new Vector2(-0.18f, -0.42f)),
            (new Vector2(-0.18f, -0.42f), new Vector2(0.62f, 0.48f))));
        set.Add(SpriteRaster.Strokes(Declined, StrokeHalfWidth, (new Vector2(-0.52f, -0.52f), new Vector2(0.52f, 0.52f)),
            (new Vector2(-0.52f, 0.52f), new Vector2(0.52f, -0.52f))));
        set.Add(SpriteRaster.Draw(Spinner, SpinnerShade));
        set.Add(SpriteRaster.Draw(Circle, CircleShade));
        set.Add(SpriteRaster.Draw(Frame, FrameShade));
        return set;
    }

    private static Color CoinShade(Vector2 p)
    {
        float r = p.Length();
        if (r > 0.96f)
        {
            return Color.Clear;
        }
        var dark = new Color(0.62f, 0.40f, 0.05f);
        if (r > 0.80f)
        {
            // The rim: darker, with a light edge towards the top left.
            float light = 0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(p), Vector2.Normalize(new Vector2(-1f, 1f)));
            return Color.Lerp(new Color(0.78f, 0.52f, 0.08f), new Color(1f, 0.86f, 0.35f), light * 0.6f);
        }
        bool eye = Vector2.Distance(p, new Vector2(-0.27f, 0.22f)) < 0.11f || Vector2.Distance(p, new Vector2(0.27f, 0.22f)) < 0.11f;
        float mouthDistance = Vector2.Distance(p, new Vector2(0f, 0.08f));
        bool mouth = p.Y < -0.02f && mouthDistance > 0.40f && mouthDistance < 0.52f;
        if (eye || mouth)
        {
            return dark;
        }
        float shine = MathUtil.Clamp01(0.5f - 0.6f * (p.Y - p.X) * 0.5f);
        return Color.Lerp(new Color(0.95f, 0.72f, 0.15f), new Color(1f, 0.90f, 0.40f), shine);
    }

    private static Color SpinnerShade(Vector2 p)
    {
        float r = p.Length();
        if (r < 0.62f || r > 0.88f)
        {
            return Color.Clear;
        }
        // Three quarters of a ring that fades towards its tail.
        float angle = MathF.Atan2(p.Y, p.X);
        float turn = (angle < 0f ? angle + 2f * MathF.PI : angle) / (2f * MathF.PI);
        return turn > 0.75f ? Color.Clear : Color.White.WithAlpha(1f - turn);
    }

    private static Color CircleShade(Vector2 p) => p.Length() <= 0.96f ? Color.White : Color.Clear;

    private static Color FrameShade(Vector2 p)
    {
        float m = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        return m >= 0.86f ? Color.White : Color.Clear;
    }
}
