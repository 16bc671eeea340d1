namespace Duel.Game;

/// <summary>Anything a weapon can hurt.</summary>
public interface IDamage
{
    /// <summary>Receives an amount of damage.</summary>
    void Damage(float amount);
}
