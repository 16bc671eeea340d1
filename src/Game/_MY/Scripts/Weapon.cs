using Duel.Platform.Engine;
using Duel.Platform.Physics;

namespace Duel.Game;

/// <summary>The blade's trigger: every collider that enters it is hit once, through its <see cref="IDamage"/>.</summary>
/// <remarks>
/// There is no owner test and no cooldown: keeping a weapon off its own fighter is the job of the physics layers,
/// and a collider that leaves the blade and comes back is hit again.
/// </remarks>
public class Weapon : Behaviour, ITriggerHandler
{
    internal float damage = 10f;

    /// <summary>Passes the weapon's damage to the entering collider's own <see cref="IDamage"/>, if it has one.</summary>
    public void OnTriggerEnter(Collider other)
    {
        IDamage? target = other.GameObject.GetComponent<IDamage>();
        target?.Damage(damage);
    }
}
