namespace Duel.Platform.Engine;

/// <summary>The ambient engine that the game's static classes reach; the host sets it when it creates the engine.</summary>
public static class EngineContext
{
    private static GameEngine? s_current;

    /// <summary>The current engine; throws when no host has set one.</summary>
    public static GameEngine Current => s_current ?? throw new InvalidOperationException("No engine is running: the host sets EngineContext.Current when it creates one.");

    /// <summary>The current engine, or null.</summary>
    public static GameEngine? CurrentOrNull => s_current;

    /// <summary>Makes an engine the ambient one.</summary>
    public static void Set(GameEngine? engine) => s_current = engine;

    /// <summary>Raised when the ambient engine is reset, so static game state can clear itself.</summary>
    public static event Action? Reset;

    /// <summary>Clears the ambient engine and tells static state to reset (tests call this between cases).</summary>
    public static void Clear()
    {
        s_current = null;
        Reset?.Invoke();
    }
}
