/*
 * Checks how repeated legs move a value and when a looping tween completes. Restart begins again
 * from the start, Yoyo runs alternate legs backwards, and Incremental adds the distance again on
 * each loop. Times are multiples of the harness frame, so leg boundaries fall exactly on frames.
 */
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class TweenLoopTests
{
    // Linear 0 -> 1 over 1 s; the value after each number of seconds.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5, 0.5f)]
    [InlineData(LoopType.Restart, 3, 1.5, 0.5f)]
    [InlineData(LoopType.Restart, 3, 3.0, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 1.0, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2.0, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3.0, 1f)]
    [InlineData(LoopType.Incremental, 3, 0.5, 0.5f)]
    [InlineData(LoopType.Incremental, 3, 1.5, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 2.25, 2.25f)]
    [InlineData(LoopType.Incremental, 3, 3.0, 3f)]
    public void Loops_FollowTheirType(LoopType type, int loops, double seconds, float expected)
    {
        using var h = new TweenHarness();
        var box = new Box();
        h.Float(box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        // At 1.5 s the second leg is half done: Restart gives 0.5 and Incremental 1 + 0.5 = 1.5.
        // Yoyo at 1.25 s is a quarter of the way back, at 0.75.
        h.Seconds(seconds);

        Assert.Equal(expected, box.Value, 5);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1)]
    [InlineData(LoopType.Yoyo, 2)]
    [InlineData(LoopType.Incremental, 3)]
    public void FiniteLoops_CompleteOnceAfterTheLastLoop(LoopType type, int loops)
    {
        using var h = new TweenHarness();
        int completions = 0;
        Tween<float> tween = h.Float(new Box(), 1f, 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        // Stops one frame short of the end: two loops give 1.0 - 0.125 = 0.875 s.
        h.Seconds(0.5 * loops - TweenHarness.Frame);
        Assert.Equal(0, completions);
        h.Step();
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void YoyoWayBack_MirrorsTheEaseInTime()
    {
        // OutQuad there (fast, then slow); the way back starts slow and speeds up.
        using var h = new TweenHarness();
        var box = new Box();
        h.Float(box, 1f, 1f).SetLoops(2, LoopType.Yoyo);

        h.Seconds(0.25);
        // OutQuad is 1 - (1 - t)², so t = 0.25 gives 1 - 0.5625.
        Assert.Equal(0.4375f, box.Value, 5);
        h.Seconds(1.0);
        // At 1.25 s the way back has 0.75 of the curve left: 1 - 0.25² = 0.9375.
        Assert.Equal(1f - 0.0625f, box.Value, 5);
    }

    [Fact]
    public void EndlessLoops_NeverComplete()
    {
        using var h = new TweenHarness();
        var box = new Box();
        bool completed = false;
        Tween<float> tween = h.Float(box, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).OnComplete(() => completed = true);

        h.Seconds(100);

        Assert.True(tween.IsActive);
        Assert.False(completed);
        // 100 s hold 400 loops of 0.25 s, each adding 1.
        Assert.Equal(400f, box.Value, 2);
    }
}
