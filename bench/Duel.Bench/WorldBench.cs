/*
 * Sets up an arena with two mirrored fighters on a headless host and times two kinds of work on
 * them: physics steps with swinging weapons, then animation with arm IK. Run first sets which
 * layers ignore each other, then builds the scene, steps the host ten times, and from there calls
 * the physics world and the animation system directly, so neither figure includes a whole engine
 * frame. BuildFighter returns the few handles that the timed work moves or reads. Both timed
 * functions advance the same step counter, and each is warmed up before it is measured.
 */
using System.Numerics;
using Duel.Platform.Animation;
using Duel.Platform.Engine;
using Duel.Platform.Hosting;
using Duel.Platform.Physics;

namespace Duel.Bench;

/// <summary>The 3D world of a duel: two fighters with their hitboxes and weapons in an arena (31 colliders), and their animation and arm IK.</summary>
public static class WorldBench
{
    /// <summary>
    /// Each fighter has its own hitbox and weapon layer because collisions are switched off by
    /// pairs of layers; sharing a number between two roles would merge their rules.
    /// </summary>
    private const int HitboxLayerA = 8;
    private const int WeaponLayerA = 9;
    private const int HitboxLayerB = 10;
    private const int WeaponLayerB = 11;
    private const int HandAreaLayer = 12;

    /// <summary>
    /// Counts each trigger entry of the weapon it sits on, whatever the other collider is. A
    /// contact that lasts counts once, so the weapon has to leave and come back to add another.
    /// </summary>
    private sealed class HitCounter : Behaviour, ITriggerHandler
    {
        public int Hits;

        public void OnTriggerEnter(Collider other) => Hits++;
    }

    /// <summary>
    /// Holds what the timed functions need, so they do no lookups while being measured.
    /// </summary>
    private sealed record Fighter(Rigidbody Body, Transform Weapon, Transform HandTarget, HitCounter Counter);

    public static void Run()
    {
        using var host = new HeadlessHost(setAmbient: false, frameTime: 0.02);
        GameEngine engine = host.Engine;
        var world = engine.GetSystem<PhysicsWorld>();
        // The hand areas ignore every layer, their own included, so they add colliders to the
        // world but no contacts.
        for (int layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            world.IgnoreLayerCollision(HandAreaLayer, layer);
        }
        // A weapon passes through its own fighter's hitboxes and the other weapon, but still meets
        // the opponent's hitboxes.
        world.IgnoreLayerCollision(WeaponLayerA, HitboxLayerA);
        world.IgnoreLayerCollision(WeaponLayerB, HitboxLayerB);
        world.IgnoreLayerCollision(WeaponLayerA, WeaponLayerB);

        Arena(engine);
        var controller = MannequinController();
        // The fighters stand 1.8 apart, on either side of the origin, and share one controller.
        Fighter a = BuildFighter(engine, "Player", -0.9f, HitboxLayerA, WeaponLayerA, controller);
        Fighter b = BuildFighter(engine, "Enemy", 0.9f, HitboxLayerB, WeaponLayerB, controller);
        host.Step(10);
        Console.WriteLine($"world: {world.Colliders.Count} colliders, {world.Bodies.Count} bodies");

        int step = 0;
        void PhysicsStep()
        {
            step++;
            // A full swing takes about 42 steps (2 * PI / 0.15).
            float swing = MathF.Sin(step * 0.15f);
            // The weapon's local x runs from 0.6 to 1.8. With the fighter at -0.9 that is -0.3 to
            // 0.9 in the world, so each swing goes into the opponent at 0.9 and out again, which
            // keeps new entries coming. The other weapon mirrors it.
            a.Weapon.LocalPosition = new Vector3(1.2f + 0.6f * swing, 1.2f, 0f);
            b.Weapon.LocalPosition = new Vector3(-1.2f - 0.6f * swing, 1.2f, 0f);
            // The impulses change sign with the swing, so they push the bodies to and fro rather
            // than steadily one way.
            a.Body.AddForce(new Vector3(0.1f * swing, 0f, 0f), ForceMode.Impulse);
            b.Body.AddForce(new Vector3(-0.1f * swing, 0f, 0f), ForceMode.Impulse);
            world.Step(0.02f);
        }
        WarmUp(PhysicsStep);
        int hitsBefore = 0;
        // The callback takes the count where the measured steps begin, so entries from the warm-up
        // are left out of the printed difference.
        Measure.Frames($"physics step ({world.Colliders.Count} colliders, 2 fighters, swinging weapons)", PhysicsStep,
            measuring: () => hitsBefore = a.Counter.Hits + b.Counter.Hits);
        Console.WriteLine($"  weapon entries while measured: {a.Counter.Hits + b.Counter.Hits - hitsBefore}");

        var animation = engine.GetSystem<AnimationSystem>();
        void AnimationFrame()
        {
            step++;
            float t = step * 0.05f;
            // The target circles with a radius of 0.3 around a point in front of the fighter. In
            // the rest pose the shoulder is at height 1.55 and the arm is 0.54 long (0.28 + 0.26):
            // at the top the target is about 0.3 away, at the bottom about 0.63, so the IK meets
            // targets both within and beyond reach.
            a.HandTarget.LocalPosition = new Vector3(0.5f, 1.3f + 0.3f * MathF.Sin(t), 0.3f * MathF.Cos(t));
            b.HandTarget.LocalPosition = new Vector3(-0.5f, 1.3f + 0.3f * MathF.Cos(t), 0.3f * MathF.Sin(t));
            animation.Evaluate(1f / 60f);
        }
        WarmUp(AnimationFrame);
        Measure.Frames("animation + arm IK (2 fighters, 12 joints each)", AnimationFrame);
    }

