/*
 * Checks the easing functions as pure functions of a progress value. Two theories run over the
 * whole Ease enum, so a newly added member is covered without editing them, while the others
 * compare chosen eases with worked values.
 */
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_LandsExactlyOnBothEnds(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the ends, even for eases that overshoot in between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsContinuousInside(Ease ease)
    {
        // No jumps: neighbouring samples stay close (the elastic springs are the steepest).
        float previous = Easing.Evaluate(ease, 0f);
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(ease, i / 1000f);
            // Samples are 0.001 apart, so the limit of 0.05 allows an average slope of up to 50
            // between neighbours.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps at {i / 1000f}: {previous} -> {value}");
            previous = value;
        }
    }

    /// <summary>
    /// OutQuad at 0.25 is 1 - 0.75² = 0.4375, and InOutQuad at 0.25 is 2 x 0.25² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    public void Evaluate_KnownValues(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackEases_PullBackAndOvershootByTheStandardAmount()
    {
        // InBack's lowest point for overshoot s lies at t = 2s / (3(s + 1)); its depth is a known constant.
        const float s = Easing.BackOvershoot;
        float tMin = 2f * s / (3f * (s + 1f));
        Assert.Equal(-0.1001f, Easing.Evaluate(Ease.InBack, tMin), 3);
        // OutBack mirrors InBack, OutBack(t) = 1 - InBack(1 - t), so its peak lies at 1 - tMin and
        // rises as far above 1 as InBack dips below 0.
        Assert.Equal(1.1001f, Easing.Evaluate(Ease.OutBack, 1f - tMin), 3);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
