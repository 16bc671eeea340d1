using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>The look a post-processing volume gives the picture at full weight.</summary>
public sealed class PostProcessProfile
{
    /// <summary>Colour saturation: 1 leaves colours as they are, 0 is grey (1 by default).</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>Brightness factor: 1 leaves the picture as it is, lower darkens it (1 by default).</summary>
    public float Brightness { get; set; } = 1f;

    /// <summary>The colour the edges of the picture fade to.</summary>
    public Color VignetteColor { get; set; } = Color.Black;

    /// <summary>How far the vignette reaches in: 0 is none, 1 is strongest (0 by default).</summary>
    public float VignetteIntensity { get; set; }

    /// <summary>The profile's values as settings.</summary>
    public PostProcessSettings ToSettings() => new(Saturation, Brightness, VignetteColor, VignetteIntensity);
}
