using Duel.Platform.Animation;
using Duel.Platform.Cameras;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Input;
using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>What <see cref="MannequinBuilder"/> made for one fighter: its root, its components and the objects scenes and tests reach for.</summary>
public sealed class Mannequin
{
    private readonly Dictionary<string, Transform> _joints;

    internal Mannequin(Dictionary<string, Transform> joints)
    {
        _joints = joints;
    }

    /// <summary>The fighter's root object, on the floor where it stands.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The fighter.</summary>
    public required MannequinController Controller { get; init; }

    /// <summary>Its health.</summary>
    public required Health Health { get; init; }

    /// <summary>Its animator.</summary>
    public required Animator Animator { get; init; }

    /// <summary>Its rigid body, kept on the world x axis.</summary>
    public required Rigidbody Rigidbody { get; init; }

    /// <summary>Its weapon, in the right hand.</summary>
    public required Weapon Weapon { get; init; }

    /// <summary>The body parts that take hits.</summary>
    public required IReadOnlyList<Hitbox> Hitboxes { get; init; }

    /// <summary>The head's hitbox, which counts double.</summary>
    public required Hitbox HeadHitbox { get; init; }

    /// <summary>The chest's hitbox.</summary>
    public required Hitbox ChestHitbox { get; init; }

    /// <summary>The right hand's target.</summary>
    public required Transform RightHandTarget { get; init; }

    /// <summary>The box the hand target stays in.</summary>
    public required BoxCollider HandArea { get; init; }

    /// <summary>The rig that blends the right arm onto its target.</summary>
    public required Rig Rig { get; init; }

    /// <summary>The head, switched off at death.</summary>
    public required GameObject Head { get; init; }

    /// <summary>The transform that grows the head back at respawn.</summary>
    public required Transform HeadRig { get; init; }

    /// <summary>The camera switched on when this fighter wins (inactive until then).</summary>
    public required VirtualCamera WinCamera { get; init; }

    /// <summary>The camera switched on when this fighter dies (inactive until then).</summary>
    public required VirtualCamera DeathCamera { get; init; }

    /// <summary>The body (torso, arms, legs) drawn as one skinned figure; the opponent's balloon.</summary>
    public required SkinnedMeshRenderer BodyRenderer { get; init; }

    /// <summary>The head's renderer, whose colour the head colours change.</summary>
    public required MeshRenderer HeadRenderer { get; init; }

    /// <summary>The objects switched on at death.</summary>
    public required IReadOnlyList<GameObject> EnableOnDeath { get; init; }

    /// <summary>The objects switched off at death.</summary>
    public required IReadOnlyList<GameObject> DisableOnDeath { get; init; }

    /// <summary>The player's input component; null on the opponent.</summary>
    public PlayerInput? PlayerInput { get; init; }

    /// <summary>The opponent's steering; null on the player.</summary>
    public MannequinAI? AI { get; init; }

    /// <summary>+1 when the fighter faces world +x, -1 when it faces -x.</summary>
    public required float Facing { get; init; }

    /// <summary>A joint by its name (see <see cref="MannequinJoints"/>).</summary>
    public Transform Joint(string name) => _joints[name];
}
