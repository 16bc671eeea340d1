using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Support;

/// <summary>The practice scene: the arena, both fighters and the platform switches, with a <see cref="PracticeSparring"/> bout.</summary>
/// <remarks>Not the battle scene: no menu, clock, results or saving; only the fighters' own behaviour, for tests. Register it, then load <see cref="SceneName"/>.</remarks>
public static class PracticeScene
{
    /// <summary>The name the scene is registered under.</summary>
    public const string SceneName = "Practice";

    /// <summary>Registers the scene under <see cref="SceneName"/>.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneName, scene => Build(scene));
    }

    /// <summary>Builds the scene's content and returns the bout.</summary>
    public static PracticeSparring Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Arena arena = ArenaBuilder.Build(scene);
        Mannequin player = MannequinBuilder.BuildPlayer(scene, ArenaBuilder.PlayerStart);
        Mannequin opponent = MannequinBuilder.BuildOpponent(scene, ArenaBuilder.OpponentStart);
        Canvas mobileControls = ControlsBuilder.BuildMobileControlsCanvas(scene);
        ControlsBuilder.BuildControlsManager(scene, mobileControls, hideOnPC: new[] { mobileControls.GameObject });
        ControlsBuilder.BuildCursorManager(scene);

        var bout = scene.CreateObject("PracticeSparring").AddComponent<PracticeSparring>();
        bout.player = player.Controller;
        bout.opponent = opponent.Controller;
        bout.fightCamera = arena.FightCamera;
        return bout;
    }
}
