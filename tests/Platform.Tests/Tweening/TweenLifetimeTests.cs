/*
 * Checks what ends, rewinds or outlives a tween: kills, destroyed targets, stale handles, throwing
 * callbacks and refused settings. A test typically builds its own harness, starts tweens through
 * the service, steps frames, then looks at the handles, the box values and the host's error list.
 * A handle can outlive its tween, so IsActive tells whether it still stands for a live one.
 * Rewinding writes start values back during the call itself, without waiting for a frame.
 */
using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Kill_StopsWhereItStandsWithoutCompleting()
    {
        using var h = new TweenHarness();
        var box = new Box();
        bool completed = false;
        Tween<float> tween = h.Float(box, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        h.Seconds(0.5);

        // Four frames have run, so the linear tween stands at 0.5. The two seconds that follow
        // would carry it to 1 and complete it if the kill had not taken hold.
        tween.Kill();
        h.Seconds(2);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, box.Value, 5);
    }

    [Fact]
    public void KillInsideItsOwnCompletion_IsHarmless()
    {
        using var h = new TweenHarness();
        // The callback captures this variable, so it must be assigned before the lambda is
        // written; by the time the callback runs it holds the real handle.
        Tween<float> tween = default;
        int completions = 0;
        tween = h.Float(new Box(), 1f, 0.25f).OnComplete(() =>
        {
            completions++;
            // The handle is already inactive when the completion callback runs, so the kill that
            // follows hits a finished tween and must neither complete it again nor report an
            // error.
            Assert.False(tween.IsActive);
            tween.Kill();
        });

        h.Seconds(1);

        Assert.Equal(1, completions);
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void KillTweensOf_KillsOnlyThatTargetsTweens()
    {
        using var h = new TweenHarness();
        var a = new Box();
        var b = new Box();
        bool completed = false;
        Tween<float> a1 = h.Float(a, 1f, 1f).OnComplete(() => completed = true);
        Tween<Color> a2 = h.Tweens.To(a, TweenHarness.GetColor, TweenHarness.SetColor, Color.Red, 1f);
        Tween<float> b1 = h.Float(b, 1f, 1f);
        h.Step();

        // The return value counts the tweens killed: the float and the colour tween of a, but not
        // the one of b. A second call at the end finds none left and returns 0.
        Assert.Equal(2, h.Tweens.KillTweensOf(a));
        h.Seconds(2);

        Assert.False(a1.IsActive);
        Assert.False(a2.IsActive);
        Assert.False(completed);
        Assert.Equal(1f, b.Value);
        Assert.Equal(0, h.Tweens.KillTweensOf(a));
    }

    [Fact]
    public void SetTarget_NamesTheTweenForKillByTarget()
    {
        // A scale tween of a text's object is known by the text itself.
        using var h = new TweenHarness();
        var text = new object();
        var box = new Box();
        Tween<float> tween = h.Float(box, 1f, 1f).SetTarget(text);

        // SetTarget replaces the box as the key instead of adding a second one, so looking up by
        // the box finds nothing.
        Assert.Equal(0, h.Tweens.KillTweensOf(box));
        Assert.Equal(1, h.Tweens.KillTweensOf(text));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RewindTweensOf_RestoresStartValuesMidFlight()
    {
        // A refused purchase flashes the balance text red and bigger; a second refusal rewinds the first flash first.
        using var h = new TweenHarness();
        var text = new Box { Color = Color.White, Value = 1f };
        void Flash()
        {
            // Rewinding comes first so that the new tweens take white and 1 as their start.
            // Without it a second flash would start from a half-red colour and yoyo back to that.
            h.Tweens.RewindTweensOf(text);
            h.Tweens.To(text, TweenHarness.GetColor, TweenHarness.SetColor, Color.Red, 0.15f).SetLoops(2, LoopType.Yoyo);
            h.Float(text, 1.1f, 0.15f).SetLoops(2, LoopType.Yoyo);
        }

        Flash();
        // One frame is 0.125 s, still inside the first 0.15 s leg, so the colour is on its way to
        // red.
        h.Step();
        Assert.NotEqual(Color.White, text.Color);

        Assert.Equal(2, h.Tweens.RewindTweensOf(text));
        Assert.Equal(Color.White, text.Color);
        Assert.Equal(1f, text.Value);

        Flash();
        h.Step();
        // The second flash begins while the first is in flight; the values are back at their start
        // as soon as the call returns, before another frame runs.
        Flash();
        Assert.Equal(Color.White, text.Color);
        Assert.Equal(1f, text.Value);
        // Two legs of 0.15 s last 0.3 s, so one second is ample for the flash to end where it
        // began.
        h.Seconds(1);
        Assert.Equal(Color.White, text.Color);
        Assert.Equal(1f, text.Value, 5);
    }

    [Fact]
    public void RewindTweensOf_EarliestStartWinsWhereTweensShareAValue()
    {
        using var h = new TweenHarness();
        var box = new Box();
        h.Float(box, 10f, 1f).SetEase(Ease.Linear);
        h.Seconds(0.5);
        // This tween starts when the box has already left 0, so its start value is above 0. Were
        // that one written last by the rewind, the box would not return to 0.
        h.Float(box, 20f, 1f);
        h.Step();

        h.Tweens.RewindTweensOf(box);

        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Rewind_LeavesTheTweenPausedAtItsStart()
    {
        using var h = new TweenHarness();
        var box = new Box();
        Tween<float> tween = h.Float(box, 1f, 1f).SetEase(Ease.Linear);
        h.Seconds(0.5);

        tween.Rewind();
        h.Seconds(1);

        // Rewinding differs from killing: the tween stays alive but paused, so the second that
        // just passed did not move it, and PlayForward can run it again from 0.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0f, box.Value);
        ((Tween)tween).PlayForward();
        h.Seconds(0.25);
        Assert.Equal(0.25f, box.Value, 5);
    }

    [Fact]
    public void DestroyedTarget_IsKilledWithoutBeingTouched()
    {
        using var h = new TweenHarness();
        GameObject go = h.Engine.CreateObject("target");
        // Counting writes shows whether the setter is still called, which the value alone would
        // not show if the same number were written again.
        int writes = 0;
        bool completed = false;
        float value = 0f;
        Tween<float> tween = h.Tweens.To(go, () => value, v => { writes++; value = v; }, 1f, 1f).OnComplete(() => completed = true);
        // Destruction takes effect at the end of the frame, after that frame's tweens.
        h.Engine.Destroy(go);
        h.Step();
        Assert.True(go.IsDestroyed);
        // The count is taken after the frame that destroys the object, because that frame's tweens
        // may still write.
        int writesBefore = writes;

        h.Seconds(2);

        Assert.Equal(writesBefore, writes);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, h.Tweens.RewindTweensOf(go));
    }

    [Fact]
    public void DestroyedAccessorObject_StopsATweenKnownByAnotherTarget()
    {
        using var h = new TweenHarness();
        GameObject go = h.Engine.CreateObject("scaled");
        // The tween is filed under an unrelated object, so the destruction can only be noticed
        // through the transform it animates.
        Tween<float> tween = go.Transform.TweenScale(2f, 1f).SetTarget(new object());
        h.Step();

        h.Engine.Destroy(go);
        // The first frame carries out the destruction at its end; the second gives the tween
        // update a chance to see it.
        h.Step(2);

        Assert.False(tween.IsActive);
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void StaleHandle_DoesNotReachTheReusedTweenObject()
    {
        using var h = new TweenHarness();
        var box = new Box();
        Tween<float> old = h.Float(box, 1f, 0.125f);
        // The tween lasts exactly one frame, so after two it has ended.
        h.Step(2);
        Assert.False(old.IsActive);
        int pooled = h.Tweens.PooledCount;

        Tween<float> fresh = h.Float(box, 5f, 1f);
        // The pool shrinks by one, so the new tween took a pooled object instead of a newly made
        // one.
        Assert.Equal(pooled - 1, h.Tweens.PooledCount);

        old.Kill();
        // Any of these getting through would show: a 3 s delay would keep the box from reaching 5
        // within the second, and the callback would leave an entry in Errors.
        old.SetEase(Ease.InBack).SetDelay(3f).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        h.Seconds(1);
        Assert.Equal(5f, box.Value);
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void DefaultHandle_IsInactiveAndHarmless()
    {
        Tween tween = default;
        Tween<float> typed = default;
        Sequence sequence = default;

        tween.Kill();
        tween.Rewind();
        // Settings on a default handle still return a handle, so a chain carries on without
        // throwing.
        typed.SetLoops(2).Kill();
        sequence.Kill();

        Assert.False(tween.IsActive);
        Assert.False(typed.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ThrowingSetter_IsReportedAndKilled_OthersGoOn()
    {
        using var h = new TweenHarness();
        var box = new Box();
        Tween<float> bad = h.Tweens.To(box, () => 0f, _ => throw new InvalidOperationException("setter failed"), 1f, 1f);
        // Made after the failing tween, so it finishes only if the update goes on past the
        // exception.
        Tween<float> good = h.Float(box, 1f, 0.5f);

        h.Seconds(1);

        Assert.False(bad.IsActive);
        Assert.False(good.IsActive);
        Assert.Equal(1f, box.Value);
        Assert.Contains(h.Host.Errors, e => e.Contains("setter failed"));
    }

    [Fact]
    public void ThrowingCallback_IsReported_AndTheTweenStillEnds()
    {
        using var h = new TweenHarness();
        bool laterRan = false;
        Tween<float> tween = h.Float(new Box(), 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("callback failed"));
        // This tween ends in the same frame as the throwing one, so its callback shows that the
        // rest of that update still runs.
        h.Float(new Box(), 1f, 0.25f).OnComplete(() => laterRan = true);

        h.Seconds(0.5);

        Assert.False(tween.IsActive);
        Assert.True(laterRan);
        Assert.Contains(h.Host.Errors, e => e.Contains("callback failed"));
    }

    /// <summary>
    /// Pairs a case name, used in the failure message, with an action that must throw. In the zero
    /// speed case the 0 is passed as a duration, and SetSpeedBased makes it a speed.
    /// </summary>
    public static TheoryData<string, Action<TweenService, Box>> BadSettings() => new()
    {
        { "negative duration", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, -1f) },
        { "NaN duration", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, float.NaN) },
        { "null target", (s, b) => s.To(null!, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 1f) },
        { "negative delay", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 1f).SetDelay(-0.1f) },
        { "zero loops", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 1f).SetLoops(0) },
        { "loops below -1", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 1f).SetLoops(-2) },
        { "zero speed", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 0f).SetSpeedBased() },
        { "unknown ease", (s, b) => s.To(b, TweenHarness.GetValue, TweenHarness.SetValue, 1f, 1f).SetEase((Ease)999) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettings_AreRefusedClearly(string name, Action<TweenService, Box> configure)
    {
        using var h = new TweenHarness();
        Exception ex = Record.Exception(() => configure(h.Tweens, new Box()));
        // Either exception type passes; when nothing was thrown, ex is null and the message says
        // so.
        Assert.True(ex is ArgumentException or InvalidOperationException, $"{name}: {ex?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void SettingsThatShapeTheStart_AreRefusedOnceStarted()
    {
        using var h = new TweenHarness();
        Tween<float> tween = h.Float(new Box(), 1f, 1f);
        // One frame starts the tween, which fixes its start value and delay; the ease can still be
        // changed afterwards.
        h.Step();

        Assert.Throws<InvalidOperationException>(() => tween.From(0.5f));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        tween.SetEase(Ease.Linear);
    }

    [Fact]
    public void Service_WorksWithoutInitialize_AndInitializeIsRepeatable()
    {
        using var h = new TweenHarness();
        Assert.False(h.Tweens.IsInitialized);
        var box = new Box();
        h.Float(box, 1f, 0.25f);
        // Two frames finish the tween although Initialize has not been called.
        h.Seconds(0.25);
        Assert.Equal(1f, box.Value);

        h.Tweens.Initialize();
        // Taken between the two calls, so a second Initialize that filled the pool again would
        // change the count.
        int pooled = h.Tweens.PooledCount;
        h.Tweens.Initialize();

        Assert.True(h.Tweens.IsInitialized);
        Assert.Equal(pooled, h.Tweens.PooledCount);
        Assert.Same(h.Tweens, h.Engine.GetSystem<TweenService>());
    }
}
