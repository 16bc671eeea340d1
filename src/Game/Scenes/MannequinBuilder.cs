using System.Numerics;
using Duel.Platform.Animation;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Input;
using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>Builds a fighter: a jointed mannequin of primitives with its animator, body, hitboxes, sword, arm rig and cameras.</summary>
/// <remarks>
/// Call it from a scene builder. The fighter is built inactive and switched on at the end, so all its components wake
/// with every scene value already set. The player faces +x and the opponent -x; both stand on the floor at y = 0.
/// </remarks>
public static class MannequinBuilder
{
    /// <summary>The player's move speed: about 1.4 m/s at full input with the body's mass and drag, like the opponent's.</summary>
    public const float PlayerMoveSpeed = 110f;

    /// <summary>The damage multiplier of a head hit.</summary>
    public const float HeadMultiplier = 2f;

    /// <summary>The damage multiplier of a hit on the chest or the pelvis.</summary>
    public const float TorsoMultiplier = 1f;

    /// <summary>The damage multiplier of a hit on an arm or a leg.</summary>
    public const float LimbMultiplier = 0.5f;

    private const float BodyMass = 8f;
    private const float BodyDrag = 10f;

    private static readonly Color s_playerBodyColor = new(0.86f, 0.72f, 0.52f);
    private static readonly Color s_opponentBodyColor = new(0.78f, 0.8f, 0.84f);
    private static readonly Color s_jointColor = new(0.33f, 0.26f, 0.2f);
    private static readonly Color s_headColor = new(0.96f, 0.94f, 0.9f);
    private static readonly Color s_bladeColor = new(0.78f, 0.8f, 0.84f);
    private static readonly Color s_hiltColor = new(0.3f, 0.22f, 0.15f);
    private static readonly Color s_guardColor = new(0.72f, 0.58f, 0.2f);

    /// <summary>Builds the player's fighter, facing +x, steered by a player input on the "Player" map.</summary>
    public static Mannequin BuildPlayer(Scene scene, Vector3 position) => Build(scene, "Player", position, isPlayer: true);

    /// <summary>Builds the opponent's fighter, facing -x, steered by <see cref="MannequinAI"/>.</summary>
    public static Mannequin BuildOpponent(Scene scene, Vector3 position) => Build(scene, "Opponent", position, isPlayer: false);

