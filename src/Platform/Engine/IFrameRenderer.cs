namespace Duel.Platform.Engine;

/// <summary>Draws a frame; the desktop host implements it, headless runs have none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the engine's current state.</summary>
    void Draw(GameEngine engine);
}
