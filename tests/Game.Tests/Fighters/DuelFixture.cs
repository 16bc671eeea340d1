using System.Numerics;
using System.Reflection;
using Duel.Platform.Animation;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Game.Tests.Fighters;

/// <summary>The arena and both fighters built by the real builders on a headless engine, loaded and run for one frame.</summary>
internal sealed class DuelFixture : IDisposable
{
    public const string SceneName = "Duel";

    public DuelFixture(int seed = 12345, bool ambient = false, Action<Scene, DuelFixture>? extra = null, Action<GameEngine>? beforeLoad = null)
    {
        Host = new HeadlessHost(seed, setAmbient: ambient);
        beforeLoad?.Invoke(Host.Engine);
        Host.Register(SceneName, scene =>
        {
            Arena = ArenaBuilder.Build(scene);
            Player = MannequinBuilder.BuildPlayer(scene, ArenaBuilder.PlayerStart);
            Opponent = MannequinBuilder.BuildOpponent(scene, ArenaBuilder.OpponentStart);
            extra?.Invoke(scene, this);
        });
        Host.LoadScene(SceneName);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public Arena Arena { get; private set; } = null!;

    public Mannequin Player { get; private set; } = null!;

    public Mannequin Opponent { get; private set; } = null!;

    /// <summary>Makes the fighters each other's opponent, as the referee does at start-up.</summary>
    public DuelFixture Pair()
    {
        Player.Controller.Opponent = Opponent.Controller;
        Opponent.Controller.Opponent = Player.Controller;
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Puts the hand target in the middle of its area, keeping its z.</summary>
    public static void CentreHand(Mannequin m)
    {
        Vector3 centre = m.HandArea.Bounds.Center;
        Vector3 p = m.RightHandTarget.Position;
        m.RightHandTarget.Position = new Vector3(centre.X, centre.Y, p.Z);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    public static bool Walk(Mannequin m) => m.Animator.GetBool(Animator.StringToHash("Walk"));

    public static float MoveValue(Mannequin m) => m.Animator.GetFloat(Animator.StringToHash("MoveValue"));

    public static float HealthValue(Mannequin m) => m.Health.healthValue;

    /// <summary>A private field of a game object, for state the classes keep to themselves.</summary>
    public static T Private<T>(object target, string field) =>
        (T)target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(target)!;

    public void Dispose() => Host.Dispose();
}
