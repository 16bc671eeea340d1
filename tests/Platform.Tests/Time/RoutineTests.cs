/*
 * Runs iterator-based routines on a headless host and checks when they resume, what stops them and
 * what their handles report. Start builds a scene with one Probe object, and Steps is an iterator
 * that logs a numbered line before its first wait and after every wait it gets through. A test
 * hands such an iterator to probe.Run, moves time on with host.Step or host.StepFrame, and
 * compares the log. The order of the entries shows where in a frame a routine resumed, and their
 * number shows how far it got.
 */
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Tests.Engine;
using Duel.Platform.Time;

namespace Duel.Platform.Tests.Time;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other. TimeTests shares
/// this collection, and both classes create their hosts without passing setAmbient.
/// </summary>
[Collection("Ambient")]
public class RoutineTests
{
    /// <summary>
    /// The probe is assigned by the scene callback, which must have run by the time LoadScene
    /// returns. The log is cleared afterwards so that nothing recorded during loading reaches a
    /// test's expected list. The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe, Recorder Log) Start(double frameTime = 0.1)
    {
        var log = new Recorder();
        var host = new HeadlessHost(frameTime: frameTime);
        Probe? probe = null;
        host.Register("S", scene => probe = scene.CreateObject("P").AddComponent<Probe>().Set(log, "P"));
        host.LoadScene("S");
        log.Clear();
        return (host, probe!, log);
    }

