using System.Numerics;
using Duel.Platform.Animation;

namespace Duel.Game;

/// <summary>The mannequin's animator controller: idle breathing, walking on and back, bow, fall, celebration and getting up.</summary>
/// <remarks>
/// Driven by the fighter's six parameters: "Walk" and "MoveValue" choose between standing and the two walks, the
/// triggers "Bow", "Death", "Win" and "StandUp" start their states from wherever the figure is. Angles are degrees in
/// the joint's parent frame (x pitch, y yaw, z roll); with the fighter's y up and z forward, a positive pitch tips a
/// joint that points up forward and swings a limb that hangs down backward, and a positive roll moves a hanging limb
/// toward the fighter's left.
/// </remarks>
public static class MannequinAnimations
{
    /// <summary>Standing and breathing.</summary>
    public const string Idle = "Idle";
    /// <summary>Walking the way the fighter faces.</summary>
    public const string WalkForward = "WalkForward";
    /// <summary>Stepping back, facing on.</summary>
    public const string WalkBackward = "WalkBackward";
    /// <summary>The bow before the fight.</summary>
    public const string Bow = "Bow";
    /// <summary>The fall backward at death; the figure stays down.</summary>
    public const string Death = "Death";
    /// <summary>The celebration of a win.</summary>
    public const string Win = "Win";
    /// <summary>Getting up from the floor after a respawn.</summary>
    public const string StandUp = "StandUp";

    private const float Pi = MathF.PI;

