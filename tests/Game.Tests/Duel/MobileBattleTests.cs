/*
 * Plays the mobile scene through simulated touches, to show that stick and look pad work together
 * and that a whole battle can be finished with them. Both tests start with a tap on the play
 * button, then place one finger on each control and move them between frames. A touch stays down
 * until it is lifted, so each frame needs only the changes. The first test checks directions; the
 * second feeds seeded random movement until a result panel appears.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.UI;

namespace Duel.Game.Tests.Duel;

/// <summary>The game scene on a phone: fingers on the on-screen stick and look pad play a battle.</summary>
[Collection("Ambient")]
public sealed class MobileBattleTests
{
    /// <summary>
    /// The two ids must differ for both touches to be held at once. GameRig.Tap also uses finger 1
    /// by default, which is free again here because Tap lifts it before returning.
    /// </summary>
    private const int StickFinger = 1;
    private const int PadFinger = 2;

    private static Vector2 Center(Component control) => ((RectTransform)control.Transform).WorldBounds.Center;

    [Fact]
    public void StickAndPadHeldAtOnce_MoveTheFighterAndAimItsHand_TheWayTheFingersGo()
    {
        using var rig = new GameRig(mobile: true);
        GameSceneParts p = rig.Parts;
        rig.Tap(p.PlayButton);
        rig.FramesUntil(() => p.Player.Controller.EnableInput, 200);
        Assert.True(p.MobileControlsCanvas.Enabled && p.MobileControlsCanvas.GameObject.ActiveInHierarchy);
        MannequinController fighter = p.Player.Controller;
        // Start values are read once the player has control, so movement during the bow does not
        // count.
        float startX = fighter.Transform.Position.X;
        Vector3 hand = fighter.RightHandTarget.Position;

        // The stick pushed to the right and held; a second finger drags up the pad, a little each frame.
        Vector2 stick = Center(p.Joystick);
        rig.Pointers.Touch(StickFinger, stick);
        rig.Step();
        // The finger spends one frame at the centre before it moves 300 units to the right, so the
        // stick sees a press and then a drag.
        rig.Pointers.Touch(StickFinger, stick + new Vector2(300f, 0f));
        Vector2 pad = Center(p.Touchpad);
        rig.Pointers.Touch(PadFinger, pad);
        rig.Step();
        for (int i = 1; i <= 20; i++)
        {
            // The offset above the centre is 14 units in the first round and 52 in the last,
            // growing by 2 a frame.
            rig.Pointers.Touch(PadFinger, pad + new Vector2(0f, 12f + 2f * i));
            rig.Step();
        }

        Assert.True(p.Joystick.IsHeld && p.Touchpad.IsTouched);
        Assert.True(fighter.Transform.Position.X > startX + 0.05f, $"the fighter did not step right: {startX} -> {fighter.Transform.Position.X}");
        Assert.True(fighter.RightHandTarget.Position.Y > hand.Y, $"the hand did not rise: {hand.Y} -> {fighter.RightHandTarget.Position.Y}");

        rig.Pointers.Lift(StickFinger);
        rig.Pointers.Lift(PadFinger);
        // Thirty frames let the fighter come to rest; the position must then stay the same to two
        // decimals for thirty more.
        rig.Step(30);
        float stopped = fighter.Transform.Position.X;
        rig.Step(30);
        Assert.Equal(stopped, fighter.Transform.Position.X, 2);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// The seed feeds both the engine and the finger movement, so each case replays the same input.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void WholeBattle_PlayedWithTwoFingers_EndsInOneResult(int seed)
    {
        using var rig = new GameRig(seed: seed, mobile: true);
        GameSceneParts p = rig.Parts;
        var random = new Random(seed);
        rig.Tap(p.PlayButton);
        Vector2 stick = Center(p.Joystick);
        Vector2 pad = Center(p.Touchpad);
        float startX = p.Player.Controller.Transform.Position.X;
        float minX = startX;
        float maxX = startX;
        // Starting from the opposite extremes lets the first sample set both limits.
        float minHandY = float.MaxValue;
        float maxHandY = float.MinValue;

        int frame = 0;
        Vector2 padFinger = pad;
        // The condition also acts as the player: FramesUntil calls it once before each step, so
        // every call moves the fingers for the frame that follows. Calling it more often would
        // speed up the input.
        rig.FramesUntil(() =>
        {
            // A new thumb position every fifth of a second, and a restless finger on the pad.
            if (frame % 12 == 0)
            {
                rig.Pointers.Lift(StickFinger);
            }
            else if (frame % 12 == 1)
            {
                rig.Pointers.Touch(StickFinger, stick);
            }
            else if (frame % 12 == 2)
            {
                // Next(-1, 2) yields -1, 0 or 1, so the stick goes full left, stays centred or
                // goes full right, and is held there until the next lift nine or ten frames later.
                rig.Pointers.Touch(StickFinger, stick + new Vector2(random.Next(-1, 2) * 300f, 0f));
            }
            // A random walk of up to 30 units per axis and frame, clamped to a square reaching 150
            // units from the pad's centre. This finger is never lifted.
            padFinger = Vector2.Clamp(padFinger + new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 60f - 30f),
                pad - new Vector2(150f), pad + new Vector2(150f));
            rig.Pointers.Touch(PadFinger, padFinger);
            frame++;
            float x = p.Player.Controller.Transform.Position.X;
            float handY = p.Player.Controller.RightHandTarget.Position.Y;
            (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
            (minHandY, maxHandY) = (MathF.Min(minHandY, handY), MathF.Max(maxHandY, handY));
            // Any of the three panels ends the run. The limit of 126 s covers the bow of 2 s, the
            // full clock of 120 s and the 2.8 s a knockout takes to show its panel.
            return p.WinPanel.ActiveSelf || p.DeathPanel.ActiveSelf || p.DrawPanel.ActiveSelf;
        }, 60 * 126);

        Statistics record = rig.Record;
        // A sum of one rules out both a missing result and a battle booked twice, such as a win
        // and a draw.
        Assert.Equal(1, record.WinCount + record.LossCount + record.DrawCount);
        Assert.False(p.MobileControlsCanvas.Enabled);
        Assert.True(maxX - minX > 0.2f, $"the fighter hardly moved: {minX} to {maxX}");
        Assert.True(maxHandY - minHandY > 0.05f, $"the hand hardly moved: {minHandY} to {maxHandY}");
        Assert.Empty(rig.Host.Errors);
    }
}
