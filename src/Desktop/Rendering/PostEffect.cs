using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>The post-processing look of the world (the death effect, for one): desaturation, darkening and a vignette, scaled by a weight.</summary>
public struct PostEffect
{
    /// <summary>How much of the effect applies, 0 (none) to 1 (all).</summary>
    public float Weight;
    /// <summary>Colour taken out at full weight, 0 to 1.</summary>
    public float Desaturation;
    /// <summary>Brightness taken out at full weight, 0 to 1.</summary>
    public float Darkening;
    /// <summary>The vignette's colour.</summary>
    public EngineColor VignetteColor;
    /// <summary>The vignette's opacity at the screen's corners at full weight, 0 to 1.</summary>
    public float VignetteStrength;

    /// <summary>No effect.</summary>
    public static PostEffect None => new() { VignetteColor = EngineColor.Black };

    /// <summary>The weight clamped to 0..1.</summary>
    public readonly float ClampedWeight => Math.Clamp(float.IsNaN(Weight) ? 0f : Weight, 0f, 1f);
}
