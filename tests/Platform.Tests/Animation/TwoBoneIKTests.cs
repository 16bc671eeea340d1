/*
 * Runs a two-bone arm through whole engine frames and checks where its shoulder, elbow and hand
 * end up. BuildArm sets up a figure, a rig, a constraint and a goal in a headless engine. A test
 * then changes a target, a weight or the time scale, calls Step so that the solve takes place, and
 * only afterwards reads world positions. The expected numbers come from the geometry of two unit
 * bones, so a change to the bones in BuildArm changes them all.
 */
using System.Numerics;
using Duel.Platform.Animation;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Animation;

/// <summary>
/// xUnit builds a new instance for each test case, so no two cases share a host or leave objects
/// behind for one another.
/// </summary>
public sealed class TwoBoneIKTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose() => _host.Dispose();

    /// <summary>An arm of two unit bones along +x from a shoulder at the origin, with a rig, a target and an optional hint.</summary>
    private sealed record Arm(Rig Rig, TwoBoneIKConstraint Constraint, Transform Shoulder, Transform Elbow, Transform Hand, Transform Target);

    /// <summary>
    /// In the rest pose the elbow is at (1, 0, 0) and the hand at (2, 0, 0), so full reach is 2.
    /// The name UpperArm matters, because the animator test registers a joint under it.
    /// </summary>
    private Arm BuildArm(Vector3 target, Vector3? hint = null)
    {
        GameEngine engine = _host.Engine;
        GameObject figure = engine.CreateObject("Figure");
        Transform shoulder = engine.CreateObject("UpperArm", figure.Transform).Transform;
        Transform elbow = engine.CreateObject("Forearm", shoulder).Transform;
        elbow.LocalPosition = new Vector3(1f, 0f, 0f);
        Transform hand = engine.CreateObject("Hand", elbow).Transform;
        hand.LocalPosition = new Vector3(1f, 0f, 0f);

        Transform goal = engine.CreateObject("HandTarget", figure.Transform).Transform;
        // Position rather than LocalPosition is set, so the vectors in the tests are world
        // coordinates.
        goal.Position = target;

        GameObject rigObject = engine.CreateObject("Rig", figure.Transform);
        var rig = rigObject.AddComponent<Rig>();
        // The constraint sits below the rig object, and the rig's weight governs it: the clamping
        // test reads an EffectiveWeight of 0 once the rig is at 0.
        GameObject constraintObject = engine.CreateObject("RightHandIK", rigObject.Transform);
        var constraint = constraintObject.AddComponent<TwoBoneIKConstraint>();
        constraint.Root = shoulder;
        constraint.Mid = elbow;
        constraint.Tip = hand;
        constraint.Target = goal;
        // With no rotation weight the target moves the hand without turning it; the last test
        // raises this to 1.
        constraint.TargetRotationWeight = 0f;
        if (hint is Vector3 h)
        {
            Transform pole = engine.CreateObject("Hint", figure.Transform).Transform;
            pole.Position = h;
            constraint.Hint = pole;
        }
        return new Arm(rig, constraint, shoulder, elbow, hand, goal);
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance between the points, not each component
    /// separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The targets lie about 1.58, 1.3, 1.5 and 1.9 from the shoulder, all inside the reach of 2,
    /// so the elbow has to bend in each case.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 0f)]
    [InlineData(0.3f, 1.2f, 0.4f)]
    [InlineData(-1f, -1f, 0.5f)]
    [InlineData(0f, 0f, 1.9f)]
    public void ReachableTarget_IsReachedByTheHand_WithTheBonesKeepingTheirLengths(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        Arm arm = BuildArm(target);
        _host.Step();

        AssertNear(target, arm.Hand.Position);
        // Without the two length checks, a solver that merely moved the hand onto the target would
        // pass.
        Assert.Equal(1f, Vector3.Distance(arm.Shoulder.Position, arm.Elbow.Position), 3);
        Assert.Equal(1f, Vector3.Distance(arm.Elbow.Position, arm.Hand.Position), 3);
    }

    [Fact]
    public void UnreachableTarget_StretchesTheArmStraightTowardIt()
    {
        // This target is 5 away, so the hand stops at 2 and the elbow at 1 along the same line.
        // The wider tolerance admits an arm that stops slightly short of dead straight.
        var target = new Vector3(3f, 4f, 0f);
        Arm arm = BuildArm(target);
        _host.Step();

        // Full reach 2 along the direction (0.6, 0.8, 0).
        AssertNear(new Vector3(1.2f, 1.6f, 0f), arm.Hand.Position, 1e-2f);
        AssertNear(new Vector3(0.6f, 0.8f, 0f), arm.Elbow.Position, 1e-2f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Hint_DecidesWhichSideTheElbowBendsTo(float side)
    {
        // The hand is 1.2 away, so the elbow sits 0.6 along x and sqrt(1 - 0.36) = 0.8 off the
        // axis. The 0.5 thresholds below therefore prove the side without fixing the exact bend.
        Arm arm = BuildArm(new Vector3(1.2f, 0f, 0f), hint: new Vector3(0.6f, 0f, side));
        _host.Step();

        AssertNear(new Vector3(1.2f, 0f, 0f), arm.Hand.Position);
        Assert.Equal(side > 0, arm.Elbow.Position.Z > 0.5f);
        Assert.Equal(side < 0, arm.Elbow.Position.Z < -0.5f);
    }

    [Fact]
    public void TargetThatMoves_IsFollowedEachFrame()
    {
        Arm arm = BuildArm(new Vector3(1f, 1f, 0f));
        _host.Step();
        arm.Target.Position = new Vector3(1f, -1f, 0.3f);
        _host.Step();

        AssertNear(new Vector3(1f, -1f, 0.3f), arm.Hand.Position);
    }

    [Fact]
    public void RigWeight_BlendsBetweenThePoseAndTheTarget_AndZeroGivesThePoseBack()
    {
        // The target is exactly at full reach, so both ends of the blend are straight arms and the
        // halfway pose is easy to state.
        Arm arm = BuildArm(new Vector3(0f, 2f, 0f));
        var rest = new Vector3(2f, 0f, 0f);

        arm.Rig.Weight = 0f;
        _host.Step();
        AssertNear(rest, arm.Hand.Position);

        arm.Rig.Weight = 1f;
        _host.Step();
        AssertNear(new Vector3(0f, 2f, 0f), arm.Hand.Position);

        arm.Rig.Weight = 0.5f;
        _host.Step();
        // Halfway between the straight arm along x and the straight arm along y: turned 45 degrees.
        float r = MathF.Sqrt(2f);
        AssertNear(new Vector3(r, r, 0f), arm.Hand.Position);

        // Returning to 0 after solved frames shows that no part of an earlier solve stays in the
        // pose, even with no animator to rewrite it.
        arm.Rig.Weight = 0f;
        _host.Step();
        AssertNear(rest, arm.Hand.Position);
    }

    [Fact]
    public void RigWeight_IsClampedToZeroToOne()
    {
        Arm arm = BuildArm(Vector3.One);
        // No Step is needed, because the setter clamps at once.
        arm.Rig.Weight = 3f;
        Assert.Equal(1f, arm.Rig.Weight);
        arm.Rig.Weight = -1f;
        Assert.Equal(0f, arm.Rig.Weight);
        Assert.Equal(0f, arm.Constraint.EffectiveWeight);
    }

    [Fact]
    public void DisabledRig_LeavesTheLimbToItsAnimation()
    {
        Arm arm = BuildArm(new Vector3(0f, 2f, 0f));
        // One solved frame comes first, so the assertion proves that the rest pose is restored and
        // not merely left untouched.
        _host.Step();
        arm.Rig.Enabled = false;
        _host.Step();

        AssertNear(new Vector3(2f, 0f, 0f), arm.Hand.Position);
    }

    [Fact]
    public void WithAnAnimatorDrivingTheArm_TheRigWorksOnTopOfTheAnimatedPose()
    {
        Arm arm = BuildArm(new Vector3(0f, 2f, 0f));
        var controller = new AnimatorController();
        int upper = controller.AddJoint("UpperArm");
        // The animation points the arm down -y.
        controller.AddState("Hang", new ProceduralMotion(0f, false, (t, a, pose) => pose.SetRotationFromRest(upper, 0f, 0f, -90f)));
        // The animator goes on the figure, the shoulder's parent, so the joint it drives lies
        // beneath it.
        arm.Shoulder.Parent!.GameObject.AddComponent<Animator>().Controller = controller;

        arm.Rig.Weight = 1f;
        // If the animation were applied after the rig, the hand would end at (0, -2, 0) here.
        _host.Step(3);
        AssertNear(new Vector3(0f, 2f, 0f), arm.Hand.Position);

        // At weight 0 the hand returns to the animated pose, not to the rest pose along +x.
        arm.Rig.Weight = 0f;
        _host.Step();
        AssertNear(new Vector3(0f, -2f, 0f), arm.Hand.Position);
    }

    [Fact]
    public void IK_FollowsItsTarget_WhileTimeIsStopped()
    {
        Arm arm = BuildArm(new Vector3(1f, 1f, 0f));
        // A solve that was scaled by game time would leave the hand at the first target.
        _host.Engine.Time.TimeScale = 0f;
        _host.Step();
        arm.Target.Position = new Vector3(1.5f, 0f, 0.5f);
        _host.Step();

        AssertNear(new Vector3(1.5f, 0f, 0.5f), arm.Hand.Position);
    }

    [Fact]
    public void TipTakesTheTargetRotation_ByItsRotationWeight()
    {
        Arm arm = BuildArm(new Vector3(1f, 1f, 0f));
        arm.Constraint.TargetRotationWeight = 1f;
        arm.Target.Rotation = MathUtil.Euler(0f, 30f, 45f);
        _host.Step();

        // The absolute value is needed because q and -q are the same rotation. A dot product above
        // 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(arm.Target.Rotation, arm.Hand.Rotation)) > 0.9999f);
    }
}
