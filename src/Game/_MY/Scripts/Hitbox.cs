using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>A damageable body part: scales the damage it takes and tells whoever listens (its fighter's <see cref="Health"/>).</summary>
public class Hitbox : Behaviour, IDamage
{
    internal float damageMultiplier = 1f;

    /// <summary>Raised with the scaled amount of every hit; empty until a health subscribes.</summary>
    public Action<float>? OnDamage;

    /// <summary>Raises <see cref="OnDamage"/> with the amount times this part's multiplier.</summary>
    public void Damage(float amount)
    {
        OnDamage?.Invoke(damageMultiplier * amount);
    }
}
