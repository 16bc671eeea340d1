/*
 * Checks sequences, which place tweens on a shared timeline and drive them as one. Append puts a
 * tween at the end and Insert puts it at a given time; the sequence's own ease, delay and
 * time-scale setting then act on the timeline as a whole. Most tests build a sequence from Box
 * tweens, advance the harness and compare values at chosen moments. The rest cover killing,
 * destroyed targets, pooling and the placements that are refused.
 */
using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void LinearSequence_KeepsTheOutQuadOfTheTweensInside()
    {
        // Two music fades that start together, each with the default ease, in a Linear sequence.
        using var h = new TweenHarness();
        var battle = new Box { Value = 1f };
        var win = new Box { Value = 0.5f };
        Sequence music = h.Tweens.Sequence()
            .Append(h.Float(battle, 0f, 4f))
            .Insert(0f, h.Float(win, 1f, 4f).From(0f))
            .SetEase(Ease.Linear);
        // From writes its start value at once, before any frame has run, so the 0.5 is already
        // gone.
        Assert.Equal(0f, win.Value);

        h.Seconds(2);

        // At half time OutQuad gives 0.75: the first fade has gone from 1 to 0.25 and the second
        // from 0 to 0.75.
        Assert.Equal(0.25f, battle.Value, 5);
        Assert.Equal(0.75f, win.Value, 5);
        Assert.Equal(4f, music.Duration);
    }

    [Fact]
    public void SequenceEase_ReshapesOnlyTheTimeline()
    {
        using var h = new TweenHarness();
        var box = new Box();
        h.Tweens.Sequence().Append(h.Float(box, 1f, 4f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);

        h.Seconds(2);

        // The timeline stands at 4 x InQuad(0.5) = 1 s, where the Linear tween is a quarter through.
        Assert.Equal(0.25f, box.Value, 5);
    }

    [Fact]
    public void AppendAndInsert_PlaceTweensOnTheTimeline_StartValuesTakenWhenReached()
    {
        using var h = new TweenHarness();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var order = new List<string>();
        // On the timeline a takes 0 to 1 s, b takes 1 to 2 s and c takes 0.5 to 1.5 s. The insert
        // ends before b does, so the duration stays 2 s.
        Sequence sequence = h.Tweens.Sequence()
            .Append(h.Float(a, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("a")))
            .Append(h.Float(b, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("b")))
            .Insert(0.5f, h.Float(c, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => order.Add("c")))
            .OnComplete(() => order.Add("sequence"));
        Assert.Equal(2f, sequence.Duration);

        h.Seconds(0.5);
        Assert.Equal(0.5f, a.Value, 5);
        Assert.Equal(0f, c.Value);
        // Changed before b's turn comes at 1 s. The tween takes its start value only then, so it
        // runs from 2 to 4 and stands at 3 halfway.
        b.Value = 2f;
        h.Seconds(1.0);
        Assert.Equal(1f, a.Value);
        Assert.Equal(3f, b.Value, 5);
        Assert.Equal(1f, c.Value);
        Assert.True(sequence.IsActive);

        h.Seconds(0.5);
        Assert.Equal(4f, b.Value);
        // Completions follow the end times 1, 1.5 and 2 s, not the order of building, and the
        // sequence reports after the last tween inside it.
        Assert.Equal(new[] { "a", "c", "b", "sequence" }, order);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void DelaysInsideAndOnTheSequence_AddUp()
    {
        using var h = new TweenHarness();
        var box = new Box();
        Sequence sequence = h.Tweens.Sequence().Append(h.Float(box, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)).SetDelay(1f);
        // The inner delay is part of the timeline, 0.5 + 1 = 1.5 s, but the sequence's own 1 s
        // delay is not counted in Duration.
        Assert.Equal(1.5f, sequence.Duration);

        // The two delays, 1 s and 0.5 s, are just used up here, so the value has not moved. The
        // tween then runs from 1.5 to 2.5 s.
        h.Seconds(1.5);
        Assert.Equal(0f, box.Value);
        h.Seconds(0.5);
        Assert.Equal(0.5f, box.Value, 5);
        h.Seconds(0.5);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Kill_StopsTheSequenceAndItsTweensWithoutAnyCompletion()
    {
        using var h = new TweenHarness();
        var box = new Box();
        int completions = 0;
        Tween<float> inner = h.Float(box, 1f, 1f).OnComplete(() => completions++);
        Sequence sequence = h.Tweens.Sequence().Append(inner).Append(h.Float(new Box(), 1f, 1f)).OnComplete(() => completions++);
        h.Seconds(0.5);
        // Remembered so that the test can tell a tween frozen in place from one that jumped to its
        // end or went back.
        float reached = box.Value;

        sequence.Kill();
        h.Seconds(3);

        Assert.False(sequence.IsActive);
        Assert.False(inner.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(reached, box.Value);
        // The second tween had not had its turn yet, and it must be gone as well.
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    [Fact]
    public void UnscaledSequence_DrivesItsTweensAtTimeScaleZero()
    {
        // A modal panel opens while the game is paused: fade and pop-up together on real time.
        using var h = new TweenHarness();
        var background = new Box { Value = 1f };
        var content = new Box { Value = 1f };
        bool done = false;
        h.Tweens.Sequence()
            .Append(h.Float(background, 1f, 0.2f).From(0f).SetEase(Ease.Linear))
            .Insert(0f, h.Float(content, 1f, 0.2f).From(0f).SetEase(Ease.OutBack))
            .SetIgnoreTimeScale()
            .OnComplete(() => done = true);
        // Time is stopped only after the sequence is built; the setting on the sequence alone must
        // carry both tweens, which have none of their own.
        h.Engine.Time.TimeScale = 0f;
        Assert.Equal(0f, background.Value);
        Assert.Equal(0f, content.Value);

        h.Step();
        // A harness frame is 0.125 s, and 0.125 / 0.2 = 0.625. The second frame passes 0.2 s and
        // finishes the sequence.
        Assert.Equal(0.625f, background.Value, 5);
        // OutBack is already beyond its end value at this point, while the linear fade is still on
        // its way.
        Assert.True(content.Value > 1f);
        h.Step();

        Assert.True(done);
        Assert.Equal(1f, background.Value);
        Assert.Equal(1f, content.Value);
    }

    [Fact]
    public void DestroyedTargetInside_StopsOnlyThatTween()
    {
        using var h = new TweenHarness();
        GameObject go = h.Engine.CreateObject("gone");
        var box = new Box();
        bool done = false;
        h.Tweens.Sequence()
            .Append(go.Transform.TweenScale(2f, 1f))
            .Insert(0f, h.Float(box, 1f, 1f))
            .OnComplete(() => done = true);
        // One frame runs first, so the scale tween is already under way when its target is
        // destroyed.
        h.Step();
        h.Engine.Destroy(go);

        h.Seconds(1);

        // The sequence still completes and calls back; losing one target neither ends it early nor
        // logs an error.
        Assert.True(done);
        Assert.Equal(1f, box.Value);
        Assert.Empty(h.Host.Errors);
    }

    [Fact]
    public void NestedSequence_RunsInsideTheOuterTimeline()
    {
        using var h = new TweenHarness();
        var a = new Box();
        var b = new Box();
        Sequence inner = h.Tweens.Sequence().Append(h.Float(b, 1f, 1f).SetEase(Ease.Linear));
        // The inner sequence fills 1 to 2 s of the outer one, so at 1.5 s it is halfway through.
        Sequence outer = h.Tweens.Sequence().Append(h.Float(a, 1f, 1f).SetEase(Ease.Linear)).Append(inner);

        h.Seconds(1.5);
        Assert.Equal(1f, a.Value);
        Assert.Equal(0.5f, b.Value, 5);
        h.Seconds(0.5);

        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
        Assert.Equal(1f, b.Value);
    }

    [Fact]
    public void FinishedSequences_ReturnTheirTweensToThePool()
    {
        using var h = new TweenHarness();
        h.Tweens.Initialize(8);
        // Measured after Initialize, as the baseline. Five rounds of two tweens and a sequence
        // must leave the pool at this size, neither drained nor grown.
        int pooled = h.Tweens.PooledCount;
        for (int i = 0; i < 5; i++)
        {
            h.Tweens.Sequence().Append(h.Float(new Box(), 1f, 0.125f)).Insert(0f, h.Float(new Box(), 1f, 0.125f));
            h.Step(2);
        }

        Assert.Equal(pooled, h.Tweens.PooledCount);
        Assert.Equal(0, h.Tweens.ActiveCount);
    }

    /// <summary>
    /// The names pick a case in the switch of the theory below, so a new one needs its own branch
    /// there.
    /// </summary>
    public static TheoryData<string> BadPlacements() => new() { "running", "endless", "speed-based", "itself", "twice", "ended", "started sequence" };

    [Theory]
    [MemberData(nameof(BadPlacements))]
    public void BadPlacements_AreRefused(string which)
    {
        using var h = new TweenHarness();
        Tween<float> tween = h.Float(new Box(), 1f, 1f);
        if (which == "running")
        {
            // The tween is stepped before the sequence exists, so the tween has started on its own
            // while the sequence is still fresh.
            h.Step();
        }
        Sequence sequence = h.Tweens.Sequence();
        switch (which)
        {
            case "running":
                break;
            case "endless":
                tween.SetLoops(-1);
                break;
            case "speed-based":
                tween.SetSpeedBased();
                break;
            case "itself":
                // ThrowsAny also accepts types derived from ArgumentException, whereas Throws,
                // used further down, demands the exact type.
                Assert.ThrowsAny<ArgumentException>(() => sequence.Append(sequence));
                return;
            case "twice":
                h.Tweens.Sequence().Append(tween);
                break;
            case "ended":
                tween.Kill();
                break;
            case "started sequence":
                // Even an empty sequence counts as started after one frame. The refusal is then an
                // InvalidOperationException, since the state of the sequence is at fault and not
                // the argument.
                h.Step();
                Assert.Throws<InvalidOperationException>(() => sequence.Append(h.Float(new Box(), 1f, 1f)));
                return;
        }
        Assert.ThrowsAny<ArgumentException>(() => sequence.Append(tween));
    }

    [Fact]
    public void TweenInside_CannotLaterBeMadeEndless()
    {
        using var h = new TweenHarness();
        Tween<float> tween = h.Float(new Box(), 1f, 1f);
        h.Tweens.Sequence().Append(tween);

        // The placement rules keep holding after Append: a tween already inside a sequence cannot
        // take on a setting that would have barred it from entering.
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(-1));
        Assert.Throws<InvalidOperationException>(() => tween.SetSpeedBased());
    }
}
