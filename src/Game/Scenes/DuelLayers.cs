using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>The physics layers of the duel and who touches whom.</summary>
/// <remarks>
/// Each weapon touches only the other fighter's body parts, so a blade never hurts its own fighter; the fighters'
/// solid bodies meet each other and the arena; the body parts and blades meet nothing else.
/// </remarks>
public static class DuelLayers
{
    /// <summary>The arena's floor and walls.</summary>
    public const int Arena = 0;

    /// <summary>The fighters' solid bodies, which the walls and the other fighter stop.</summary>
    public const int FighterBody = 8;

    /// <summary>The player's hitboxes.</summary>
    public const int PlayerHitbox = 9;

    /// <summary>The player's weapon.</summary>
    public const int PlayerWeapon = 10;

    /// <summary>The opponent's hitboxes.</summary>
    public const int OpponentHitbox = 11;

    /// <summary>The opponent's weapon.</summary>
    public const int OpponentWeapon = 12;

    /// <summary>Sets the layer table of the world for the duel; safe to call again.</summary>
    public static void Apply(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        OnlyTouch(world, FighterBody, Arena, FighterBody);
        OnlyTouch(world, PlayerHitbox, OpponentWeapon);
        OnlyTouch(world, OpponentHitbox, PlayerWeapon);
        OnlyTouch(world, PlayerWeapon, OpponentHitbox);
        OnlyTouch(world, OpponentWeapon, PlayerHitbox);
    }

    /// <summary>The layer of a fighter's hitboxes.</summary>
    public static int HitboxLayer(bool isPlayer) => isPlayer ? PlayerHitbox : OpponentHitbox;

    /// <summary>The layer of a fighter's weapon.</summary>
    public static int WeaponLayer(bool isPlayer) => isPlayer ? PlayerWeapon : OpponentWeapon;

    private static void OnlyTouch(PhysicsWorld world, int layer, params int[] touching)
    {
        for (int other = 0; other < PhysicsWorld.LayerCount; other++)
        {
            world.IgnoreLayerCollision(layer, other, Array.IndexOf(touching, other) < 0);
        }
    }
}
