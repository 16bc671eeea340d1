using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;

namespace Duel.Game;

/// <summary>What <see cref="ArenaClocksBuilder"/> made: the time source, the two wall clocks and the channel sign.</summary>
/// <param name="GlobalClock">The time source of the dials.</param>
/// <param name="Dials">The wall clocks, left and right of the clock board as the fight camera sees them.</param>
/// <param name="Sign">The sign that shows a channel's name.</param>
/// <param name="SignText">The sign's text.</param>
public sealed record ArenaClocks(GlobalClock GlobalClock, IReadOnlyList<Clock> Dials, YouTubers Sign, Text3D SignText);

/// <summary>Builds the arena's wall clocks, each on a post of its own beside the clock board, and the channel sign below the board.</summary>
/// <remarks>
/// A dial is turned to face the fight camera with its own +z pointing away from it, so a hand turned by a growing z angle
/// moves clockwise as the camera sees it. Hands point up at angle 0.
/// </remarks>
public static class ArenaClocksBuilder
{
    /// <summary>Where the dials' centres stand; the board of the battle clock is between them.</summary>
    public static readonly Vector3[] DialCentres = { new(-2.35f, 2.7f, -3.45f), new(2.35f, 2.7f, -3.45f) };

    private const float DialRadius = 0.5f;

    private static readonly Color s_rimColor = new(0.16f, 0.19f, 0.26f);
    private static readonly Color s_faceColor = new(1f, 1f, 0.97f);
    private static readonly Color s_markColor = new(0.18f, 0.2f, 0.26f);
    private static readonly Color s_noonMarkColor = new(0.86f, 0.46f, 0.28f);
    private static readonly Color s_handColor = new(0.12f, 0.14f, 0.2f);
    private static readonly Color s_secondHandColor = new(0.85f, 0.2f, 0.16f);
    private static readonly Color s_postColor = new(0.86f, 0.46f, 0.28f);
    private static readonly Color s_signColor = new(0.72f, 0.2f, 0.2f);
    private static readonly Color s_signTextColor = new(1f, 0.97f, 0.9f);

    /// <summary>Builds the clocks and the sign under the arena's root, facing its fight camera, and the time source as a root of the scene.</summary>
    public static ArenaClocks Build(Scene scene, Arena arena)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(arena);
        GlobalClock globalClock = scene.CreateObject("GlobalClock").AddComponent<GlobalClock>();
        Vector3 camera = arena.FightCamera.Transform.Position;
        var dials = new Clock[DialCentres.Length];
        for (int i = 0; i < dials.Length; i++)
        {
            dials[i] = Dial(scene, arena.Root, "WallClock" + i, DialCentres[i], camera);
        }
        (YouTubers sign, Text3D signText) = Sign(scene, arena.Root);
        return new ArenaClocks(globalClock, dials, sign, signText);
    }

    private static Clock Dial(Scene scene, GameObject parent, string name, Vector3 centre, Vector3 camera)
    {
        GameObject root = scene.CreateObject(name, parent.Transform);
        root.Transform.LocalPosition = centre;
        // Tipped a little toward the camera below it too, so the dial is seen face on and reads true.
        root.Transform.LocalRotation = Transform.LookRotation(centre - camera, Vector3.UnitY);

        float postHeight = centre.Y - DialRadius + 0.05f;
        ArenaBuilder.Shape(scene, parent, name + ".Post", new Vector3(centre.X, postHeight * 0.5f, centre.Z - 0.1f),
            new Vector3(0.12f, postHeight, 0.12f), PrimitiveShape.Box, s_postColor);

        // Cylinders stand along y: a quarter turn about x lays them along the dial's z.
        Quaternion flat = MathUtil.Euler(90f, 0f, 0f);
        Disc(scene, root, "Rim", 0f, 2f * DialRadius, 0.1f, s_rimColor, flat);
        Disc(scene, root, "Face", -0.055f, 2f * DialRadius * 0.88f, 0.01f, s_faceColor, flat);
        for (int hour = 0; hour < 12; hour++)
        {
            bool quarter = hour % 3 == 0;
            var size = new Vector3(quarter ? 0.045f : 0.025f, quarter ? 0.1f : 0.07f, 0.01f);
            float radius = DialRadius * 0.88f - 0.02f - size.Y * 0.5f;
            GameObject mark = ArenaBuilder.Shape(scene, root, "Mark" + hour, Tip(hour * 30f, radius, -0.065f), size, PrimitiveShape.Box,
                hour == 0 ? s_noonMarkColor : s_markColor);
            mark.Transform.LocalRotation = MathUtil.Euler(0f, 0f, hour * 30f);
        }

        Clock clock = root.AddComponent<Clock>();
        clock.hourArrow = Hand(scene, root, "HourArrow", -0.075f, 0.25f, 0.05f, 0.04f, s_handColor);
        clock.minuteArrow = Hand(scene, root, "MinuteArrow", -0.085f, 0.37f, 0.032f, 0.05f, s_handColor);
        clock.secondArrow = Hand(scene, root, "SecondArrow", -0.095f, 0.4f, 0.014f, 0.09f, s_secondHandColor);
        Disc(scene, root, "Cap", -0.1f, 0.06f, 0.012f, s_secondHandColor, flat);
        return clock;
    }

    /// <summary>A hand that turns about the dial's centre: a pivot there, with a bar along its +y and a short tail behind.</summary>
    private static Transform Hand(Scene scene, GameObject dial, string name, float z, float length, float width, float tail, Color color)
    {
        GameObject pivot = scene.CreateObject(name, dial.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0f, z);
        ArenaBuilder.Shape(scene, pivot, name + ".Bar", new Vector3(0f, (length - tail) * 0.5f, 0f), new Vector3(width, length + tail, 0.008f),
            PrimitiveShape.Box, color);
        return pivot.Transform;
    }

    private static void Disc(Scene scene, GameObject dial, string name, float z, float diameter, float depth, Color color, Quaternion flat)
    {
        // The cylinder is two units high: half the depth as its y scale.
        GameObject disc = ArenaBuilder.Shape(scene, dial, name, new Vector3(0f, 0f, z), new Vector3(diameter, depth * 0.5f, diameter),
            PrimitiveShape.Cylinder, color);
        disc.Transform.LocalRotation = flat;
    }

    /// <summary>Where a point at a dial angle and distance from the centre lies on the dial: the turn of a hand at that angle.</summary>
    private static Vector3 Tip(float degrees, float radius, float z) =>
        Vector3.Transform(new Vector3(0f, radius, 0f), MathUtil.Euler(0f, 0f, degrees)) with { Z = z };

    private static (YouTubers Sign, Text3D Text) Sign(Scene scene, GameObject parent)
    {
        ArenaBuilder.Shape(scene, parent, "ChannelSign", new Vector3(0f, 1.98f, -3.4f), new Vector3(2.1f, 0.36f, 0.04f), PrimitiveShape.Box, s_signColor);
        GameObject textObject = scene.CreateObject("ChannelSignText", parent.Transform);
        textObject.Transform.LocalPosition = new Vector3(0f, 1.98f, -3.37f);
        // Unturned, like the battle clock's text: it faces +z, where the cameras stand.
        Text3D text = textObject.AddComponent<Text3D>();
        text.FontSize = 0.22f;
        text.Color = s_signTextColor;
        return (textObject.AddComponent<YouTubers>(), text);
    }
}
