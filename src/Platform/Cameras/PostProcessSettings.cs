using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>The post-processing the backend applies to the output picture this frame.</summary>
/// <param name="Saturation">1 leaves colours as they are, 0 is grey.</param>
/// <param name="Brightness">1 leaves the picture as it is; lower darkens.</param>
/// <param name="VignetteColor">The colour the edges fade to.</param>
/// <param name="VignetteIntensity">0 is no vignette, 1 the strongest.</param>
public readonly record struct PostProcessSettings(float Saturation, float Brightness, Color VignetteColor, float VignetteIntensity)
{
    /// <summary>No effect at all.</summary>
    public static PostProcessSettings Neutral => new(1f, 1f, Color.Black, 0f);

    /// <summary>True when applying these settings changes nothing.</summary>
    public bool IsNeutral => Saturation == 1f && Brightness == 1f && VignetteIntensity == 0f;

    /// <summary>Settings a given part of the way from one to another.</summary>
    public static PostProcessSettings Lerp(PostProcessSettings from, PostProcessSettings to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new PostProcessSettings(
            from.Saturation + (to.Saturation - from.Saturation) * t,
            from.Brightness + (to.Brightness - from.Brightness) * t,
            Color.Lerp(from.VignetteColor, to.VignetteColor, t),
            from.VignetteIntensity + (to.VignetteIntensity - from.VignetteIntensity) * t);
    }
}