    /// <summary>Builds the controller for a fighter facing +x (<paramref name="facing"/> 1) or -x (-1) in the world.</summary>
    /// <remarks>"MoveValue" is the world x of the move vector, so which walk it means depends on the way the fighter faces.</remarks>
    public static AnimatorController Create(float facing)
    {
        var controller = new AnimatorController("Mannequin");
        foreach ((string name, _, _) in MannequinJoints.All)
        {
            controller.AddJoint(name);
        }
        controller.AddBool("Walk");
        controller.AddFloat("MoveValue");
        controller.AddTrigger("Death");
        controller.AddTrigger("Win");
        controller.AddTrigger("Bow");
        controller.AddTrigger("StandUp");

        var j = new Joints(controller);
        AnimatorState idle = controller.AddState(Idle, new ProceduralMotion(3f, true, (t, _, pose) => SampleIdle(j, t, pose)));
        AnimatorState walkForward = controller.AddState(WalkForward, new ProceduralMotion(0.9f, true, (t, _, pose) => SampleWalk(j, t, 1f, pose)));
        AnimatorState walkBackward = controller.AddState(WalkBackward, new ProceduralMotion(0.9f, true, (t, _, pose) => SampleWalk(j, t, -1f, pose)));
        AnimatorState bow = controller.AddState(Bow, new ProceduralMotion(2.2f, false, (t, _, pose) => SampleBow(j, t, pose)));
        AnimatorState death = controller.AddState(Death, new ProceduralMotion(1.4f, false, (t, _, pose) => SampleDeath(j, t, pose)));
        AnimatorState win = controller.AddState(Win, new ProceduralMotion(3f, false, (t, _, pose) => SampleWin(j, t, pose)));
        AnimatorState standUp = controller.AddState(StandUp, new ProceduralMotion(1.8f, false, (t, _, pose) => SampleStandUp(j, t, pose)));
        controller.DefaultState = idle;

        AnimatorConditionMode onward = facing >= 0f ? AnimatorConditionMode.Greater : AnimatorConditionMode.Less;
        AnimatorConditionMode backward = facing >= 0f ? AnimatorConditionMode.Less : AnimatorConditionMode.Greater;
        idle.AddTransition(walkForward).When("Walk", AnimatorConditionMode.If).When("MoveValue", onward).WithDuration(0.15f);
        idle.AddTransition(walkBackward).When("Walk", AnimatorConditionMode.If).When("MoveValue", backward).WithDuration(0.15f);
        walkForward.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot).WithDuration(0.2f);
        walkForward.AddTransition(walkBackward).When("MoveValue", backward).WithDuration(0.15f);
        walkBackward.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot).WithDuration(0.2f);
        walkBackward.AddTransition(walkForward).When("MoveValue", onward).WithDuration(0.15f);

        controller.AddAnyStateTransition(death).When("Death", AnimatorConditionMode.If).WithDuration(0.1f);
        controller.AddAnyStateTransition(standUp).When("StandUp", AnimatorConditionMode.If).WithDuration(0.15f);
        controller.AddAnyStateTransition(win).When("Win", AnimatorConditionMode.If).WithDuration(0.2f);
        controller.AddAnyStateTransition(bow).When("Bow", AnimatorConditionMode.If).WithDuration(0.25f);

        bow.AddTransition(idle).WithExitTime(1f).WithDuration(0.3f);
        win.AddTransition(idle).WithExitTime(1f).WithDuration(0.3f);
        standUp.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        return controller;
    }

    /// <summary>Joint indices of one controller, looked up once so the samplers do no name lookups.</summary>
    private sealed class Joints
    {
        public readonly int Hips, Spine, Chest, Neck, Head;
        public readonly int UpperArmR, ForearmR, HandR, UpperArmL, ForearmL, HandL;
        public readonly int ThighR, ShinR, FootR, ThighL, ShinL, FootL;

        public Joints(AnimatorController c)
        {
            Hips = c.GetJointIndex(MannequinJoints.Hips);
            Spine = c.GetJointIndex(MannequinJoints.Spine);
            Chest = c.GetJointIndex(MannequinJoints.Chest);
            Neck = c.GetJointIndex(MannequinJoints.Neck);
            Head = c.GetJointIndex(MannequinJoints.Head);
            UpperArmR = c.GetJointIndex(MannequinJoints.UpperArmRight);
            ForearmR = c.GetJointIndex(MannequinJoints.ForearmRight);
            HandR = c.GetJointIndex(MannequinJoints.HandRight);
            UpperArmL = c.GetJointIndex(MannequinJoints.UpperArmLeft);
            ForearmL = c.GetJointIndex(MannequinJoints.ForearmLeft);
            HandL = c.GetJointIndex(MannequinJoints.HandLeft);
            ThighR = c.GetJointIndex(MannequinJoints.ThighRight);
            ShinR = c.GetJointIndex(MannequinJoints.ShinRight);
            FootR = c.GetJointIndex(MannequinJoints.FootRight);
            ThighL = c.GetJointIndex(MannequinJoints.ThighLeft);
            ShinL = c.GetJointIndex(MannequinJoints.ShinLeft);
            FootL = c.GetJointIndex(MannequinJoints.FootLeft);
        }
    }

    /// <summary>Relaxed stance, feet a little apart, arms loose; the chest rises and falls every 3 s.</summary>
    private static void SampleIdle(Joints j, float t, Pose pose)
    {
        float b = MathF.Sin(2f * Pi * t / 3f);
        pose.SetPositionFromRest(j.Hips, new Vector3(0f, 0.004f * b - 0.004f, 0f));
        pose.SetRotationFromRest(j.Spine, 1f + 0.6f * b, 0f, 0f);
        pose.SetRotationFromRest(j.Chest, -1.2f * b, 0f, 0f);
        pose.SetRotationFromRest(j.Neck, 2f + 0.8f * b, 0f, 0f);
        Arms(j, pose, swingLeft: 3f + b, swingRight: 3f + b, spread: 6f + 1.5f * b, elbows: 16f);
        Stance(j, pose, 3f);
    }

    /// <summary>A walk cycle of 0.9 s: legs and arms swing opposite, the hips bob twice a cycle and turn with the stride.</summary>
    private static void SampleWalk(Joints j, float t, float direction, Pose pose)
    {
        float phase = 2f * Pi * t / 0.9f * direction;
        float s = MathF.Sin(phase);
        float c = MathF.Cos(phase);
        float thighLeft = -24f * s;
        float thighRight = 24f * s;
        // The knee bends most while its leg swings through.
        float shinLeft = 6f + 34f * Square(MathF.Max(0f, c));
        float shinRight = 6f + 34f * Square(MathF.Max(0f, -c));
        pose.SetPositionFromRest(j.Hips, new Vector3(0f, -0.015f + 0.015f * MathF.Cos(2f * phase), 0f));
        pose.SetRotationFromRest(j.Hips, 0f, 5f * s, 0f);
        pose.SetRotationFromRest(j.Spine, 3f * direction, 0f, 0f);
        pose.SetRotationFromRest(j.Chest, 0f, -7f * s, 0f);
        pose.SetRotationFromRest(j.ThighL, thighLeft, 0f, 0f);
        pose.SetRotationFromRest(j.ThighR, thighRight, 0f, 0f);
        pose.SetRotationFromRest(j.ShinL, shinLeft, 0f, 0f);
        pose.SetRotationFromRest(j.ShinR, shinRight, 0f, 0f);
        pose.SetRotationFromRest(j.FootL, -0.6f * (thighLeft + shinLeft), 0f, 0f);
        pose.SetRotationFromRest(j.FootR, -0.6f * (thighRight + shinRight), 0f, 0f);
        Arms(j, pose, swingLeft: 16f * s, swingRight: -16f * s, spread: 6f, elbows: 20f);
    }

    /// <summary>A bow of 2.2 s: bend from the hips and back, arms along the body, then straighten; the legs stay upright.</summary>
    private static void SampleBow(Joints j, float t, Pose pose)
    {
        float e = Smooth(t / 0.7f) * (1f - Smooth((t - 1.3f) / 0.8f));
        pose.SetRotationFromRest(j.Hips, 8f * e, 0f, 0f);
        pose.SetRotationFromRest(j.Spine, 22f * e, 0f, 0f);
        pose.SetRotationFromRest(j.Chest, 18f * e, 0f, 0f);
        pose.SetRotationFromRest(j.Neck, 2f + 14f * e, 0f, 0f);
        Arms(j, pose, swingLeft: -30f * e, swingRight: -30f * e, spread: 4f, elbows: 10f);
        pose.SetRotationFromRest(j.ThighL, -8f * e, 0f, 3f);
        pose.SetRotationFromRest(j.ThighR, -8f * e, 0f, -3f);
        pose.SetRotationFromRest(j.ShinL, 0f, 0f, -3f);
        pose.SetRotationFromRest(j.ShinR, 0f, 0f, 3f);
    }

    /// <summary>A fall of 1.4 s: a jolt back, then a tumble onto the back with arms flung out on the floor, a small bounce, and stay down.</summary>
    private static void SampleDeath(Joints j, float t, Pose pose)
    {
        float recoil = Smooth(t / 0.2f) * (1f - Smooth((t - 0.2f) / 0.4f));
        float u = Clamp01((t - 0.15f) / 0.85f);
        float fall = u * u;
        float bounce = t > 1f ? 0.035f * MathF.Sin(Pi * Clamp01((t - 1f) / 0.3f)) : 0f;
        float hips = -85f * fall - 6f * recoil;
        float thighLeft = -10f * fall, thighRight = -14f * fall;
        float shinLeft = 25f * fall, shinRight = 32f * fall;
        // The hips sink more slowly than the body turns, so the swinging legs stay above the floor.
        float height = FeetOnOrAboveFloor(-0.78f * fall * MathF.Sqrt(fall), hips, thighLeft, shinLeft, thighRight, shinRight) + bounce;
        pose.SetPositionFromRest(j.Hips, new Vector3(0f, height, -0.25f * fall));
        pose.SetRotationFromRest(j.Hips, hips, 0f, 0f);
        pose.SetRotationFromRest(j.Spine, -10f * recoil + 4f * fall, 0f, 0f);
        pose.SetRotationFromRest(j.Chest, -15f * recoil, 0f, 0f);
        pose.SetRotationFromRest(j.Neck, -20f * recoil, 0f, 0f);
        Arms(j, pose, swingLeft: -25f * recoil + 15f * fall, swingRight: -25f * recoil + 15f * fall, spread: 15f + 55f * fall, elbows: 15f + 15f * fall);
        pose.SetRotationFromRest(j.ThighL, thighLeft, 0f, 4f * fall);
        pose.SetRotationFromRest(j.ThighR, thighRight, 0f, -4f * fall);
        pose.SetRotationFromRest(j.ShinL, shinLeft, 0f, 0f);
        pose.SetRotationFromRest(j.ShinR, shinRight, 0f, 0f);
    }

    /// <summary>Getting up in 1.8 s from the fallen pose: sit up into a crouch, then rise.</summary>
    private static void SampleStandUp(Joints j, float t, Pose pose)
    {
        float sit = Smooth(t / 0.8f);
        float rise = Smooth((t - 0.6f) / 1.0f);
        float crouch = sit * (1f - rise);
        float thigh = -10f * (1f - sit) - 85f * crouch;
        float shin = 25f * (1f - sit) + 100f * crouch;
        float hips = -85f * (1f - sit);
        float height = FeetOnOrAboveFloor(Lerp(Lerp(-0.78f, -0.44f, sit), 0f, rise), hips, thigh, shin, thigh, shin);
        pose.SetPositionFromRest(j.Hips, new Vector3(0f, height, -0.25f * (1f - sit)));
        pose.SetRotationFromRest(j.Hips, hips, 0f, 0f);
        pose.SetRotationFromRest(j.Spine, 4f * (1f - sit) + 25f * crouch, 0f, 0f);
        pose.SetRotationFromRest(j.Chest, 10f * crouch, 0f, 0f);
        pose.SetRotationFromRest(j.Neck, 2f * rise, 0f, 0f);
        float reach = -40f * crouch + 15f * (1f - sit);
        Arms(j, pose, swingLeft: reach, swingRight: reach, spread: 6f + 64f * (1f - sit), elbows: 16f + 14f * (1f - sit));
        pose.SetRotationFromRest(j.ThighL, thigh, 0f, 4f * (1f - sit) + 3f * rise);
        pose.SetRotationFromRest(j.ThighR, thigh, 0f, -4f * (1f - sit) - 3f * rise);
        pose.SetRotationFromRest(j.ShinL, shin, 0f, -3f * rise);
        pose.SetRotationFromRest(j.ShinR, shin, 0f, 3f * rise);
        pose.SetRotationFromRest(j.FootL, -0.5f * (thigh + shin), 0f, 0f);
        pose.SetRotationFromRest(j.FootR, -0.5f * (thigh + shin), 0f, 0f);
    }

    /// <summary>A celebration of 3 s: arms thrown up and waving, two hops, then arms down again.</summary>
    private static void SampleWin(Joints j, float t, Pose pose)
    {
        float arms = Smooth(t / 0.3f) * (1f - Smooth((t - 2.4f) / 0.6f));
        float hop = Hop(t, 0.35f) + Hop(t, 1.15f);
        float squat = Bump(t, 0.3f) + Bump(t, 0.9f) + Bump(t, 1.1f) + Bump(t, 1.7f);
        pose.SetPositionFromRest(j.Hips, new Vector3(0f, hop - 0.05f * squat, 0f));
        pose.SetRotationFromRest(j.Chest, -6f * arms, 0f, 0f);
        pose.SetRotationFromRest(j.Neck, -12f * arms, 0f, 0f);
        float wave = 20f * arms * MathF.Sin(2f * Pi * 2.5f * t);
        pose.SetRotationFromRest(j.UpperArmL, -5f * arms, 0f, 10f + 150f * arms);
        pose.SetRotationFromRest(j.UpperArmR, -5f * arms, 0f, -(10f + 150f * arms));
        pose.SetRotationFromRest(j.ForearmL, -10f, 0f, wave);
        pose.SetRotationFromRest(j.ForearmR, -10f, 0f, -wave);
        pose.SetRotationFromRest(j.ThighL, -18f * squat, 0f, 3f);
        pose.SetRotationFromRest(j.ThighR, -18f * squat, 0f, -3f);
        pose.SetRotationFromRest(j.ShinL, 36f * squat, 0f, -3f);
        pose.SetRotationFromRest(j.ShinR, 36f * squat, 0f, 3f);
        pose.SetRotationFromRest(j.FootL, -18f * squat, 0f, 0f);
        pose.SetRotationFromRest(j.FootR, -18f * squat, 0f, 0f);
    }

    /// <summary>The hips' height offset, raised where needed so that neither foot joint goes below its standing height.</summary>
    /// <remarks>A side view of each leg: hips, thigh and shin pitches add up down the chain; yaw and roll are small enough to leave out.</remarks>
    private static float FeetOnOrAboveFloor(float offset, float hips, float thighLeft, float shinLeft, float thighRight, float shinRight)
    {
        float need = MathF.Max(LegDrop(hips, thighLeft, shinLeft), LegDrop(hips, thighRight, shinRight));
        // The foot joint stands this high above the hips' joint when everything is straight.
        float standing = LegDrop(0f, 0f, 0f);
        return MathF.Max(offset, need - standing);
    }

    /// <summary>How far the foot joint hangs below the hips' joint for the given pitches.</summary>
    private static float LegDrop(float hips, float thigh, float shin)
    {
        const float degrees = Pi / 180f;
        float a0 = hips * degrees;
        float a1 = (hips + thigh) * degrees;
        float a2 = (hips + thigh + shin) * degrees;
        return 0.05f * MathF.Cos(a0) + 0.42f * MathF.Cos(a1) + 0.42f * MathF.Cos(a2);
    }

    /// <summary>Both arms: a forward (negative) or backward swing, a spread away from the body, and a bend at the elbows.</summary>
    private static void Arms(Joints j, Pose pose, float swingLeft, float swingRight, float spread, float elbows)
    {
        pose.SetRotationFromRest(j.UpperArmL, swingLeft, 0f, spread);
        pose.SetRotationFromRest(j.UpperArmR, swingRight, 0f, -spread);
        pose.SetRotationFromRest(j.ForearmL, -elbows, 0f, 0f);
        pose.SetRotationFromRest(j.ForearmR, -elbows, 0f, 0f);
    }

    /// <summary>Feet set apart by turning the thighs out and the shins back in.</summary>
    private static void Stance(Joints j, Pose pose, float degrees)
    {
        pose.SetRotationFromRest(j.ThighL, 0f, 0f, degrees);
        pose.SetRotationFromRest(j.ThighR, 0f, 0f, -degrees);
        pose.SetRotationFromRest(j.ShinL, 0f, 0f, -degrees);
        pose.SetRotationFromRest(j.ShinR, 0f, 0f, degrees);
    }

    /// <summary>A hop of 0.5 s starting at <paramref name="start"/>: the hips rise 0.16 and land.</summary>
    private static float Hop(float t, float start)
    {
        float u = (t - start) / 0.5f;
        return u is > 0f and < 1f ? 0.16f * MathF.Sin(Pi * u) : 0f;
    }

    /// <summary>A smooth bump of 0.2 s centred on <paramref name="centre"/>, 0 to 1 and back.</summary>
    private static float Bump(float t, float centre)
    {
        float u = (t - centre) / 0.1f;
        return u is > -1f and < 1f ? 0.5f + 0.5f * MathF.Cos(Pi * u) : 0f;
    }

    private static float Smooth(float x)
    {
        x = Clamp01(x);
        return x * x * (3f - 2f * x);
    }

    private static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Square(float x) => x * x;
}
