using Duel.Desktop.Overlays;
using Duel.Desktop.Rendering;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;

namespace Duel.Desktop.Mapping;

/// <summary>What the desktop draws each frame: the engine's world, its canvases over it, and the services' overlay over everything.</summary>
public sealed class EngineFrameContent : IFrameContent
{
    /// <summary>Creates the content from its three parts.</summary>
    public EngineFrameContent(WorldMapper world, CanvasMapper canvases, ServicesOverlay? overlay)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Canvases = canvases ?? throw new ArgumentNullException(nameof(canvases));
        Overlay = overlay;
    }

    /// <summary>The world's mapping.</summary>
    public WorldMapper World { get; }

    /// <summary>The canvases' mapping.</summary>
    public CanvasMapper Canvases { get; }

    /// <summary>The services' overlay, if the services offer one.</summary>
    public ServicesOverlay? Overlay { get; }

    /// <inheritdoc/>
    public void Build(GameEngine engine, WorldDrawList world, UiDrawList ui, int screenWidth, int screenHeight)
    {
        World.Build(engine, world, screenHeight > 0 ? (float)screenWidth / screenHeight : CameraState.FramedAspect);
        Canvases.Build(engine, ui);
        Overlay?.Build(ui, screenWidth, screenHeight);
    }
}
