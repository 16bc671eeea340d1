using System.Numerics;
using EngineColor = Duel.Platform.Engine.Color;

namespace Duel.Desktop.Rendering;

/// <summary>The light of the world: one directional light, a sky-and-ground ambient, the sky's colours and the haze toward the horizon.</summary>
public struct WorldLighting
{
    /// <summary>The direction the light travels (from the sun toward the ground).</summary>
    public Vector3 Direction;
    /// <summary>The light's colour.</summary>
    public EngineColor LightColor;
    /// <summary>The light's strength.</summary>
    public float Intensity;
    /// <summary>Ambient light from above.</summary>
    public EngineColor AmbientSky;
    /// <summary>Ambient light from below.</summary>
    public EngineColor AmbientGround;
    /// <summary>The sky straight up.</summary>
    public EngineColor SkyZenith;
    /// <summary>The sky at the horizon, and the haze that distant things fade into.</summary>
    public EngineColor Horizon;
    /// <summary>The sky below the horizon.</summary>
    public EngineColor SkyGround;
    /// <summary>Distance where the haze begins.</summary>
    public float FogStart;
    /// <summary>Distance where the haze is complete.</summary>
    public float FogEnd;

    /// <summary>A bright midday: warm sun from high up, a clear blue sky and a pale horizon.</summary>
    public static WorldLighting Default => new()
    {
        Direction = Vector3.Normalize(new Vector3(-0.35f, -0.85f, -0.4f)),
        LightColor = new EngineColor(1f, 0.96f, 0.9f),
        Intensity = 0.55f,
        AmbientSky = new EngineColor(0.5f, 0.53f, 0.6f),
        AmbientGround = new EngineColor(0.44f, 0.42f, 0.4f),
        SkyZenith = new EngineColor(0.36f, 0.6f, 0.92f),
        Horizon = new EngineColor(0.84f, 0.9f, 0.96f),
        SkyGround = new EngineColor(0.72f, 0.76f, 0.72f),
        FogStart = 30f,
        FogEnd = 160f,
    };
}
