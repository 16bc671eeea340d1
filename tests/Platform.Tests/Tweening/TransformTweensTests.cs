/*
 * Checks the tween extension methods on Transform: position in local and world space, rotation
 * through Euler angles, and uniform or per-axis scale. The tests start a tween, advance the
 * harness and compare within a small tolerance, as the results pass through floating-point and
 * quaternion arithmetic.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Tweening;

namespace Duel.Platform.Tests.Tweening;

public class TransformTweensTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the absolute value of the dot
    /// product is compared with 1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void LocalAndWorldPosition_ReachTheirEndsUnderAMovedParent()
    {
        using var h = new TweenHarness();
        GameObject parent = h.Engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Transform local = h.Engine.CreateObject("local", parent.Transform).Transform;
        Transform world = h.Engine.CreateObject("world", parent.Transform).Transform;

        local.TweenLocalPosition(new Vector3(1f, 2f, 3f), 1f);
        world.TweenPosition(new Vector3(1f, 2f, 3f), 1f);
        h.Seconds(1);

        AssertNear(new Vector3(1f, 2f, 3f), local.LocalPosition);
        // The parent's scale and offset apply to the local tween: 10 + 2 x 1 = 12, 2 x 2 = 4 and 2
        // x 3 = 6. The world tween must end at its target in spite of them.
        AssertNear(new Vector3(12f, 4f, 6f), local.Position);
        AssertNear(new Vector3(1f, 2f, 3f), world.Position);
    }

    [Fact]
    public void Rotation_TurnsEachEulerComponentTheWayItsValuesGo()
    {
        using var h = new TweenHarness();
        Transform t = h.Engine.CreateObject("spinner").Transform;

        t.TweenRotation(new Vector3(0f, 0f, -180f), 1f).SetEase(Ease.Linear);
        h.Seconds(0.5);

        // Halfway to -180 is -90: the negative way, not +90.
        AssertSameRotation(MathUtil.Euler(0f, 0f, -90f), t.Rotation);
    }

    /// <summary>
    /// Each loop adds -180 degrees in 0.5 s. So 0.75 s gives -270, 1 s gives -360, which equals 0,
    /// and 1.25 s gives -450, which equals -90.
    /// </summary>
    [Theory]
    [InlineData(0.25, -90f)]
    [InlineData(0.75, -270f)]
    [InlineData(1.0, 0f)]
    [InlineData(1.25, -90f)]
    public void Rotation_WithEndlessIncrementalLoops_KeepsTurning(double seconds, float expectedZ)
    {
        using var h = new TweenHarness();
        Transform t = h.Engine.CreateObject("spinner").Transform;

        t.TweenLocalRotation(new Vector3(0f, 0f, -180f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        h.Seconds(seconds);

        AssertSameRotation(MathUtil.Euler(0f, 0f, expectedZ), t.LocalRotation);
    }

    [Fact]
    public void UniformScale_FromAValueGrowsOnAllAxes()
    {
        using var h = new TweenHarness();
        Transform head = h.Engine.CreateObject("head").Transform;

        head.TweenScale(1f, 1f).From(0.1f);
        // From takes one number for all three axes and applies it before the first frame.
        AssertNear(new Vector3(0.1f), head.LocalScale);
        h.Seconds(1);

        AssertNear(Vector3.One, head.LocalScale);
    }

    [Fact]
    public void PerAxisScale_TweensEachAxis_AndIsKnownByItsTransform()
    {
        using var h = new TweenHarness();
        Transform t = h.Engine.CreateObject("box").Transform;

        Tween<Vector3> tween = t.TweenScale(new Vector3(2f, 3f, 4f), 1f).SetEase(Ease.Linear);
        h.Seconds(0.5);
        // Halfway from a scale of 1 to 2, 3 and 4 on the separate axes.
        AssertNear(new Vector3(1.5f, 2f, 2.5f), t.LocalScale);

        // The tween works on a vector but is registered under its transform, so killing by
        // transform finds exactly this one.
        Assert.Equal(1, h.Tweens.KillTweensOf(t));
        Assert.False(tween.IsActive);
    }
}
