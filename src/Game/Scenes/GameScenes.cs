using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>Registers the game's scenes with an engine and names the one a fresh run starts in.</summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in, or null while the game has none to offer.</summary>
    public static string? FirstScene => SceneNames.Startup;

    /// <summary>Registers every scene of the game.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        StartupScene.Register(engine);
        GameScene.Register(engine);
        PracticeScene.Register(engine);
    }
}
