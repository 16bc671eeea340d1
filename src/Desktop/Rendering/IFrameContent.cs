using Duel.Platform.Engine;

namespace Duel.Desktop.Rendering;

/// <summary>Fills the draw lists for a frame: the engine's scenes once they are mapped, the test scene until then.</summary>
public interface IFrameContent
{
    /// <summary>Refills the world and UI lists (both arrive cleared) for a window of the given size.</summary>
    void Build(GameEngine engine, WorldDrawList world, UiDrawList ui, int screenWidth, int screenHeight);
}
