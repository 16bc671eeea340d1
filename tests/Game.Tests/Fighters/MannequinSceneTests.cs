/*
 * Checks the built fighters and the practice scene as they play out over time. The first class
 * loads a duel, triggers an action such as a move, bow, death or win, steps a set time, then
 * compares the animator's state name and the positions of joints. The sampled times depend on clip
 * lengths, so changing a clip can break them. The second class loads the practice scene in a
 * headless host and follows its own timeline from pairing through a knockout to the next round.
 */
using System.Numerics;
using Duel.Game.Tests.Support;
using Duel.Platform.Animation;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Game.Tests.Fighters;

public class MannequinSceneTests
{
    private static string State(Mannequin m) => m.Animator.CurrentState!.Name;

    [Fact]
    public void Loading_BuildsTheFightersStandingInIdle_WithNothingLogged()
    {
        using var duel = new DuelFixture();
        duel.StepSeconds(2);

        // Any entry above or below Info fails, so a warning during loading is caught as well as an
        // error.
        Assert.DoesNotContain(duel.Host.LogSink.Entries, e => e.Level != LogLevel.Info);
        foreach (Mannequin m in new[] { duel.Player, duel.Opponent })
        {
            Assert.Equal(MannequinAnimations.Idle, State(m));
            AnimatorController controller = m.Animator.Controller!;
            foreach (string parameter in new[] { "Walk", "MoveValue", "Death", "Win", "Bow", "StandUp" })
            {
                // Parameters are looked up by the hash of their name, so a misspelt or renamed one
                // shows up here as missing.
                Assert.True(m.Animator.HasParameter(Animator.StringToHash(parameter)), parameter);
            }
            // The controller turns the joint's name into an index and the animator turns that
            // index into a transform. A null means the clips have no transform to drive for that
            // joint.
            Assert.All(MannequinJoints.All, j => Assert.NotNull(m.Animator.GetJoint(controller.GetJointIndex(j.Name))));
            Assert.Same(m.Joint(MannequinJoints.HandRight), m.Weapon.Transform.Parent);
            // Both fighter cameras start switched off, which leaves the arena camera live, as
            // checked at the end.
            Assert.False(m.WinCamera.GameObject.ActiveSelf);
            Assert.False(m.DeathCamera.GameObject.ActiveSelf);
        }
        Assert.Equal(1f, duel.Player.Facing);
        Assert.Equal(-1f, duel.Opponent.Facing);
        Assert.Same(duel.Arena.ArenaCamera, duel.Engine.GetSystem<CameraSystem>().LiveCamera);
    }

    [Fact]
    public void Idle_Breathes()
    {
        using var duel = new DuelFixture();
        Transform chest = duel.Player.Joint(MannequinJoints.Chest);
        duel.StepSeconds(0.75);
        Quaternion inhale = chest.LocalRotation;
        duel.StepSeconds(1.5);

        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // below 0.99999 means the chest has turned by more than about half a degree between 0.75 s
        // and 2.25 s.
        Assert.True(Quaternion.Dot(inhale, chest.LocalRotation) < 0.99999f);
        Assert.Equal(MannequinAnimations.Idle, State(duel.Player));
    }

    /// <summary>
    /// The clip follows moveX × Facing. The opponent faces -1, so its move of -1 gives +1 and walks
    /// forward, while +1 walks it backward.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, MannequinAnimations.WalkForward)]
    [InlineData(true, -1f, MannequinAnimations.WalkBackward)]
    [InlineData(false, -1f, MannequinAnimations.WalkForward)]
    [InlineData(false, 1f, MannequinAnimations.WalkBackward)]
    public void Walking_PlaysTheWalkOfTheWayTheFighterFaces_AndStandsAgainWhenItStops(bool player, float moveX, string walk)
    {
        using var duel = new DuelFixture();
        Mannequin m = player ? duel.Player : duel.Opponent;
        m.Controller.EnableControls();
        if (!player)
        {
            // Its own steering would change the move.
            m.AI!.StopAllRoutines();
        }
        m.Controller.OnMove(new Vector2(moveX, 0f));
        duel.StepSeconds(0.3);
        Assert.Equal(walk, State(m));

        // The lowest point of either foot over 60 frames must come near the floor at 0 without
        // sinking through it. A single frame could catch both feet at an unhelpful moment of the
        // stride.
        float lowestFoot = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            duel.Step();
            lowestFoot = MathF.Min(lowestFoot, MathF.Min(m.Joint(MannequinJoints.FootLeft).Position.Y, m.Joint(MannequinJoints.FootRight).Position.Y));
        }
        Assert.InRange(lowestFoot, 0.01f, 0.1f);

