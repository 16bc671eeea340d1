/*
 * Tests the animator: parameters addressed by hash, transitions between states, blending, and the
 * pose written to the joints. Most tests take the figure built by Figure, set parameters, step the
 * host and read the spine's pitch, since each state turns the spine by a known angle that shows
 * which motion is playing and how far it has got. Parameters only take effect when a frame runs,
 * so the order is set, step, then assert. Each test has its own host, and with it its own engine
 * and log.
 */
using System.Numerics;
using Duel.Platform.Animation;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;

namespace Duel.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Hashes depend only on the name, case included, so they can be computed once and used with
    /// any controller.
    /// </summary>
    private static readonly int s_walk = Animator.StringToHash("Walk");
    private static readonly int s_moveValue = Animator.StringToHash("MoveValue");
    private static readonly int s_bow = Animator.StringToHash("Bow");
    private static readonly int s_death = Animator.StringToHash("Death");

    /// <summary>
    /// A frame is 0.05 s, so 20 steps make one second; the step counts and angles below rest on
    /// this.
    /// </summary>
    private readonly HeadlessHost _host = new(setAmbient: false, frameTime: 0.05);

    public void Dispose() => _host.Dispose();

    /// <summary>A figure with one joint, "Spine", and states whose poses turn it about x by a known angle.</summary>
    private (Animator animator, Transform spine, AnimatorController controller) Figure()
    {
        var controller = new AnimatorController("Mannequin");
        int spine = controller.AddJoint("Spine");
        controller.AddBool("Walk");
        controller.AddFloat("MoveValue");
        controller.AddTrigger("Bow");
        controller.AddTrigger("Death");

        AnimatorState idle = controller.AddState("Idle", Still(spine, 0f));
        // The walk leans by 10 degrees per unit of MoveValue.
        AnimatorState walk = controller.AddState("Walk", new ProceduralMotion(1f, true,
            (t, a, pose) => pose.SetRotationFromRest(spine, 10f * a.GetFloat(s_moveValue), 0f, 0f)));
        // Lasts 1 s without looping and turns 60 degrees over that time, so the pitch tells the
        // time played: 0.5 s gives 30 degrees.
        AnimatorState bow = controller.AddState("Bow", new ProceduralMotion(1f, false, (t, a, pose) => pose.SetRotationFromRest(spine, 60f * t, 0f, 0f)));
        AnimatorState death = controller.AddState("Death", Still(spine, 90f));

        idle.AddTransition(walk).When("Walk", AnimatorConditionMode.If).WithDuration(0f);
        walk.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot).WithDuration(0f);
        // No condition, only an exit time: Bow returns to Idle by itself once it has played to its
        // end.
        bow.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        controller.AddAnyStateTransition(bow).When("Bow", AnimatorConditionMode.If).WithDuration(0f);
        controller.AddAnyStateTransition(death).When("Death", AnimatorConditionMode.If).WithDuration(0.2f);

        // The spine sits two levels below the animator, so the joint has to be found by name
        // deeper than the root's direct children. Hips is not a joint of the controller.
        GameObject root = _host.Engine.CreateObject("Mannequin");
        GameObject hips = _host.Engine.CreateObject("Hips", root.Transform);
        GameObject spineObject = _host.Engine.CreateObject("Spine", hips.Transform);
        spineObject.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, spineObject.Transform, controller);
    }

    /// <summary>
    /// A motion of no length whose pose ignores the time, so the joint holds one angle for as long
    /// as the state lasts.
    /// </summary>
    private static ProceduralMotion Still(int joint, float degrees) =>
        new(0f, false, (t, a, pose) => pose.SetRotationFromRest(joint, degrees, 0f, 0f));

    /// <summary>
    /// Maps angles above 180 to negative ones, so a lean of -10 degrees that reads as 350 comes
    /// back as -10.
    /// </summary>
    private static float PitchOf(Transform t)
    {
        float x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    [Fact]
    public void Parameters_AreReadAndWrittenByHash()
    {
        var (animator, _, _) = Figure();
        animator.SetBool(s_walk, true);
        animator.SetFloat(s_moveValue, -0.5f);
        // No frame runs before the reads, so no transition can consume the trigger yet.
        animator.SetTrigger(s_bow);

        Assert.True(animator.GetBool(s_walk));
        Assert.Equal(-0.5f, animator.GetFloat(s_moveValue));
        Assert.True(animator.IsTriggerSet(s_bow));
        Assert.Equal(s_walk, Animator.StringToHash("Walk"));
        Assert.NotEqual(s_walk, Animator.StringToHash("walk"));
    }

    [Fact]
    public void UnknownOrMistypedParameter_IsIgnored_WithOneWarningPerHash()
    {
        var (animator, _, _) = Figure();
        int missing = Animator.StringToHash("Missing");
        for (int i = 0; i < 5; i++)
        {
            animator.SetBool(missing, true);
            // Walk is a bool, so writing a float to it is the mistyped case. Ten bad writes over
            // two hashes must give two warnings, not ten.
            animator.SetFloat(s_walk, 1f);
        }

        Assert.False(animator.GetBool(missing));
        Assert.False(animator.GetBool(s_walk));
        Assert.Equal(2, _host.LogSink.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void BoolTransitions_MoveBetweenStates_AndTheMotionReadsFloats()
    {
        var (animator, spine, _) = Figure();
        _host.Step();
        Assert.Equal("Idle", animator.CurrentState!.Name);

        animator.SetBool(s_walk, true);
        animator.SetFloat(s_moveValue, 2f);
        _host.Step();
        Assert.Equal("Walk", animator.CurrentState!.Name);
        // 10 degrees times a MoveValue of 2. The transition has no duration, so the full pose
        // shows in the very frame that changes the state.
        Assert.Equal(20f, PitchOf(spine), 2);

        animator.SetBool(s_walk, false);
        _host.Step();
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Equal(0f, PitchOf(spine), 2);
    }

    [Fact]
    public void Trigger_IsConsumedByItsTransition_AndTheExitTimeLeadsBack()
    {
        var (animator, spine, _) = Figure();
        _host.Step();
        animator.SetTrigger(s_bow);
        _host.Step();

        Assert.Equal("Bow", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet(s_bow));

        // The step that entered Bow left it at time 0, so ten more make 0.5 s and 60 * 0.5 = 30
        // degrees. Another eleven reach 1.05 s, past the exit time.
        _host.Step(10);
        Assert.Equal(30f, PitchOf(spine), 1);

        _host.Step(11);
        Assert.Equal("Idle", animator.CurrentState!.Name);
    }

    [Fact]
    public void Trigger_SetWhereNoTransitionUsesIt_StaysSetUntilOneDoes()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Bow");
        AnimatorState a = controller.AddState("A");
        AnimatorState b = controller.AddState("B");
        AnimatorState c = controller.AddState("C");
        // With an exit time of 0 and no condition, A is left on the first frame. Only one
        // transition is taken per frame, so the trigger waits in B until the second step, which
        // uses it to reach C.
        a.AddTransition(b).WithExitTime(0f).WithDuration(0f);
        b.AddTransition(c).When("Bow", AnimatorConditionMode.If).WithDuration(0f);
        var animator = _host.Engine.CreateObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger(s_bow);
        _host.Step();
        Assert.Equal("B", animator.CurrentState!.Name);
        Assert.True(animator.IsTriggerSet(s_bow));
        _host.Step();
        Assert.Equal("C", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet(s_bow));
    }

    [Fact]
    public void Transition_BlendsFromTheShownPose_OverItsDuration()
    {
        var (animator, spine, _) = Figure();
        _host.Step();
        animator.SetTrigger(s_death);
        _host.Step();
        // The first step only starts the blend, at weight 0, so the spine still shows Idle's pose.
        // The 0.2 s blend then needs four more steps.
        Assert.True(animator.IsInTransition);
        Assert.Equal(0f, PitchOf(spine), 2);

        _host.Step(2);
        // 0.1 s into a 0.2 s blend from 0 to 90 degrees.
        Assert.Equal(45f, PitchOf(spine), 1);

        _host.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.Equal(90f, PitchOf(spine), 2);
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartItsOwnDestination()
    {
        var (animator, _, _) = Figure();
        _host.Step();
        animator.SetTrigger(s_death);
        // Ten steps outlast the 0.2 s blend, so the figure is settled in Death. The second trigger
        // must neither reset the state's time nor be consumed, as no transition was taken.
        _host.Step(10);
        float time = animator.CurrentStateTime;
        animator.SetTrigger(s_death);
        _host.Step();

        Assert.Equal("Death", animator.CurrentState!.Name);
        Assert.True(animator.CurrentStateTime > time);
        Assert.True(animator.IsTriggerSet(s_death));
    }

    [Fact]
    public void Animator_StandsStillWhileTimeIsStopped()
    {
        var (animator, spine, _) = Figure();
        _host.Step();
        animator.SetTrigger(s_bow);
        // One step enters Bow and four play it for 0.2 s, so the pitch is about 12 degrees and
        // still changing when time stops. A figure at rest would prove nothing.
        _host.Step(5);
        float pitch = PitchOf(spine);
        _host.Engine.Time.TimeScale = 0f;
        _host.Step(5);

        Assert.Equal(pitch, PitchOf(spine), 3);
    }

    [Fact]
    public void Controller_RejectsConditionsThatCannotHold()
    {
        var controller = new AnimatorController();
        controller.AddFloat("MoveValue");
        controller.AddTrigger("Bow");
        AnimatorState a = controller.AddState("A");
        // A transition from A to itself is enough here, since the checks are made when a condition
        // is added, without any animator running.
        AnimatorTransition t = a.AddTransition(a);

        Assert.Throws<ArgumentException>(() => t.When("MoveValue", AnimatorConditionMode.If));
        // A trigger can only be tested for being set, so IfNot is refused for it. The lines after
        // this cover an unknown parameter, a parameter name already taken by another kind, and a
        // repeated state name.
        Assert.Throws<ArgumentException>(() => t.When("Bow", AnimatorConditionMode.IfNot));
        Assert.Throws<ArgumentException>(() => t.When("Nothing", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => controller.AddBool("Bow"));
        Assert.Throws<ArgumentException>(() => controller.AddState("A"));
    }

    [Fact]
    public void MissingJoint_IsReportedOnce_AndTheOthersStillMove()
    {
        var (animator, spine, controller) = Figure();
        // The figure has no object called Tail. The controller is assigned again after the joint
        // is added, and over ten frames the missing joint may be logged only once, while the spine
        // still reaches Death's 90 degrees.
        controller.AddJoint("Tail");
        animator.Controller = controller;
        animator.SetTrigger(s_death);
        _host.Step(10);

        Assert.Equal(90f, PitchOf(spine), 2);
        Assert.Single(_host.LogSink.At(LogLevel.Warning), w => w.Contains("Tail", StringComparison.Ordinal));
    }
}