    private static Mannequin Build(Scene scene, string name, Vector3 position, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameEngine engine = scene.Engine;
        DuelLayers.Apply(engine.GetSystem<PhysicsWorld>());
        float facing = isPlayer ? 1f : -1f;
        int hitboxLayer = DuelLayers.HitboxLayer(isPlayer);

        GameObject root = scene.CreateObject(name);
        root.SetActive(false);
        root.Layer = DuelLayers.FighterBody;
        root.Transform.Position = position;
        root.Transform.LocalRotation = MathUtil.Euler(0f, 90f * facing, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = MannequinAnimations.Create(facing);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BodyMass;
        body.Drag = BodyDrag;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The solid body that walls and the other fighter stop; it floats just clear of the floor.
        var blocker = root.AddComponent<CapsuleCollider>();
        blocker.Center = new Vector3(0f, 0.95f, 0f);
        blocker.Height = 1.8f;
        blocker.Radius = 0.2f;
        var health = root.AddComponent<Health>();
        // The player input comes before the fighter, so the fighter's wake switches its map off again.
        PlayerInput? playerInput = isPlayer ? root.AddComponent<PlayerInput>() : null;
        var controller = root.AddComponent<MannequinController>();
        MannequinAI? ai = isPlayer ? null : root.AddComponent<MannequinAI>();

        Dictionary<string, Transform> joints = BuildSkeleton(scene, root);

        var bodyMaterial = new Material($"{name} Body") { Color = isPlayer ? s_playerBodyColor : s_opponentBodyColor };
        var jointMaterial = new Material($"{name} Joints") { Color = s_jointColor };
        SkinnedMeshRenderer bodyRenderer = BuildBody(scene, root, joints, bodyMaterial);
        BuildJointBalls(scene, root, joints, jointMaterial);

        // The head hangs on its own rig so it can be switched off at death and grown back at respawn.
        GameObject headRig = scene.CreateObject("HeadRig", joints[MannequinJoints.Head]);
        headRig.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        GameObject head = scene.CreateObject("HeadModel", headRig.Transform);
        head.Layer = hitboxLayer;
        var headMaterial = new Material($"{name} Head") { Color = s_headColor };
        MeshRenderer headRenderer = Mesh(scene, "HeadMesh", head.Transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f, 0.29f, 0.26f), headMaterial);
        var hitboxes = new List<Hitbox>();
        var headCollider = head.AddComponent<SphereCollider>();
        headCollider.Radius = 0.14f;
        headCollider.IsTrigger = true;
        Hitbox headHitbox = AddHitbox(head, HeadMultiplier, hitboxes);

        Hitbox chestHitbox = BoxHitbox(scene, "Hitbox Chest", joints[MannequinJoints.Chest], hitboxLayer, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.4f, 0.24f), TorsoMultiplier, hitboxes);
        BoxHitbox(scene, "Hitbox Pelvis", joints[MannequinJoints.Hips], hitboxLayer, new Vector3(0f, 0.045f, 0f), new Vector3(0.34f, 0.34f, 0.22f), TorsoMultiplier, hitboxes);
        CapsuleHitbox(scene, "Hitbox UpperArm.R", joints[MannequinJoints.UpperArmRight], hitboxLayer, 0.055f, MannequinJoints.UpperArmLength, hitboxes);
        CapsuleHitbox(scene, "Hitbox Forearm.R", joints[MannequinJoints.ForearmRight], hitboxLayer, 0.05f, MannequinJoints.ForearmLength, hitboxes);
        CapsuleHitbox(scene, "Hitbox UpperArm.L", joints[MannequinJoints.UpperArmLeft], hitboxLayer, 0.055f, MannequinJoints.UpperArmLength, hitboxes);
        CapsuleHitbox(scene, "Hitbox Forearm.L", joints[MannequinJoints.ForearmLeft], hitboxLayer, 0.05f, MannequinJoints.ForearmLength, hitboxes);
        CapsuleHitbox(scene, "Hitbox Thigh.R", joints[MannequinJoints.ThighRight], hitboxLayer, 0.07f, 0.42f, hitboxes);
        CapsuleHitbox(scene, "Hitbox Shin.R", joints[MannequinJoints.ShinRight], hitboxLayer, 0.055f, 0.42f, hitboxes);
        CapsuleHitbox(scene, "Hitbox Thigh.L", joints[MannequinJoints.ThighLeft], hitboxLayer, 0.07f, 0.42f, hitboxes);
        CapsuleHitbox(scene, "Hitbox Shin.L", joints[MannequinJoints.ShinLeft], hitboxLayer, 0.055f, 0.42f, hitboxes);

        Weapon weapon = BuildWeapon(scene, joints[MannequinJoints.HandRight], DuelLayers.WeaponLayer(isPlayer));