        m.Controller.OnMove(Vector2.Zero);
        duel.StepSeconds(2);
        Assert.Equal(MannequinAnimations.Idle, State(m));
    }

    [Fact]
    public void Bow_BendsForwardAndReturnsToIdle()
    {
        using var duel = new DuelFixture();
        Transform neck = duel.Player.Joint(MannequinJoints.Neck);
        float standingNeckX = neck.Position.X;

        duel.Player.Controller.Bow();
        duel.StepSeconds(1.0);
        Assert.Equal(MannequinAnimations.Bow, State(duel.Player));
        // The player faces +X, so bending forward carries the neck to a larger x.
        Assert.True(neck.Position.X > standingNeckX + 0.2f, "the head goes towards the opponent");

        duel.StepSeconds(1.8);
        Assert.Equal(MannequinAnimations.Idle, State(duel.Player));
    }

    [Fact]
    public void Death_FallsOnTheBackAndStaysDown_ThenStandUpGetsBackToIdle()
    {
        using var duel = new DuelFixture().Pair();
        Mannequin player = duel.Player;
        player.Controller.EnableControls();
        player.Health.Damage(1000f);

        duel.StepSeconds(3);
        Assert.Equal(MannequinAnimations.Death, State(player));
        Assert.True(player.Joint(MannequinJoints.Hips).Position.Y < 0.3f);
        Assert.True(player.Joint(MannequinJoints.Neck).Position.Y < 0.4f);
        // The player faces +X, so falling on the back puts the neck at least 0.5 behind the root
        // on the -X side.
        Assert.True(player.Joint(MannequinJoints.Neck).Position.X < player.Root.Transform.Position.X - 0.5f, "falls away from the opponent");
        // The test never calls Win on the opponent; its state has to follow from the player's
        // death, which is why the fighters are paired first.
        Assert.Equal(MannequinAnimations.Win, State(duel.Opponent));

        player.Controller.Respawn();
        // Half a second falls inside the stand-up clip, and the 2 s after it are enough for that
        // clip to finish.
        duel.StepSeconds(0.5);
        Assert.Equal(MannequinAnimations.StandUp, State(player));
        duel.StepSeconds(2);
        Assert.Equal(MannequinAnimations.Idle, State(player));
        // Compared to one decimal place, so small shifts of the pose do not matter.
        Assert.Equal(MannequinJoints.HipHeight, player.Joint(MannequinJoints.Hips).Position.Y, 1);
        Assert.Equal(MannequinAnimations.Idle, State(duel.Opponent));
    }

    [Fact]
    public void Win_RaisesTheArmsAndReturnsToIdle()
    {
        using var duel = new DuelFixture().Pair();
        duel.Opponent.Controller.Win();

        duel.StepSeconds(1);
        Assert.Equal(MannequinAnimations.Win, State(duel.Opponent));
        Transform leftHand = duel.Opponent.Joint(MannequinJoints.HandLeft);
        Assert.True(leftHand.Position.Y > duel.Opponent.Joint(MannequinJoints.Neck).Position.Y, "hands up");

        duel.StepSeconds(3);
        Assert.Equal(MannequinAnimations.Idle, State(duel.Opponent));
    }

    [Fact]
    public void FighterCameras_LookAtTheirFighter()
    {
        using var duel = new DuelFixture();
        foreach (Mannequin m in new[] { duel.Player, duel.Opponent })
        {
            foreach (VirtualCamera camera in new[] { m.WinCamera, m.DeathCamera })
            {
                // The camera objects start inactive, so each is switched on to read its state and
                // off again before the next one is tried.
                camera.GameObject.SetActive(true);
                CameraState state = camera.State;
                Vector3 forward = state.Forward;
                // The aim point is 0.6 above the root, roughly the body rather than the feet. A
                // dot product over 0.8 allows up to about 37 degrees off that line.
                Vector3 toFighter = Vector3.Normalize(m.Root.Transform.Position + new Vector3(0f, 0.6f, 0f) - state.Position);
                Assert.True(Vector3.Dot(forward, toFighter) > 0.8f, $"{m.Root.Name} {camera.Name}");
                Assert.True(state.Position.Z > 1f, "on the audience's side");
                camera.GameObject.SetActive(false);
            }
        }
    }
}

