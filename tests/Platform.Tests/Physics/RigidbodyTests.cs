/*
 * Checks rigid body motion: forces, drag, gravity, locked axes, and contact with walls, floors and
 * other bodies. Body creates an object with a configured Rigidbody and no collider; tests about
 * contact add one themselves. A test then sets a velocity or adds a force, steps the headless host
 * and compares the result with a value worked out by hand. Those values rely on each host step
 * advancing physics by one step of length Step.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Physics;

namespace Duel.Platform.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// Frame time of the host and time step in the expected values; the two must stay equal for the
    /// sums below to hold.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new(setAmbient: false, frameTime: Step);

    public void Dispose() => _host.Dispose();

    private Rigidbody Body(string name, Vector3 position, float mass = 1f, float drag = 0f,
        RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        GameObject go = _host.Engine.CreateObject(name);
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.Constraints = constraints;
        return body;
    }

    [Fact]
    public void ImpulseAndDrag_AlongX_WithTheOtherAxesLocked_FollowTheClosedForm()
    {
        const float mass = 2f;
        const float drag = 3f;
        var start = new Vector3(1f, 2f, 3f);
        Rigidbody body = Body("Fighter", start, mass, drag,
            RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation);

        // With mass 2 the x impulse adds a speed of 2. The y and z parts are there to be swallowed
        // by the locks.
        body.AddForce(new Vector3(4f, 7f, -5f), ForceMode.Impulse);
        const int steps = 25;
        _host.Step(steps);

        // Each step the speed is (previous + impulse / mass) / (1 + drag x step); gravity acts on y, which is locked.
        double v = 4.0 / mass;
        double x = start.X;
        for (int i = 0; i < steps; i++)
        {
            // Order matters: the speed is damped first and the position then moves by the new
            // speed. The first step gives 2 / 1.06, about 1.887, and moves x by about 0.0377.
            v /= 1.0 + drag * Step;
            x += v * Step;
        }
        Assert.Equal(v, body.Velocity.X, 4);
        Assert.Equal(x, body.Position.X, 4);
        // The locked axes are compared without tolerance, since a lock must hold them exactly, not
        // merely nearly.
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0f, body.Velocity.Z);
        Assert.Equal(start.Y, body.Position.Y);
        Assert.Equal(start.Z, body.Position.Z);
    }

    [Fact]
    public void ImpulsesEachStep_ReachTheSpeedWhereDragBalancesThem()
    {
        // The fighter's walk: one impulse J per step. At the steady speed v = (v + J/m) / (1 + d dt), so v = J / (m d dt).
        Rigidbody body = Body("Fighter", Vector3.Zero, mass: 1f, drag: 10f, RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ);
        body.UseGravity = false;
        var pusher = body.GameObject.AddComponent<Pusher>();
        pusher.Impulse = 0.1f;
        // Each step divides the distance from the steady speed by 1 + 10 x 0.02 = 1.2, so after
        // 400 steps nothing measurable is left of it.
        _host.Step(400);

        // The expected speed is 0.1 / 0.2 = 0.5, and one more step keeps it there: (0.5 + 0.1) /
        // 1.2 = 0.5.
        Assert.Equal(0.1f / (10f * Step), body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]
    public void ForceModes_ChangeTheSpeedAsDocumented(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        Rigidbody body = Body("Box", Vector3.Zero, mass);
        body.UseGravity = false;
        // Over one step of 0.02 with mass 2, an amount of 10 gives 10 / 2 x 0.02 = 0.1 as a force,
        // 10 x 0.02 = 0.2 as an acceleration, 10 / 2 = 5 as an impulse and 10 as a velocity
        // change.
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        _host.Step(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void KinematicBody_IgnoresForcesAndGravity()
    {
        Rigidbody body = Body("Platform", Vector3.One);
        body.IsKinematic = true;
        body.AddForce(new Vector3(5f, 5f, 5f), ForceMode.Impulse);
        _host.Step(5);

        Assert.Equal(Vector3.One, body.Position);
    }

    [Fact]
    public void NotFiniteForce_IsRefusedWithAnError_AndTheBodyKeepsMoving()
    {
        Rigidbody body = Body("Box", Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        // A NaN let through would spread to velocity and position and stay there, so the whole
        // force has to be dropped and the speed set above kept.
        body.AddForce(new Vector3(float.NaN, 0f, 0f), ForceMode.Impulse);
        _host.Step(1);

        Assert.Equal(1f, body.Velocity.X);
        Assert.True(float.IsFinite(body.Position.X));
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void FrozenRotation_KeepsTheBodyUpright()
    {
        Rigidbody body = Body("Fighter", Vector3.Zero, constraints: RigidbodyConstraints.FreezeRotation);
        // The spin is set directly, not through a force, so the freeze has to clear it during the
        // step as well as block new torque.
        body.AngularVelocity = new Vector3(3f, 2f, 1f);
        _host.Step(5);

        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void BodyDrivenIntoAWall_StopsAtItsFace()
    {
        GameObject wall = _host.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 10f, 10f);

        Rigidbody body = Body("Fighter", Vector3.Zero, constraints: RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ);
        var capsule = body.GameObject.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        body.Velocity = new Vector3(20f, 0f, 0f);
        // At 20 units a second the body covers 0.4 a step and meets the wall after about ten.
        // Unhindered it would travel 20 units, so the remaining steps show that it stays stopped.
        _host.Step(50);

        // The wall's face is at x = 4.5, the capsule's radius 0.5.
        Assert.Equal(4f, body.Position.X, 3);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void BodyOnAFloor_RestsOnIt_UnderGravity()
    {
        GameObject floor = _host.Engine.CreateObject("Floor");
        // The floor is 1 thick, so centring it at -0.5 puts its top at y = 0 and a ball of radius
        // 0.5 rests at y = 0.5.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        Rigidbody body = Body("Ball", new Vector3(0f, 2f, 0f));
        body.GameObject.AddComponent<SphereCollider>().Radius = 0.5f;
        // Three seconds: enough to fall the 1.5 units and settle before the height is checked.
        _host.Step(150);

        Assert.Equal(0.5f, body.Position.Y, 2);
    }

    [Fact]
    public void TwoFighters_PushedTogether_StopAtEachOther_AndShareTheBlowByMass()
    {
        var locks = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        Rigidbody left = Body("Left", new Vector3(-1f, 0f, 0f), mass: 1f, constraints: locks);
        Rigidbody right = Body("Right", new Vector3(1f, 0f, 0f), mass: 3f, constraints: locks);
        left.UseGravity = right.UseGravity = false;
        // Both capsules keep their default radius of 0.5, so they touch when the centres are 1
        // apart. They start 2 apart and close at 0.08 a step, so contact comes after about 13 of
        // the 60 steps.
        left.GameObject.AddComponent<CapsuleCollider>();
        right.GameObject.AddComponent<CapsuleCollider>();
        left.Velocity = new Vector3(4f, 0f, 0f);
        _host.Step(60);

        float gap = right.Position.X - left.Position.X;
        Assert.True(gap >= 1f - 1e-3f, $"The capsules overlap: centres {gap} apart.");
        // A perfectly plastic contact: both end with the shared momentum, 4 x 1 / (1 + 3).
        Assert.Equal(1f, left.Velocity.X, 3);
        Assert.Equal(1f, right.Velocity.X, 3);
    }

    [Fact]
    public void TriggerCollider_NeverBlocks()
    {
        GameObject gate = _host.Engine.CreateObject("Gate");
        gate.Transform.Position = new Vector3(1f, 0f, 0f);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        Rigidbody body = Body("Ball", Vector3.Zero);
        body.UseGravity = false;
        body.GameObject.AddComponent<SphereCollider>();
        body.Velocity = new Vector3(5f, 0f, 0f);
        _host.Step(20);

        // 20 steps at 0.1 each: the ball covers the full 2 units, right through the gate centred
        // at x = 1.
        Assert.Equal(2f, body.Position.X, 3);
    }

    [Fact]
    public void MassAndDrag_RejectValuesThatWouldBreakTheStep()
    {
        Rigidbody body = Body("Box", Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // NaN needs its own case because a plain "value <= 0" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = float.NaN);
        // Negative drag would make the divisor 1 + drag x step less than 1, so the body would
        // speed up by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
    }

    /// <summary>
    /// FixedUpdate runs once per physics step, which gives the single impulse per step that the
    /// steady-speed formula assumes. The object must also carry a Rigidbody.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        public float Impulse { get; set; }

        protected internal override void FixedUpdate() =>
            GetComponent<Rigidbody>()!.AddForce(new Vector3(Impulse, 0f, 0f), ForceMode.Impulse);
    }
}
