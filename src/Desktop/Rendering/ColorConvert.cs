using System.Numerics;
using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>Turns the engine's float colours into raylib's bytes and shader vectors.</summary>
internal static class ColorConvert
{
    /// <summary>The colour as 8-bit channels, clamped.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with its alpha multiplied by a factor.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c, float alphaFactor) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaFactor));

    /// <summary>The red, green and blue channels as a vector.</summary>
    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>One channel from 0..1 to 0..255, rounded and clamped.</summary>
    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
