using Duel.Game.Content;
using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Registers the game's scenes with an engine and names the one a fresh run starts in.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in.</summary>
    public static string FirstScene => SceneNames.Startup;

    /// <summary>Registers every scene of the game.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The sound bank renders while the first scene shows; the game scene waits for it if it comes first.
        GameSounds.Preload();
        StartupScene.Register(engine);
        GameScene.Register(engine);
    }
}