/// <summary>
/// xUnit does not run classes of one collection in parallel. These tests and PlatformSwitchTests
/// both go through static manager instances, which parallel runs would overwrite.
/// </summary>
[Collection("Ambient")]
public class PracticeSceneTests
{
    [Fact]
    public void Practice_PairsBowsAndFights_ThenGetsTheFallenUpForAnotherRound()
    {
        using var host = new HeadlessHost();
        // Must be set before loading: on a mobile platform the cursor calls do nothing, and the
        // check for a hidden cursor below would fail.
        host.Engine.Application.IsMobilePlatform = false;
        PracticeScene.Register(host.Engine);
        host.LoadScene(PracticeScene.SceneName);
        var bout = host.Engine.FindFirstObjectOfType<PracticeSparring>()!;
        MannequinController player = bout.player;
        MannequinController opponent = bout.opponent;

        Assert.Same(opponent, player.Opponent);
        Assert.Same(player, opponent.Opponent);
        host.StepSeconds(0.5);
        Assert.Same(bout.fightCamera, host.Engine.GetSystem<CameraSystem>().LiveCamera);
        Assert.False(player.EnableInput);
        // At 0.5 s the controls were still off; by 2.1 s the opening has ended and both fighters
        // can act.
        host.StepSeconds(1.6);
        Assert.True(player.EnableInput && opponent.EnableInput);
        Assert.False(CursorManager.Instance!.IsVisible);

        opponent.GetComponent<Health>()!.Damage(1000f);
        // No frame has run since the damage, so the cursor must be shown within the Damage call
        // itself.
        Assert.True(CursorManager.Instance.IsVisible);
        // The restart comes in two stages: health is full again by 3.1 s after the knockout, and
        // the second round has controls on by 7.2 s.
        host.StepSeconds(3.1);
        Assert.Equal(100f, opponent.GetComponent<Health>()!.healthValue);
        host.StepSeconds(4.1);

        Assert.Equal(2, bout.Round);
        Assert.True(player.EnableInput && opponent.EnableInput);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Practice_AMinuteOfFighting_LogsNoErrors()
    {
        using var host = new HeadlessHost(seed: 3);
        PracticeScene.Register(host.Engine);
        host.LoadScene(PracticeScene.SceneName);
        var bout = host.Engine.FindFirstObjectOfType<PracticeSparring>()!;
        var random = new Random(3);

        // 3600 frames at 60 per second are the minute, with new input each 20 frames, or three
        // times a second. The fixed seeds make a failure repeatable.
        for (int i = 0; i < 60 * 60; i++)
        {
            if (i % 20 == 0)
            {
                // The upper bound of Next is exclusive, so the move is -1, 0 or 1. The look parts
                // run from -10 up to just under 10.
                bout.player.OnMove(new Vector2(random.Next(-1, 2), 0f));
                bout.player.OnLook(new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 20f - 10f));
            }
            host.Step();
        }

        Assert.Empty(host.Errors);
        Assert.Empty(host.LogSink.At(LogLevel.Warning));
    }
}
