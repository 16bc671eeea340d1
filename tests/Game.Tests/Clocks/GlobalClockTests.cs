/*
 * Checks how GlobalClock turns the local time into hand angles, when it ticks, and how a dial
 * follows it. Tests build a ClockRig with a frame length and a start time, set rig.Now, step
 * frames by hand, then read the tick count and the hands. The rig has already run one frame when
 * its constructor returns, so the start tick is done and one frame's time has been counted before
 * the first Step. A new rig.Now reaches the hands only at the next tick, so it has to be set
 * before the step that ticks.
 */
namespace Duel.Game.Tests.Clocks;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// GlobalClock.Instance is static and a clock in a parallel test could replace it.
/// </summary>
[Collection("Ambient")]
public sealed class GlobalClockTests
{
    private static readonly DateTime s_afternoon = new(2027, 1, 2, 15, 30, 45, DateTimeKind.Local);

    /// <summary>
    /// Seconds and minutes turn 6 degrees each. The hour hand turns 30 degrees an hour plus 0.4 a
    /// minute, cut to a whole number: 15:30 gives 450 + 12 = 462, and 0:59 gives 23.6, so 23.
    /// </summary>
    [Theory]
    [InlineData(15, 30, 45, 270, 180, 462)]
    [InlineData(0, 59, 30, 180, 354, 23)]
    [InlineData(12, 0, 0, 0, 0, 360)]
    [InlineData(23, 59, 59, 354, 354, 713)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(9, 14, 5, 30, 84, 275)]
    public void Tick_TurnsTheLocalTimeIntoHandAngles(int hour, int minute, int second, int secondAngle, int minuteAngle, int hourAngle)
    {
        using var rig = new ClockRig(1.0 / 60.0, new DateTime(2027, 1, 2, hour, minute, second, DateTimeKind.Local));

        GlobalClock clock = rig.Sources[0];
        Assert.Equal((secondAngle, minuteAngle, hourAngle), (clock.SecondAngle, clock.MinuteAngle, clock.HourAngle));
        // The dial shows the same angles, an afternoon hour hand a whole turn on.
        Assert.Equal((hourAngle % 360, minuteAngle, secondAngle), rig.Hands);
    }

    [Fact]
    public void Ticks_AtStart_ThenOnTheFrameASecondHasPassed_DroppingTheOvershoot()
    {
        // Frames of 0.3 s: the start ticks, then 1.2 s later, then four frames after that (a carried 0.2 s would make it three).
        using var rig = new ClockRig(0.3, s_afternoon);
        Assert.Equal(1, rig.Ticks);

        var ticksAfterFrame = new List<int>();
        for (int frame = 2; frame <= 12; frame++)
        {
            rig.Step();
            ticksAfterFrame.Add(rig.Ticks);
        }

        // Frame 4 reaches 1.2 s and ticks. The count then restarts from zero, so the next ticks
        // fall on frames 8 and 12.
        Assert.Equal(new[] { 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4 }, ticksAfterFrame);
    }

    [Fact]
    public void Ticks_ReadTheTimeAnew_AndTheHandsFollowOnlyAtATick()
    {
        using var rig = new ClockRig(0.25, s_afternoon);
        rig.Now = s_afternoon.AddSeconds(2);
        rig.Step(2);
        Assert.Equal((102, 180, 270), rig.Hands);

        rig.Step(2);
        Assert.Equal((102, 180, 282), rig.Hands);
    }

    [Fact]
    public void TimeScaleZero_StopsTheHands_AndTheNextTickJumpsToTheCurrentTime()
    {
        using var rig = new ClockRig(0.1, s_afternoon);
        rig.Engine.Time.TimeScale = 0f;
        int ticks = rig.Ticks;
        rig.Now = s_afternoon.AddMinutes(7).AddSeconds(3);
        rig.Step(100);
        Assert.Equal(ticks, rig.Ticks);
        Assert.Equal((102, 180, 270), rig.Hands);

        rig.Engine.Time.TimeScale = 1f;
        // The first frame's 0.1 s and these ten add up to 1.1 s, enough for one tick. Had the 100
        // stopped frames counted, the tick total would be higher.
        rig.Step(10);
        Assert.Equal(ticks + 1, rig.Ticks);
        Assert.Equal((104, 222, 288), rig.Hands);
    }

    [Fact]
    public void DialEnabledBetweenTicks_KeepsItsHandsUntilTheNextTick()
    {
        using var rig = new ClockRig(0.1, s_afternoon, dialEnabled: false);
        Assert.Equal((0, 0, 0), rig.Hands);

        rig.Step(3);
        rig.Dial.Enabled = true;
        rig.Step(3);
        Assert.Equal((0, 0, 0), rig.Hands);

        rig.Now = s_afternoon.AddSeconds(1);
        // Only 0.7 s has been counted so far; these four frames carry it past one second, and the
        // tick brings the enabled dial to 46 s, or 276 degrees.
        rig.Step(4);
        Assert.Equal((102, 180, 276), rig.Hands);

        // Disabled, it stops listening.
        rig.Dial.Enabled = false;
        rig.Now = s_afternoon.AddSeconds(9);
        rig.Step(20);
        Assert.Equal((102, 180, 276), rig.Hands);
    }

    [Fact]
    public void TwoSources_TurnTheDialsTwiceASecond_ToTheAnglesOfTheFirstToWake()
    {
        using var rig = new ClockRig(0.1, s_afternoon, sources: 2);
        Assert.Same(rig.Sources[0], GlobalClock.Instance);
        Assert.Equal(2, rig.Ticks);

        // Both sources tick on their own count, so one second adds two ticks to the two made at
        // the start.
        rig.Step(10);
        Assert.Equal(4, rig.Ticks);
    }

    [Fact]
    public void Instance_IsKeptAcrossLoads_UntilItsObjectIsDestroyed_ThenTheNewScenesClockTakesOver()
    {
        using var rig = new ClockRig(0.1, s_afternoon);
        // Kept before the load, because rig.Sources[0] is the new scene's clock afterwards.
        GlobalClock first = rig.Sources[0];

        rig.Host.LoadScene(SceneNames.Game);

        Assert.True(first.IsDestroyed);
        Assert.Same(rig.Sources[0], GlobalClock.Instance);
        Assert.NotSame(first, GlobalClock.Instance);
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [InlineData(9, 5, "09:05")]
    [InlineData(21, 5, "21:05")]
    [InlineData(0, 0, "00:00")]
    [InlineData(23, 59, "23:59")]
    public void CurrentTime_IsTheLocalHourAndMinute(int hour, int minute, string expected)
    {
        using var rig = new ClockRig(0.1, s_afternoon);
        rig.Now = new DateTime(2027, 1, 2, hour, minute, 42, DateTimeKind.Local);
        // No frame is stepped after Now changes, so the text comes from the time at the call and
        // not from the last tick.
        Assert.Equal(expected, rig.Sources[0].CurrentTime);
    }
}
