/*
 * Checks when the physics world raises trigger enter and exit notices, and who hears them. Most
 * tests call Arena for a weapon and a fighter's hitbox that start apart, each with a
 * TriggerRecorder. They move the weapon by setting its transform, step the host and read the
 * recorders. Notices are expected after a step, not at the moment of the move, so each change of
 * position or state is followed by a Step call.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Physics;

namespace Duel.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    // One physics step per frame.
    private readonly HeadlessHost _host = new(setAmbient: false, frameTime: 0.02);

    public void Dispose() => _host.Dispose();

    private GameEngine Engine => _host.Engine;

    /// <summary>A kinematic weapon with a sphere trigger, and a fighter body with a box hitbox 3 units away along x.</summary>
    private (GameObject weapon, GameObject hitbox, TriggerRecorder weaponEar, TriggerRecorder hitboxEar) Arena(int weaponLayer = 0, int hitboxLayer = 0)
    {
        GameObject weapon = Engine.CreateObject("Weapon");
        weapon.Layer = weaponLayer;
        // The kinematic body lets the weapon take part in triggers, while only the tests' own
        // transform changes move it.
        weapon.AddComponent<Rigidbody>().IsKinematic = true;
        var blade = weapon.AddComponent<SphereCollider>();
        blade.IsTrigger = true;
        blade.Radius = 0.25f;
        TriggerRecorder weaponEar = weapon.AddComponent<TriggerRecorder>();

        GameObject fighter = Engine.CreateObject("Fighter");
        var body = fighter.AddComponent<Rigidbody>();
        // Without this the fighter would fall away from y = 0 and the overlap would depend on the
        // number of steps.
        body.UseGravity = false;
        fighter.Transform.Position = new Vector3(3f, 0f, 0f);
        // The hitbox has no body of its own and hangs under the fighter's; as a unit cube it spans
        // x from 2.5 to 3.5.
        GameObject hitbox = Engine.CreateObject("Hitbox", fighter.Transform);
        hitbox.Layer = hitboxLayer;
        hitbox.AddComponent<BoxCollider>().IsTrigger = true;
        // The recorder sits on the hitbox, the object with the collider, not on the fighter that
        // has the body.
        TriggerRecorder hitboxEar = hitbox.AddComponent<TriggerRecorder>();
        return (weapon, hitbox, weaponEar, hitboxEar);
    }

    [Fact]
    public void Overlap_HeldForManySteps_EntersOncePerEntry_AndAgainAfterLeaving()
    {
        var (weapon, _, weaponEar, hitboxEar) = Arena();
        _host.Step(3);
        Assert.Empty(weaponEar.Notices);

        // The blade now spans x from 2.55 to 3.05, inside the hitbox. Ten steps of overlap must
        // still give a single enter.
        weapon.Transform.Position = new Vector3(2.8f, 0f, 0f);
        _host.Step(10);
        Assert.Equal(new[] { "enter:Hitbox" }, weaponEar.Notices);
        Assert.Equal(new[] { "enter:Weapon" }, hitboxEar.Notices);

        weapon.Transform.Position = Vector3.Zero;
        _host.Step(5);
        Assert.Equal(new[] { "enter:Hitbox", "exit:Hitbox" }, weaponEar.Notices);

        // The exit has ended the first overlap, so coming back counts as a new entry and not as a
        // continuation.
        weapon.Transform.Position = new Vector3(2.8f, 0f, 0f);
        _host.Step(5);
        Assert.Equal(2, weaponEar.Enters);
        Assert.Equal(2, hitboxEar.Enters);
        Assert.Equal(1, hitboxEar.Exits);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Layers_ThatDoNotTouch_NeverRaiseNotices(bool ignore, int expectedEnters)
    {
        var (weapon, _, weaponEar, hitboxEar) = Arena(weaponLayer: 8, hitboxLayer: 9);
        // The case with ignore set to false is the control: it shows that this same move does
        // touch, so zero notices in the other case come from the layer rule.
        Engine.GetSystem<PhysicsWorld>().IgnoreLayerCollision(8, 9, ignore);

        weapon.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Step(5);
        weapon.Transform.Position = Vector3.Zero;
        _host.Step(2);

        Assert.Equal(expectedEnters, weaponEar.Enters);
        Assert.Equal(expectedEnters, hitboxEar.Enters);
        Assert.Equal(expectedEnters, weaponEar.Exits);
    }

    [Fact]
    public void LayerTable_IsSymmetric_AndOtherLayersStillTouch()
    {
        var world = Engine.GetSystem<PhysicsWorld>();
        world.IgnoreLayerCollision(3, 5);
        // The layers are asked for in the opposite order to the one they were set in.
        Assert.True(world.GetIgnoreLayerCollision(5, 3));
        Assert.True(world.LayersTouch(3, 3));
        Assert.True(world.LayersTouch(5, 6));
        // Layer 32 is refused even when paired with a valid layer.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void CollidersOfOneBody_NeverTriggerEachOther()
    {
        GameObject fighter = Engine.CreateObject("Fighter");
        fighter.AddComponent<Rigidbody>().UseGravity = false;
        GameObject weapon = Engine.CreateObject("Weapon", fighter.Transform);
        // The weapon and the hitbox both sit at the fighter's origin and overlap fully, so only
        // their shared body can keep them silent.
        weapon.AddComponent<SphereCollider>().IsTrigger = true;
        TriggerRecorder ear = weapon.AddComponent<TriggerRecorder>();
        Engine.CreateObject("OwnHitbox", fighter.Transform).AddComponent<BoxCollider>().IsTrigger = true;

        _host.Step(3);

        Assert.Empty(ear.Notices);
    }

    [Fact]
    public void StaticColliders_WithoutBodies_DoNotTriggerEachOther()
    {
        GameObject a = Engine.CreateObject("A");
        a.AddComponent<BoxCollider>().IsTrigger = true;
        TriggerRecorder ear = a.AddComponent<TriggerRecorder>();
        // Both objects stay at the origin and overlap, and one is a trigger; what the pair lacks
        // is a Rigidbody on either side.
        Engine.CreateObject("B").AddComponent<BoxCollider>();

        _host.Step(2);

        Assert.Empty(ear.Notices);
    }

    [Fact]
    public void ColliderSwitchedOffWhileInside_ExitsAtNextStep_AndSwitchedOnAgainIsANewEntry()
    {
        var (weapon, hitbox, weaponEar, _) = Arena();
        weapon.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Step(2);
        Assert.Equal(1, weaponEar.Enters);

        // Nothing moves here. The exit has to come from the collider dropping out of the world,
        // and it still carries the name of the inactive object.
        hitbox.SetActive(false);
        _host.Step(1);
        Assert.Equal(new[] { "enter:Hitbox", "exit:Hitbox" }, weaponEar.Notices);

        hitbox.SetActive(true);
        _host.Step(1);
        Assert.Equal(2, weaponEar.Enters);
    }

    [Fact]
    public void DisabledHandler_HearsNothing_ButOtherComponentsStillDo()
    {
        var (weapon, _, weaponEar, hitboxEar) = Arena();
        weaponEar.Enabled = false;
        weapon.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Step(2);

        Assert.Empty(weaponEar.Notices);
        // The other side of the same contact is the control: the overlap did happen, and only the
        // disabled recorder missed it.
        Assert.Equal(1, hitboxEar.Enters);
    }

    [Fact]
    public void HandlerThatThrows_IsReported_AndTheOtherSideStillHears()
    {
        var (weapon, _, _, hitboxEar) = Arena();
        // The weapon now has two handlers, the recorder and one that throws, while the hitbox must
        // still get its own notice.
        weapon.AddComponent<ThrowingHandler>();
        weapon.Transform.Position = new Vector3(3f, 0f, 0f);
        _host.Step(2);

        Assert.Equal(1, hitboxEar.Enters);
        Assert.Contains(_host.Errors, e => e.Contains("OnTriggerEnter", StringComparison.Ordinal));
    }

    [Fact]
    public void DiagonalBlade_WhoseBoundsOverlapTheBall_ButWhoseShapeMissesIt_DoesNotTrigger()
    {
        // A thin blade turned 45 degrees: its bounding box reaches the ball's corner region, the blade itself does not.
        GameObject blade = Engine.CreateObject("Blade");
        blade.AddComponent<Rigidbody>().IsKinematic = true;
        var box = blade.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 0.1f, 0.1f);
        blade.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        TriggerRecorder ear = blade.AddComponent<TriggerRecorder>();

        GameObject ball = Engine.CreateObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.Transform.Position = new Vector3(1.2f, -1.2f, 0f);
        _host.Step(2);
        // Confirms the premise: the bounds do overlap, so a test on bounds alone would report a
        // hit. The blade reaches about 1.45 along x and y, and the ball starts at 1.0.
        Assert.True(box.Bounds.Intersects(ball.GetComponent<SphereCollider>()!.Bounds));
        // The ball's centre is about 1.7 from the blade's axis, far more than its radius of 0.2
        // plus the blade's half thickness of 0.05.
        Assert.Empty(ear.Notices);

        // Mirrored in y, the ball lies on the blade's axis, 1.7 from its middle and so within its
        // half length of 2. This shows that the blade can trigger at all.
        ball.Transform.Position = new Vector3(1.2f, 1.2f, 0f);
        _host.Step(1);
        Assert.Equal(new[] { "enter:Ball" }, ear.Notices);
    }

    private sealed class ThrowingHandler : Behaviour, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
