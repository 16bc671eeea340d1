namespace Duel.Game;

/// <summary>The names the game's scenes are registered under.</summary>
public static class SceneNames
{
    /// <summary>The start-up scene.</summary>
    public const string Startup = "Startup";

    /// <summary>The arena, menus and shop.</summary>
    public const string Game = "Game";
}
