namespace Duel.Platform.Graphics;

/// <summary>How texel coordinates beyond an edge are folded back into the texture.</summary>
public enum TextureWrapMode
{
    /// <summary>Coordinates wrap around to the opposite edge.</summary>
    Repeat,
    /// <summary>Coordinates stick to the nearest edge.</summary>
    Clamp,
}
