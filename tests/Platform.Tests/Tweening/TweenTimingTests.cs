/*
 * Checks when tweens start, how far they get in a given time and in which order they complete. The
 * tests step the harness by frames of 0.125 s and compare the box with values worked out from the
 * ease. Start values are read when a delay ends, not when the tween is made, unless From gives
 * one, which is written immediately. Several tests stop one frame before the expected end and then
 * step once more, to pin the exact frame of completion.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void Tween_WithoutEase_RunsOutQuad()
    {
        using var h = new TweenHarness();
        var box = new Box();
        h.Float(box, 1f, 1f);

        h.Seconds(0.5);

        // OutQuad at the halfway point: 1 - 0.5² = 0.75.
        Assert.Equal(0.75f, box.Value, 5);
    }

    [Fact]
    public void Tween_CompletesOnTheFrameItsDurationIsReached()
    {
        using var h = new TweenHarness();
        var box = new Box();
        int completions = 0;
        Tween<float> tween = h.Float(box, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Seven frames are 0.875 s, so the box holds 4 × 0.875 = 3.5; the eighth reaches the full
        // second.
        h.Step(7);
        Assert.Equal(3.5f, box.Value, 5);
        Assert.True(tween.IsActive);

        h.Step();
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        h.Step(4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void DelayedTween_TakesItsStartValueWhenTheDelayEnds()
    {
        using var h = new TweenHarness();
        var box = new Box();
        h.Float(box, 10f, 1f).SetDelay(1f).SetEase(Ease.Linear);

        h.Seconds(0.5);
        Assert.Equal(0f, box.Value);
        // Changed halfway through the delay, so the tween has to start from 6. Half a second after
        // the delay it stands midway between 6 and 10, at 8.
        box.Value = 6f;
        h.Seconds(0.5);
        Assert.Equal(6f, box.Value);

        h.Seconds(0.5);
        Assert.Equal(8f, box.Value, 5);
    }

    [Fact]
    public void DelayedTween_ReadsTheValueAnEarlierTweenWritesInTheSameUpdate()
    {
        // A title bounces in from 0 to 1, then pulses to 1.1 and back from where the bounce ended.
        using var h = new TweenHarness();
        var box = new Box { Value = 5f };
        h.Float(box, 1f, 1f).From(0f).SetEase(Ease.OutBounce);
        h.Float(box, 1.1f, 1f).SetDelay(1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // From has already overwritten the 5, before any frame has run.
        Assert.Equal(0f, box.Value);

        // The bounce ends in the update in which the pulse's delay runs out. The pulse must read
        // the 1 just written; a value from the frame before would shift its whole range.
        h.Seconds(1.0);
        Assert.Equal(1f, box.Value, 5);
        h.Seconds(0.5);
        Assert.Equal(1.05f, box.Value, 5);
        h.Seconds(0.5);
        Assert.Equal(1.1f, box.Value, 5);
        h.Seconds(1.0);
        Assert.Equal(1f, box.Value, 5);
        // A quarter into the third leg, which goes up again: InOutQuad gives 2 × 0.25² = 0.125,
        // and 1 + 0.125 × 0.1 = 1.0125.
        h.Seconds(0.25);
        Assert.Equal(1.0125f, box.Value, 5);
    }

    [Fact]
    public void From_IsWrittenAtOnceEvenWithADelay()
    {
        using var h = new TweenHarness();
        var box = new Box { Value = 7f };
        h.Float(box, 1f, 0.5f).From(0.25f).SetDelay(2f);

        Assert.Equal(0.25f, box.Value);
        h.Seconds(1);
        Assert.Equal(0.25f, box.Value);
        // This brings the total to 2.5 s, the 2 s delay plus the 0.5 s duration.
        h.Seconds(1.5);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Relative_EndIsAnOffsetFromTheStart()
    {
        using var h = new TweenHarness();
        var box = new Box { Value = 3f };
        h.Float(box, 2f, 1f).SetRelative();

        h.Seconds(1);

        // The end value 2 counts from the start: 3 + 2 = 5.
        Assert.Equal(5f, box.Value);
    }

    [Theory]
    [InlineData(2f, 2.5)]
    [InlineData(5f, 1.0)]
    [InlineData(0.5f, 10.0)]
    public void SpeedBased_LastsDistanceOverSpeed(float speed, double expectedSeconds)
    {
        using var h = new TweenHarness();
        var box = new Box();
        // With SetSpeedBased the last argument is read as units per second. The distance to (3, 4,
        // 0) is 5, so speed 2 takes 2.5 s and speed 0.5 takes 10 s.
        Tween<Vector3> tween = h.Tweens.To(box, TweenHarness.GetVector, TweenHarness.SetVector, new Vector3(3f, 4f, 0f), speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear);

        h.Seconds(expectedSeconds - TweenHarness.Frame);
        Assert.True(tween.IsActive);
        h.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(3f, 4f, 0f), box.Vector);
    }

    [Fact]
    public void SpeedBased_MeasuresTheDistanceWhenItStarts()
    {
        using var h = new TweenHarness();
        var box = new Box();
        Tween<Vector3> tween = h.Tweens.To(box, TweenHarness.GetVector, TweenHarness.SetVector, new Vector3(10f, 0f, 0f), 2f)
            .SetSpeedBased()
            .SetDelay(0.5f);
        // Moving during the delay leaves a distance of 2, which takes 1 s at speed 2. Measured
        // when the tween was made, it would have been 10 units and 5 s.
        box.Vector = new Vector3(8f, 0f, 0f);

        // One frame before the end at 0.5 + 1 = 1.5 s.
        h.Seconds(0.5 + 0.875);
        Assert.True(tween.IsActive);
        h.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void UnscaledTween_RunsAtTimeScaleZero_ScaledTweenStands()
    {
        using var h = new TweenHarness();
        var scaled = new Box();
        var unscaled = new Box();
        h.Float(scaled, 1f, 1f).SetEase(Ease.Linear);
        h.Float(unscaled, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        h.Engine.Time.TimeScale = 0f;

        h.Seconds(0.5);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 5);
    }

    [Fact]
    public void UnscaledTween_UsesUncappedRealTime()
    {
        using var h = new TweenHarness();
        var scaled = new Box();
        var unscaled = new Box();
        h.Float(scaled, 1f, 1f).SetEase(Ease.Linear);
        h.Float(unscaled, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        // A single frame of a whole second: scaled time advances by only about 0.333 s, while the
        // unscaled tween gets the full second and finishes.
        h.Host.StepFrame(1.0);

        Assert.Equal(0.333f, scaled.Value, 4);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void Tweens_CompleteInTheOrderTheyWereMade()
    {
        using var h = new TweenHarness();
        var order = new List<string>();
        var box = new Box();
        h.Float(box, 1f, 1f).OnComplete(() => order.Add("a"));
        h.Float(new Box(), 1f, 0.5f).OnComplete(() => order.Add("short"));
        h.Float(new Box(), 1f, 1f).OnComplete(() => order.Add("b"));
        h.Float(new Box(), 1f, 1f).OnComplete(() => order.Add("c"));

        h.Seconds(1);

        // The shorter tween ends in an earlier frame; the other three end in the same one, so only
        // creation order separates them.
        Assert.Equal(new[] { "short", "a", "b", "c" }, order);
    }

    [Fact]
    public void TweenMadeInACompletionCallback_StartsAtTheNextUpdate()
    {
        // A chain: each leg starts from where the last one ended.
        using var h = new TweenHarness();
        var box = new Box();
        var legs = new List<float>();
        void Leg()
        {
            legs.Add(box.Value);
            // Leg adds a tween only after its first two calls, so the chain stops at three
            // entries.
            if (legs.Count < 3)
            {
                h.Float(box, box.Value + 1f, 0.25f).SetEase(Ease.Linear).OnComplete(Leg);
            }
        }
        h.Float(box, 1f, 0.25f).SetEase(Ease.Linear).OnComplete(Leg);

        h.Step(2);
        // The first leg ended in this update. Its follow-up did not move in the same update, so
        // the box still reads exactly 1; the next frame takes it halfway, to 1.5.
        Assert.Equal(new[] { 1f }, legs);
        Assert.Equal(1f, box.Value);
        h.Step();
        Assert.Equal(1.5f, box.Value);
        // Frames four to six finish the second leg at 2 and the third at 3.
        h.Step(3);

        Assert.Equal(new[] { 1f, 2f, 3f }, legs);
    }
}