    /// <summary>Runs the work long enough for the JIT to finish optimising it, so the figures are steady-state ones.</summary>
    private static void WarmUp(Action work)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 400)
        {
            work();
        }
        // Optimised code is compiled in the background; give it a moment to be installed.
        Thread.Sleep(200);
        // These calls run after the pause, so the measurement starts on code and data that are in
        // use again.
        for (int i = 0; i < 1000; i++)
        {
            work();
        }
    }

    private static void Arena(GameEngine engine)
    {
        // The floor's top is at y = 0 (-0.5 plus half its height), and the walls' inner faces are
        // at x = -3.75 and 3.75. These boxes get no Rigidbody, so nothing here makes them move.
        StaticBox(engine, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 6f));
        StaticBox(engine, "WallLeft", new Vector3(-4f, 1.5f, 0f), new Vector3(0.5f, 3f, 6f));
        StaticBox(engine, "WallRight", new Vector3(4f, 1.5f, 0f), new Vector3(0.5f, 3f, 6f));
    }

    private static void StaticBox(GameEngine engine, string name, Vector3 position, Vector3 size)
    {
        GameObject go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// These names have to match the joints BuildFighter creates, and the ones MannequinController
    /// looks up by index.
    /// </summary>
    private static readonly string[] s_joints =
    {
        "Hips", "Spine", "Head", "UpperArm.R", "Forearm.R", "Hand.R", "UpperArm.L", "Forearm.L", "Thigh.R", "Shin.R", "Thigh.L", "Shin.L",
    };

    private static AnimatorController MannequinController()
    {
        var controller = new AnimatorController("Mannequin");
        // The joints are added before GetJointIndex asks for them below.
        foreach (string joint in s_joints)
        {
            controller.AddJoint(joint);
        }
        // The hash is worked out once here, so the walk motion doesn't hash the name on each
        // evaluation.
        int moveValue = Animator.StringToHash("MoveValue");
        controller.AddBool("Walk");
        controller.AddFloat("MoveValue");
        int thighR = controller.GetJointIndex("Thigh.R");
        int thighL = controller.GetJointIndex("Thigh.L");
        int spine = controller.GetJointIndex("Spine");
        // The sine has a period of 2, the same as the motion's length, so the sway ends where it
        // began and loops without a jump.
        AnimatorState idle = controller.AddState("Idle", new ProceduralMotion(2f, true,
            (t, _, pose) => pose.SetRotationFromRest(spine, 2f * MathF.Sin(t * MathF.PI), 0f, 0f)));
        AnimatorState walk = controller.AddState("Walk", new ProceduralMotion(1f, true, (t, animator, pose) =>
        {
            // MoveValue scales the stride: at t = 0.25 a value of 1 turns the thighs by 25 and
            // -25, and 0 leaves them at rest. The value comes from the animator passed in, so
            // fighters sharing the controller can differ.
            float swing = 25f * MathF.Sin(t * 2f * MathF.PI) * animator.GetFloat(moveValue);
            pose.SetRotationFromRest(thighR, swing, 0f, 0f);
            pose.SetRotationFromRest(thighL, -swing, 0f, 0f);
        }));
        idle.AddTransition(walk).When("Walk", AnimatorConditionMode.If);
        walk.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static Fighter BuildFighter(GameEngine engine, string name, float x, int hitboxLayer, int weaponLayer, AnimatorController controller)
    {
        GameObject root = engine.CreateObject(name);
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 60f;
        body.Drag = 5f;
        // Only movement along x is left free, so the fighters neither fall nor tip over.
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        // Centre 0.9 and height 1.8 put the capsule's foot at y = 0, on the floor.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.25f;

        // A joint chain for the animator and the arm IK; each body part joint carries a hitbox.
        var joints = new Dictionary<string, Transform>();
        // A parent has to be made before its children, or the dictionary lookup throws; an empty
        // parent name means the fighter's root. The offset is relative to the parent.
        Transform Joint(string jointName, string parent, Vector3 offset)
        {
            Transform p = parent.Length == 0 ? root.Transform : joints[parent];
            GameObject go = engine.CreateObject(jointName, p);
            go.Transform.LocalPosition = offset;
            joints[jointName] = go.Transform;
            return go.Transform;
        }
        Joint("Hips", "", new Vector3(0f, 0.95f, 0f));
        Joint("Spine", "Hips", new Vector3(0f, 0.25f, 0f));
        Joint("Head", "Spine", new Vector3(0f, 0.45f, 0f));
        // Mirrors the arms, the hand area and the IK target, so the right arm of either fighter
        // points at the opponent. The legs are not mirrored.
        float side = x < 0f ? 1f : -1f;
        Joint("UpperArm.R", "Spine", new Vector3(0.2f * side, 0.35f, 0f));
        Joint("Forearm.R", "UpperArm.R", new Vector3(0.28f * side, 0f, 0f));
        Joint("Hand.R", "Forearm.R", new Vector3(0.26f * side, 0f, 0f));
        Joint("UpperArm.L", "Spine", new Vector3(-0.2f * side, 0.35f, 0f));
        Joint("Forearm.L", "UpperArm.L", new Vector3(-0.28f * side, 0f, 0f));
        Joint("Thigh.R", "Hips", new Vector3(0.1f, -0.05f, 0f));
        Joint("Shin.R", "Thigh.R", new Vector3(0f, -0.45f, 0f));
        Joint("Thigh.L", "Hips", new Vector3(-0.1f, -0.05f, 0f));
        Joint("Shin.L", "Thigh.L", new Vector3(0f, -0.45f, 0f));

        // Every joint but Hand.R gets a hitbox: 11 here, and with the body capsule, the weapon and
        // the hand area 14 colliders a fighter. Two fighters and the three arena boxes make 31.
        string[] hitboxJoints = { "Hips", "Spine", "Head", "UpperArm.R", "Forearm.R", "UpperArm.L", "Forearm.L", "Thigh.R", "Shin.R", "Thigh.L", "Shin.L" };
        foreach (string jointName in hitboxJoints)
        {
            // The hitbox is a child of its joint, so it follows the animated pose while keeping a
            // layer of its own.
            GameObject hit = engine.CreateObject(jointName + " Hitbox", joints[jointName]);
            hit.Layer = hitboxLayer;
            if (jointName == "Head")
            {
                var sphere = hit.AddComponent<SphereCollider>();
                sphere.Radius = 0.12f;
                sphere.IsTrigger = true;
            }
            else if (jointName is "Hips" or "Spine")
            {
                var box = hit.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.35f, 0.3f, 0.2f);
                box.IsTrigger = true;
            }
            else
            {
                var limb = hit.AddComponent<CapsuleCollider>();
                limb.Radius = 0.06f;
                limb.Height = 0.4f;
                limb.IsTrigger = true;
            }
        }

        // The weapon hangs off the fighter's root so the benchmark can swing it directly.
        GameObject weapon = engine.CreateObject("Weapon", root.Transform);
        weapon.Layer = weaponLayer;
        var blade = weapon.AddComponent<BoxCollider>();
        blade.Size = new Vector3(0.05f, 0.9f, 0.05f);
        blade.IsTrigger = true;
        // The counter sits on the same object as the blade, whose trigger entries it counts.
        HitCounter counter = weapon.AddComponent<HitCounter>();

        GameObject handArea = engine.CreateObject("HandArea", root.Transform);
        handArea.Layer = HandAreaLayer;
        handArea.Transform.LocalPosition = new Vector3(0.4f * side, 1.3f, 0f);
        var area = handArea.AddComponent<BoxCollider>();
        area.Size = new Vector3(0.6f, 0.8f, 0.8f);
        area.IsTrigger = true;

        root.AddComponent<Animator>().Controller = controller;
        // The target hangs off the root and not off a joint, so the animated pose doesn't move it;
        // only the benchmark does.
        GameObject target = engine.CreateObject("RightHandTarget", root.Transform);
        target.Transform.LocalPosition = new Vector3(0.5f * side, 1.3f, 0f);
        GameObject rig = engine.CreateObject("Rig", root.Transform);
        rig.AddComponent<Rig>();
        var ik = engine.CreateObject("RightHandIK", rig.Transform).AddComponent<TwoBoneIKConstraint>();
        // Root, middle and tip are the shoulder, elbow and hand joints of one chain, each the
        // parent of the next.
        ik.Root = joints["UpperArm.R"];
        ik.Mid = joints["Forearm.R"];
        ik.Tip = joints["Hand.R"];
        ik.Target = target.Transform;

        return new Fighter(body, weapon.Transform, target.Transform, counter);
    }
}
