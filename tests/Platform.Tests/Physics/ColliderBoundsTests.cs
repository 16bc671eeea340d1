/*
 * Checks the world-space bounds of box, sphere and capsule colliders against values worked out by
 * hand. Most tests start from MovedAndScaled, whose child object takes position and scale from its
 * parent as well as from itself. They add one collider, set its shape and compare its Bounds
 * without stepping the host, so the bounds must come from the transform as it stands.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Physics;

namespace Duel.Platform.Tests.Physics;

public sealed class ColliderBoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new(setAmbient: false);

    public void Dispose() => _host.Dispose();

    /// <summary>An object at (10, 1, 0) scaled (2, 1, 1), under a parent at (0, 5, 0) scaled (1, 3, 1).</summary>
    private GameObject MovedAndScaled(float turnYDegrees = 0f)
    {
        GameObject parent = _host.Engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(0f, 5f, 0f);
        parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        GameObject child = _host.Engine.CreateObject("Child", parent.Transform);
        // The parent's scale stretches this offset: y becomes 5 + 1 x 3 = 8, so the child stands
        // at (10, 8, 0) with world scale (2, 3, 1).
        child.Transform.LocalPosition = new Vector3(10f, 1f, 0f);
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        child.Transform.LocalRotation = MathUtil.Euler(0f, turnYDegrees, 0f);
        return child;
    }

    [Fact]
    public void Box_MovedAndScaled_HasScaledCentreAndExtents()
    {
        var box = MovedAndScaled().AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        box.Center = new Vector3(0.5f, 0f, 0f);

        Bounds b = box.Bounds;

        // The collider's own offset is scaled as well: 0.5 x 2 = 1, which moves x from 10 to 11.
        AssertNear(new Vector3(11f, 8f, 0f), b.Center);
        // Half the size times the world scale: 0.5 x 2, 1 x 3 and 1.5 x 1.
        AssertNear(new Vector3(1f, 3f, 1.5f), b.Extents);
        AssertNear(b.Center - b.Extents, b.Min);
        AssertNear(new Vector3(12f, 11f, 1.5f), b.Max);
    }

    [Fact]
    public void Box_TurnedAQuarter_SwapsItsExtents()
    {
        var box = MovedAndScaled(90f).AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);

        // Unturned, the extents are (1, 3, 1.5); a quarter turn about y swaps x and z and leaves y
        // alone.
        AssertNear(new Vector3(1.5f, 3f, 1f), box.Bounds.Extents);
    }

    [Fact]
    public void Sphere_TakesTheLargestScale()
    {
        var sphere = MovedAndScaled().AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;

        // World scale (2, 3, 1): radius 1.5.
        AssertNear(new Vector3(1.5f), sphere.Bounds.Extents);
        AssertNear(new Vector3(10f, 8f, 0f), sphere.Bounds.Center);
    }

    [Theory]
    [InlineData(CapsuleDirection.Y, 1f, 3f, 1f)]
    [InlineData(CapsuleDirection.X, 2f, 1.5f, 1.5f)]
    [InlineData(CapsuleDirection.Z, 1.5f, 1.5f, 1.5f)]
    public void Capsule_ScalesItsHeightAlongItsAxis_AndItsRadiusAcross(CapsuleDirection direction, float ex, float ey, float ez)
    {
        // The radius takes the larger of the two scales across the axis: 2 of (2, 1) for y, 3 of
        // (3, 1) for x, and 3 of (2, 3) for z.
        var capsule = MovedAndScaled().AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Direction = direction;

        // World scale (2, 3, 1). Along y: radius 0.5 x 2 = 1, half height 3. Along x: radius 1.5, half height 2.
        // Along z: radius 1.5 is more than half its scaled height of 2, so it is a ball of radius 1.5.
        AssertNear(new Vector3(ex, ey, ez), capsule.Bounds.Extents);
    }

    [Fact]
    public void Bounds_FollowTheTransformAtOnce_WithoutAPhysicsStep()
    {
        GameObject go = _host.Engine.CreateObject("HandArea");
        var box = go.AddComponent<BoxCollider>();
        go.Transform.Position = new Vector3(-3f, 2f, 0f);

        // The size is left at its default, a unit cube, so each minimum lies 0.5 below the
        // position.
        AssertNear(new Vector3(-3.5f, 1.5f, -0.5f), box.Bounds.Min);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance is a distance over all three axes together, leaving room for float
        // rounding in the rotation.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }
}
