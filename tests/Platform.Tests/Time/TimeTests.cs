/*
 * Checks how a frame's length turns into physics steps and into the delta times that behaviours
 * read. Both tests load a scene with one recording behaviour, clear what loading recorded, step a
 * single frame and examine what was seen.
 */
using Duel.Platform.Hosting;
using Duel.Platform.Tests.Engine;

namespace Duel.Platform.Tests.Time;

[Collection("Ambient")]
public class TimeTests
{
    /// <summary>
    /// Steps are 0.02 s of scaled time: 0.1 s gives 5, 0.005 s gives none, and 0.05 s at half speed
    /// is 0.025 s, which gives 1 with 0.005 s left over.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1.0, 5)]
    [InlineData(0.005, 1.0, 0)]
    [InlineData(0.05, 0.5, 1)]
    [InlineData(0.1, 0.0, 0)]
    public void PhysicsSteps_FollowTheScaledTimeAccumulator(double frameTime, float timeScale, int expectedStepsInFrame)
    {
        var log = new Recorder();
        using var host = new HeadlessHost(frameTime: frameTime);
        host.Register("S", scene => scene.CreateObject("P").AddComponent<Probe>().Set(log, "P"));
        host.LoadScene("S");
        host.Engine.Time.TimeScale = timeScale;
        log.Clear();
        host.Step();
        Assert.Equal(expectedStepsInFrame, log.Events.Count(e => e == "P.FixedUpdate"));
    }

    [Fact]
    public void DeltaTime_ReadsTheFixedStepInsidePhysicsSteps_AndIsCappedPerFrame()
    {
        var seen = new List<float>();
        using var host = new HeadlessHost();
        host.Register("S", scene => scene.CreateObject("P").AddComponent<DeltaProbe>().Seen = seen);
        host.LoadScene("S");
        seen.Clear();
        host.StepFrame(1.0);
        // FixedUpdate readings come first and the frame's single Update reading comes last, so all
        // but the last must be the fixed step.
        Assert.All(seen.Take(seen.Count - 1), d => Assert.Equal(0.02f, d));
        Assert.Equal(0.333f, seen[^1], 4);
        Assert.Equal(1.0f, host.Engine.Time.RealDeltaTime);
    }

    private sealed class DeltaProbe : Duel.Platform.Engine.Behaviour
    {
        public List<float> Seen = new();

        protected internal override void FixedUpdate() => Seen.Add(Engine.Time.DeltaTime);

        protected internal override void Update() => Seen.Add(Engine.Time.DeltaTime);
    }
}