    /// <summary>
    /// With n waits the log ends at n + 1 entries. An iterator's body does not run until it is
    /// first advanced, so "step 0" proves that the routine was really started.
    /// </summary>
    private static IEnumerator<Wait> Steps(Recorder log, params Wait[] waits)
    {
        log.Add("step 0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step {i + 1}");
        }
    }

    [Fact]
    public void FirstStep_RunsInsideTheStartingCall()
    {
        var (host, probe, log) = Start();
        using (host)
        {
            // No frame is stepped in this test, so "step 0" can only have been logged during the
            // Run call itself.
            probe.Run(Steps(log, Wait.NextFrame));
            Assert.Equal(new[] { "step 0" }, log.Events);
        }
    }

    [Fact]
    public void NextFrame_ResumesAfterThatFramesUpdate_BeforeLateUpdate()
    {
        var (host, probe, log) = Start(frameTime: 0.01);
        using (host)
        {
            probe.Run(Steps(log, Wait.NextFrame));
            host.Step();
            // Physics entries are filtered out, so the test depends only on where the routine
            // resumes between Update and LateUpdate.
            Assert.Equal(new[] { "step 0", "P.Update", "step 1", "P.LateUpdate" }, log.Events.Where(e => e != "P.FixedUpdate"));
        }
    }

    [Fact]
    public void ScaledWait_StandsStillAtTimeScaleZero_WhileRealWaitRuns()
    {
        var (host, probe, log) = Start(frameTime: 0.1);
        using (host)
        {
            // Separate recorders keep the two routines apart from each other and from the probe's
            // own per-frame entries.
            var scaledLog = new Recorder();
            var realLog = new Recorder();
            probe.Run(Steps(scaledLog, Wait.Seconds(0.5)));
            probe.Run(Steps(realLog, Wait.RealSeconds(0.5)));
            host.Engine.Time.TimeScale = 0f;
            // Ten frames of 0.1 s make 1 s of real time, twice the real wait, while the scaled
            // clock gains nothing.
            host.Step(10);
            Assert.Equal(new[] { "step 0" }, scaledLog.Events);
            Assert.Equal(new[] { "step 0", "step 1" }, realLog.Events);

            host.Engine.Time.TimeScale = 1f;
            // Four frames add 0.4 s of scaled time, short of the 0.5 s wait; the fifth frame
            // completes it. The frozen frames must not have counted.
            host.Step(4);
            Assert.Single(scaledLog.Events);
            host.Step();
            Assert.Equal(2, scaledLog.Events.Count);
        }
    }

    [Fact]
    public void RealWait_LastsItsRealLength_AfterALongFrame()
    {
        var (host, probe, _) = Start(frameTime: 0.01);
        using (host)
        {
            var log = new Recorder();
            probe.Run(Steps(log, Wait.RealSeconds(1.0), Wait.Seconds(1.0)));
            // A single 2 s frame covers the whole 1 s real wait, so the routine goes on to its
            // scaled wait in that frame.
            host.StepFrame(2.0);
            Assert.Equal(new[] { "step 0", "step 1" }, log.Events);
            // The game's clock caps a long frame at 0.333 s, so the scaled second is not over yet.
            host.StepFrame(2.0);
            Assert.Equal(2, log.Events.Count);
        }
    }

    [Fact]
    public void PhysicsStepWait_ResumesAfterTheNextStep_AndWaitsWhileTimeStands()
    {
        var (host, probe, log) = Start(frameTime: 0.02);
        using (host)
        {
            host.Engine.Time.TimeScale = 0f;
            probe.Run(Steps(log, Wait.PhysicsStep));
            // With no scaled time there are no physics steps, so the wait cannot end however many
            // frames pass.
            host.Step(5);
            Assert.DoesNotContain("step 1", log.Events);

            host.Engine.Time.TimeScale = 1f;
            // Drops what the probe logged in the frozen frames, so the next comparison covers
            // exactly one frame.
            log.Clear();
            host.Step();
            // One 0.02 s frame holds one physics step. The routine resumes after that step's
            // FixedUpdate and before the frame's Update.
            Assert.Equal(new[] { "P.FixedUpdate", "step 1", "P.Update", "P.LateUpdate" }, log.Events);
        }
    }

    [Fact]
    public void Deactivation_StopsRoutines_ButDisablingTheBehaviourDoesNot()
    {
        var (host, probe, _) = Start();
        using (host)
        {
            var log = new Recorder();
            RoutineHandle handle = probe.Run(Steps(log, Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
            // The behaviour is disabled while the routine waits, yet the next frame still resumes
            // it.
            probe.Enabled = false;
            host.Step();
            Assert.Equal(new[] { "step 0", "step 1" }, log.Events);
            Assert.True(handle.IsRunning);

            probe.GameObject.SetActive(false);
            // The handle is checked before another frame runs, so deactivation has to end the
            // routine at once.
            Assert.False(handle.IsRunning);
            probe.GameObject.SetActive(true);
            host.Step(3);
            // Two waits are still left in the iterator, so a count that stays at 2 shows that
            // reactivation does not revive it.
            Assert.Equal(2, log.Events.Count);
        }
    }

    [Fact]
    public void RoutineOnInactiveObject_LogsAnErrorAndReturnsAnInertHandle()
    {
        var (host, probe, _) = Start();
        using (host)
        {
            var log = new Recorder();
            probe.GameObject.SetActive(false);
            RoutineHandle handle = probe.Run(Steps(log, Wait.NextFrame));
            Assert.True(handle.IsInert);
            Assert.False(handle.IsRunning);
            // Not even "step 0" was logged: the iterator was never advanced.
            Assert.Empty(log.Events);
            Assert.Contains(host.Errors, e => e.Contains("inactive") && e.Contains("'P'"));
            // There is no assertion after this call; the test fails if stopping an inert handle
            // throws.
            probe.StopRoutine(handle);
        }
    }

    [Fact]
    public void Stop_EndsOnlyThatRoutine_AndAStaleHandleStaysHarmless()
    {
        var (host, probe, _) = Start();
        using (host)
        {
            var a = new Recorder();
            var b = new Recorder();
            RoutineHandle first = probe.Run(Steps(a, Wait.NextFrame));
            // The only wait ends in the first frame, so after two frames the routine is over and
            // its handle is stale.
            host.Step(2);
            Assert.False(first.IsRunning);
            // The pooled record is reused for the next routine; the old handle must not reach it.
            RoutineHandle second = probe.Run(Steps(b, Wait.NextFrame, Wait.NextFrame));
            probe.StopRoutine(first);
            Assert.True(second.IsRunning);
            host.Step(2);
            // Three entries are "step 0" plus both waits, so the second routine ran to its end
            // despite the stop through the old handle.
            Assert.Equal(3, b.Events.Count);
        }
    }

    [Fact]
    public void WaitForRoutine_ResumesWhenTheOtherEnds_AndAnExceptionEndsOnlyItsRoutine()
    {
        var (host, probe, _) = Start();
        using (host)
        {
            var log = new Recorder();
            // At 0.1 s a frame, 0.25 s is passed in the third frame. The outer routine must resume
            // in that same frame, as only three are stepped.
            RoutineHandle inner = probe.Run(Steps(log, Wait.Seconds(0.25)));
            probe.Run(Outer(log, inner));
            probe.Run(Throwing());
            host.Step(3);
            Assert.Equal(new[] { "step 0", "outer waits", "step 1", "outer resumed" }, log.Events);
            Assert.Contains(host.Errors, e => e.Contains("thrown on purpose"));
        }

        static IEnumerator<Wait> Outer(Recorder log, RoutineHandle inner)
        {
            log.Add("outer waits");
            yield return Wait.For(inner);
            log.Add("outer resumed");
        }

        static IEnumerator<Wait> Throwing()
        {
            // Waiting one frame first moves the exception out of the Run call and into the host's
            // stepping, where it is reported in host.Errors while the other routines go on.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("thrown on purpose");
        }
    }
}