        // Shown at death in place of the head and the sword: the head knocked off, the sword dropped.
        GameObject fallenHead = scene.CreateObject("FallenHead", root.Transform);
        fallenHead.Transform.LocalPosition = new Vector3(0.3f * MannequinJoints.Left, 0.13f, -1.35f);
        MeshRenderer fallenHeadMesh = Mesh(scene, "FallenHeadMesh", fallenHead.Transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f, 0.29f, 0.26f), headMaterial);
        // Shares the head's own material, so a new head colour shows on the fallen head too.
        fallenHeadMesh.SharedMaterial = headRenderer.Material;
        fallenHead.SetActive(false);
        GameObject droppedWeapon = scene.CreateObject("DroppedWeapon", root.Transform);
        droppedWeapon.Transform.LocalPosition = new Vector3(0.5f * MannequinJoints.Right, 0.03f, 0.4f);
        droppedWeapon.Transform.LocalRotation = MathUtil.Euler(90f, 25f, 0f);
        SwordMeshes(scene, droppedWeapon.Transform);
        droppedWeapon.SetActive(false);

        // The arm rig: the right hand reaches for its target and takes the target's turn, so the sword keeps pointing
        // on and a little up, on the fighter's centre plane, wherever the hand goes; the elbow bends down and out.
        GameObject target = scene.CreateObject("RightHandTarget", root.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.3f);
        GameObject hint = scene.CreateObject("RightElbowHint", root.Transform);
        hint.Transform.LocalPosition = new Vector3(0.45f * MannequinJoints.Right, 1.0f, -0.25f);
        GameObject rigObject = scene.CreateObject("Rig", root.Transform);
        var rig = rigObject.AddComponent<Rig>();
        rig.Weight = 0f;
        var ik = scene.CreateObject("RightHandIK", rigObject.Transform).AddComponent<TwoBoneIKConstraint>();
        ik.Root = joints[MannequinJoints.UpperArmRight];
        ik.Mid = joints[MannequinJoints.ForearmRight];
        ik.Tip = joints[MannequinJoints.HandRight];
        ik.Target = target.Transform;
        ik.Hint = hint.Transform;

        // In front of the chest, on the fighter's centre plane, within the arm's reach.
        GameObject handAreaObject = scene.CreateObject("HandArea", root.Transform);
        handAreaObject.Transform.LocalPosition = new Vector3(0f, 1.425f, 0.3f);
        var handArea = handAreaObject.AddComponent<BoxCollider>();
        handArea.Size = new Vector3(0.1f, 0.55f, 0.3f);
        handArea.IsTrigger = true;
        // Only its bounds are read; switched off, it takes no part in the physics.
        handArea.Enabled = false;

        // The win camera stands on the audience's side, a little ahead of the winner, and looks past its chest
        // so the winner's upper body sits to one side of the frame, clear of the title at the top.
        VirtualCamera winCamera = FighterCamera(scene, root, "WinCamera", new Vector3(0.8f * facing, 1.5f, 2.8f), new Vector3(1.3f * facing, 1.3f, 0f));
        // The death camera belongs to the fallen fighter, who lies on its back behind where it stood. It looks down
        // from the audience's side, a little towards the head and away from the winner, and aims below the body so
        // the body shows in the band between the title and the result panel.
        VirtualCamera deathCamera = FighterCamera(scene, root, "DeathCamera", new Vector3(-1.2f * facing, 1.9f, 2.6f), new Vector3(-0.8f * facing, -0.28f, 0f));

        health.enableOnDeath.Add(fallenHead);
        health.enableOnDeath.Add(droppedWeapon);
        health.disableOnDeath.Add(weapon.GameObject);
        health.onDeath.AddPersistentListener(controller.Death);

        controller.rightHandTarget = target.Transform;
        controller.handArea = handArea;
        controller.head = head;
        controller.headRig = headRig.Transform;
        controller.winCamera = winCamera;
        controller.deathCamera = deathCamera;
        controller.rig = rig;
        if (playerInput is not null)
        {
            controller.moveSpeed = PlayerMoveSpeed;
            playerInput.SetActions(InputActions.Description, "Player");
            playerInput.GetActionEvent("Move").AddPersistentListener(controller.OnMove);
            playerInput.GetActionEvent("Look").AddPersistentListener(controller.OnLook);
        }
        if (ai is not null)
        {
            ai.balloonSkinnedMeshRenderer = bodyRenderer;
        }

        root.SetActive(true);
        return new Mannequin(joints)
        {
            Root = root,
            Controller = controller,
            Health = health,
            Animator = animator,
            Rigidbody = body,
            Weapon = weapon,
            Hitboxes = hitboxes,
            HeadHitbox = headHitbox,
            ChestHitbox = chestHitbox,
            RightHandTarget = target.Transform,
            HandArea = handArea,
            Rig = rig,
            Head = head,
            HeadRig = headRig.Transform,
            WinCamera = winCamera,
            DeathCamera = deathCamera,
            BodyRenderer = bodyRenderer,
            HeadRenderer = headRenderer,
            EnableOnDeath = health.enableOnDeath,
            DisableOnDeath = health.disableOnDeath,
            PlayerInput = playerInput,
            AI = ai,
            Facing = facing,
        };
    }

    private static Dictionary<string, Transform> BuildSkeleton(Scene scene, GameObject root)
    {
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach ((string jointName, string parent, Vector3 offset) in MannequinJoints.All)
        {
            Transform parentTransform = parent.Length == 0 ? root.Transform : joints[parent];
            GameObject joint = scene.CreateObject(jointName, parentTransform);
            joint.Transform.LocalPosition = offset;
            joints[jointName] = joint.Transform;
        }
        return joints;
    }

    /// <summary>The smooth shell of the figure: pelvis, belly, chest, neck, arms, hands, legs and feet.</summary>
    private static SkinnedMeshRenderer BuildBody(Scene scene, GameObject root, Dictionary<string, Transform> j, Material material)
    {
        var body = scene.CreateObject("Body", root.Transform).AddComponent<SkinnedMeshRenderer>();
        body.SharedMaterial = material;
        body.AddPart(j[MannequinJoints.Hips], PrimitiveShape.Sphere, new Vector3(0f, -0.01f, 0f), new Vector3(0.34f, 0.22f, 0.22f));
        body.AddPart(j[MannequinJoints.Spine], PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.29f, 0.3f, 0.19f));
        body.AddPart(j[MannequinJoints.Chest], PrimitiveShape.Sphere, new Vector3(0f, 0.07f, 0f), new Vector3(0.42f, 0.4f, 0.25f));
        body.AddPart(j[MannequinJoints.Neck], PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.08f, 0.05f, 0.08f));
        foreach ((string upper, string fore, string hand, string thigh, string shin, string foot) in s_sides)
        {
            body.AddPart(j[upper], PrimitiveShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.09f, 0.15f, 0.09f));
            body.AddPart(j[fore], PrimitiveShape.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.075f, 0.14f, 0.075f));
            body.AddPart(j[hand], PrimitiveShape.Sphere, new Vector3(0f, -0.045f, 0f), new Vector3(0.08f, 0.1f, 0.06f));
            body.AddPart(j[thigh], PrimitiveShape.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.13f, 0.21f, 0.13f));
            body.AddPart(j[shin], PrimitiveShape.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.1f, 0.21f, 0.1f));
            body.AddPart(j[foot], PrimitiveShape.Box, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.1f, 0.06f, 0.22f));
        }
        return body;
    }

    /// <summary>The darker balls at the mannequin's joints.</summary>
    private static void BuildJointBalls(Scene scene, GameObject root, Dictionary<string, Transform> j, Material material)
    {
        var balls = scene.CreateObject("Joints", root.Transform).AddComponent<SkinnedMeshRenderer>();
        balls.SharedMaterial = material;
        balls.AddPart(j[MannequinJoints.Spine], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.27f, 0.08f, 0.18f));
        balls.AddPart(j[MannequinJoints.Head], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.09f));
        foreach ((string upper, string fore, string hand, string thigh, string shin, string foot) in s_sides)
        {
            balls.AddPart(j[upper], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
            balls.AddPart(j[fore], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.09f));
            balls.AddPart(j[hand], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f));
            balls.AddPart(j[thigh], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f));
            balls.AddPart(j[shin], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.11f));
            balls.AddPart(j[foot], PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.08f));
        }
    }

    private static readonly (string Upper, string Fore, string Hand, string Thigh, string Shin, string Foot)[] s_sides =
    {
        (MannequinJoints.UpperArmRight, MannequinJoints.ForearmRight, MannequinJoints.HandRight, MannequinJoints.ThighRight, MannequinJoints.ShinRight, MannequinJoints.FootRight),
        (MannequinJoints.UpperArmLeft, MannequinJoints.ForearmLeft, MannequinJoints.HandLeft, MannequinJoints.ThighLeft, MannequinJoints.ShinLeft, MannequinJoints.FootLeft),
    };

    /// <summary>A sword held in the fist pointing on and 25 degrees up, its blade a trigger on the weapon layer.</summary>
    private static Weapon BuildWeapon(Scene scene, Transform hand, int layer)
    {
        GameObject sword = scene.CreateObject("Weapon", hand);
        sword.Layer = layer;
        sword.Transform.LocalPosition = new Vector3(0f, -0.06f, 0f);
        sword.Transform.LocalRotation = MathUtil.Euler(65f, 0f, 0f);
        // A body of its own, moved by the hand: contacts with its own fighter are then kept off by the layers alone.
        var body = sword.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var blade = sword.AddComponent<BoxCollider>();
        blade.Center = new Vector3(0f, 0.49f, 0f);
        blade.Size = new Vector3(0.06f, 0.78f, 0.04f);
        blade.IsTrigger = true;
        var weapon = sword.AddComponent<Weapon>();
        SwordMeshes(scene, sword.Transform);
        return weapon;
    }

    /// <summary>Grip, pommel, guard and blade along the parent's +y.</summary>
    private static void SwordMeshes(Scene scene, Transform parent)
    {
        var hilt = new Material("Sword Hilt") { Color = s_hiltColor };
        Mesh(scene, "Grip", parent, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.035f, 0.07f, 0.035f), hilt);
        Mesh(scene, "Pommel", parent, PrimitiveShape.Sphere, new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.05f, 0.05f), hilt);
        Mesh(scene, "Guard", parent, PrimitiveShape.Box, new Vector3(0f, 0.085f, 0f), new Vector3(0.17f, 0.025f, 0.045f), new Material("Sword Guard") { Color = s_guardColor });
        Mesh(scene, "Blade", parent, PrimitiveShape.Box, new Vector3(0f, 0.48f, 0f), new Vector3(0.05f, 0.76f, 0.012f), new Material("Sword Blade") { Color = s_bladeColor });
    }

    private static MeshRenderer Mesh(Scene scene, string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        GameObject go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static Hitbox AddHitbox(GameObject go, float multiplier, List<Hitbox> all)
    {
        var hitbox = go.AddComponent<Hitbox>();
        hitbox.damageMultiplier = multiplier;
        all.Add(hitbox);
        return hitbox;
    }

    private static Hitbox BoxHitbox(Scene scene, string name, Transform joint, int layer, Vector3 center, Vector3 size, float multiplier, List<Hitbox> all)
    {
        GameObject go = scene.CreateObject(name, joint);
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return AddHitbox(go, multiplier, all);
    }

    /// <summary>A hitbox along a limb segment that hangs down its joint's -y.</summary>
    private static Hitbox CapsuleHitbox(Scene scene, string name, Transform joint, int layer, float radius, float length, List<Hitbox> all)
    {
        GameObject go = scene.CreateObject(name, joint);
        go.Layer = layer;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        capsule.Radius = radius;
        capsule.Height = length + 2f * radius;
        capsule.IsTrigger = true;
        return AddHitbox(go, LimbMultiplier, all);
    }

    /// <summary>A camera that rides with the fighter at a world offset and keeps looking at a point of it; off until a result switches it on.</summary>
    private static VirtualCamera FighterCamera(Scene scene, GameObject root, string name, Vector3 worldOffset, Vector3 lookAtOffset)
    {
        GameObject go = scene.CreateObject(name, root.Transform);
        go.Transform.Position = root.Transform.Position + worldOffset;
        var camera = go.AddComponent<VirtualCamera>();
        // Following in world space keeps the camera on the same side of the fighter whatever the fighter's turn.
        camera.Follow = root.Transform;
        camera.FollowOffset = worldOffset;
        camera.FieldOfView = 50f;
        camera.LookAt = root.Transform;
        camera.LookAtOffset = lookAtOffset;
        go.SetActive(false);
        return camera;
    }
}
