/*
 * Checks the computer-controlled opponent: the random values drawn at load, its stepping left and
 * right, and the tweens that move its hand. Steering and hand chain wait for EnableControls, and
 * the chain starts about a second later; DisableControls ends it and a new enable starts it afresh
 * with the same delay. Most checks bracket such a moment, sampling just before and just after it.
 * Fixed seeds keep the draws repeatable, and several tests set MoveSpeed to zero so that the body
 * stays put while the hand is watched.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Physics;

namespace Duel.Game.Tests.Fighters;

public class OpponentTests
{
    /// <summary>
    /// The field is fetched by its name in a string, so renaming it breaks these tests when they
    /// run, not when they compile.
    /// </summary>
    private static float HandSpeed(Mannequin m) => DuelFixture.Private<float>(m.AI!, "randomHandSpeed");

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(77)]
    [InlineData(4242)]
    public void Draws_LieWithinTheirRanges(int seed)
    {
        using var duel = new DuelFixture(seed);

        Assert.InRange(HandSpeed(duel.Opponent), 0.26f, 0.37f);
        Assert.InRange(duel.Opponent.Controller.MoveSpeed, 100f, 121f);
        Color balloon = duel.Opponent.BodyRenderer.Material.Color;
        Color.ToHsv(balloon, out _, out _, out float value);
        // Only brightness is bounded, from 0.7 to 1; hue and saturation are discarded. The 1e-4
        // slack absorbs rounding in the conversion from RGB.
        Assert.InRange(value, 0.7f - 1e-4f, 1f + 1e-4f);
        Assert.Equal(1f, balloon.A);
        // The drawn colour needs a material of the opponent's own, or it would tint whatever else
        // shares that material.
        Assert.True(duel.Opponent.BodyRenderer.HasOwnMaterial);
        // The player's speed is fixed, so the draw must touch the opponent alone.
        Assert.Equal(MannequinBuilder.PlayerMoveSpeed, duel.Player.Controller.MoveSpeed);
    }

    [Fact]
    public void EachLoad_DrawsNewSpeedsAndColour()
    {
        using var duel = new DuelFixture();
        (float, float, Color) first = (HandSpeed(duel.Opponent), duel.Opponent.Controller.MoveSpeed, duel.Opponent.BodyRenderer.Material.Color);

        // The first values are copied out beforehand because duel.Opponent leads to the newly
        // built fighter after this call. The random sequence must run on across loads; starting it
        // again would give the same values.
        duel.Host.LoadScene(DuelFixture.SceneName);

        (float, float, Color) second = (HandSpeed(duel.Opponent), duel.Opponent.Controller.MoveSpeed, duel.Opponent.BodyRenderer.Material.Color);
        Assert.NotEqual(first.Item1, second.Item1);
        Assert.NotEqual(first.Item2, second.Item2);
        Assert.NotEqual(first.Item3, second.Item3);
    }

    [Fact]
    public void BeforeTheBattle_TheMoveVectorStaysZero_AndTheOpponentStandsStill()
    {
        using var duel = new DuelFixture();
        float x = duel.Opponent.Root.Transform.Position.X;

        for (int i = 0; i < 300; i++)
        {
            duel.Step();
            // Checked in each of the 300 frames, since a short step left and back could cancel out
            // by the end.
            Assert.Equal(0f, DuelFixture.MoveValue(duel.Opponent));
        }
        Assert.Equal(x, duel.Opponent.Root.Transform.Position.X);
    }

    [Fact]
    public void WithControlsOn_ItStepsLeftStopsAndRight_ChangingEveryFifthToThreeFifthsOfASecond()
    {
        using var duel = new DuelFixture(seed: 9);
        duel.Opponent.Controller.EnableControls();
        // Walking into the player's sword would end it early.
        duel.Opponent.Health.CanTakeDamage = false;
        var seen = new HashSet<float>();
        var changes = new List<double>();
        float last = DuelFixture.MoveValue(duel.Opponent);

        for (int i = 0; i < 60 * 20; i++)
        {
            duel.Step();
            float now = DuelFixture.MoveValue(duel.Opponent);
            seen.Add(now);
            // Exact comparison works because the values are exactly -1, 0 or 1, with nothing in
            // between.
            if (now != last)
            {
                changes.Add(duel.Engine.Time.TimeAsDouble);
                last = now;
            }
        }

        Assert.Equal(new HashSet<float> { -1f, 0f, 1f }, seen);
        // A change needs a draw, and draws are 0.2 to 0.6 s apart (give or take a frame).
        for (int i = 1; i < changes.Count; i++)
        {
            // There is no upper limit on the gap because a draw can repeat the current value,
            // which leaves no change to record. One frame of slack makes the lower limit about
            // 0.183 s.
            Assert.True(changes[i] - changes[i - 1] >= 0.2 - 1.0 / 60, $"changes {changes[i - 1]} and {changes[i]}");
        }
        // At most 0.6 s apart, 20 s hold about 33 draws or more, so 15 leaves room for repeated
        // values.
        Assert.True(changes.Count >= 15, $"only {changes.Count} changes in 20 s");
    }

    [Fact]
    public void HandChain_StartsOneSecondAfterControlsComeOn_AndEndsEachTweenOnTheOpponentsOwnZ()
    {
        using var duel = new DuelFixture();
        Mannequin opponent = duel.Opponent;
        // With no speed the steering adds no force, so the body and its hand box stay where they
        // are.
        opponent.Controller.MoveSpeed = 0f;
        Transform target = opponent.RightHandTarget;
        // A z of 0.25 keeps the hand off the opponent's own z, so arriving there later proves that
        // a tween carried it.
        target.Position = new Vector3(target.Position.X, target.Position.Y, 0.25f);
        Vector3 start = target.Position;

        opponent.Controller.EnableControls();
        // The samples at 0.95 s and 1.15 s bracket the one-second delay.
        duel.StepSeconds(0.95);
        Assert.Equal(start, target.Position);
        duel.StepSeconds(0.2);
        Assert.NotEqual(start, target.Position);

        Bounds box = opponent.HandArea.Bounds;
        float rootZ = opponent.Root.Transform.Position.Z;
        bool reachedOwnZ = false;
        for (int i = 0; i < 60 * 8; i++)
        {
            duel.Step();
            Vector3 p = target.Position;
            Assert.InRange(p.X, box.Min.X - 1e-4f, box.Max.X + 1e-4f);
            Assert.InRange(p.Y, box.Min.Y - 1e-4f, box.Max.Y + 1e-4f);
            // The flag latches: z need only match in some frame, as it may still be on its way
            // during the first tween.
            reachedOwnZ |= MathF.Abs(p.Z - rootZ) < 1e-5f;
        }
        Assert.True(reachedOwnZ);
        Assert.Equal(rootZ, target.Position.Z, 5);
    }

    [Fact]
    public void DisableWithinTheFirstSecond_StartsNoHandTween()
    {
        using var duel = new DuelFixture();
        duel.Opponent.Controller.MoveSpeed = 0f;
        Vector3 start = duel.Opponent.RightHandTarget.Position;

        duel.Opponent.Controller.EnableControls();
        // Controls go off 0.4 s before the chain is due, and the 3 s that follow run well past the
        // time it would have started.
        duel.StepSeconds(0.6);
        duel.Opponent.Controller.DisableControls();
        duel.StepSeconds(3);

        DuelFixture.AssertNear(start, duel.Opponent.RightHandTarget.Position);
    }

    [Fact]
    public void DisableDuringTheChain_LeavesTheHandWhereItWas()
    {
        using var duel = new DuelFixture();
        duel.Opponent.Controller.MoveSpeed = 0f;
        duel.Opponent.Controller.EnableControls();
        duel.StepSeconds(1.5);
        duel.Opponent.Controller.DisableControls();
        // Read right after the disable with no frame between, so any later tween movement, or a
        // jump to the tween's end, breaks the exact match.
        Vector3 stopped = duel.Opponent.RightHandTarget.Position;

        duel.StepSeconds(2);

        Assert.Equal(stopped, duel.Opponent.RightHandTarget.Position);
    }

    [Fact]
    public void Rematch_StartsANewChainAfterControlsComeOnAgain()
    {
        using var duel = new DuelFixture();
        duel.Opponent.Controller.MoveSpeed = 0f;
        duel.Opponent.Controller.EnableControls();
        duel.StepSeconds(1.5);
        duel.Opponent.Controller.DisableControls();
        duel.StepSeconds(1);
        Vector3 stopped = duel.Opponent.RightHandTarget.Position;

        duel.Opponent.Controller.EnableControls();
        // The delay counts again from the second enable: still at 0.9 s, moving by 1.4 s.
        duel.StepSeconds(0.9);
        Assert.Equal(stopped, duel.Opponent.RightHandTarget.Position);
        duel.StepSeconds(0.5);
        Assert.NotEqual(stopped, duel.Opponent.RightHandTarget.Position);
    }
}
