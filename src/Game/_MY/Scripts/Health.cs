using Duel.Platform.Engine;

namespace Duel.Game;

/// <summary>A fighter's health: hears its hitboxes, and at zero switches its death objects and raises its death event.</summary>
public class Health : Behaviour
{
    internal float healthValue = 100f;
    internal bool canTakeDamage = true;

    /// <summary>Raised at death; the scene binds it to the fighter's death.</summary>
    public readonly SceneEvent onDeath = new();

    internal List<GameObject> enableOnDeath = new();
    internal List<GameObject> disableOnDeath = new();
    private Hitbox[] hitboxes = Array.Empty<Hitbox>();
    private float startHealthValue;

    // Made once, so enabling and disabling add and remove the same handler.
    private readonly Action<float> hitboxDamageHandler;

    /// <summary>Creates a health of 100 points that takes damage.</summary>
    public Health()
    {
        hitboxDamageHandler = OnHitboxDamage;
    }

    /// <summary>Whether hits count; the fighter switches it with its controls.</summary>
    public bool CanTakeDamage
    {
        get => canTakeDamage;
        set => canTakeDamage = value;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Only the hitboxes active now ever reach this health.
        hitboxes = GameObject.GetComponentsInChildren<Hitbox>(includeInactive: false).ToArray();
        startHealthValue = healthValue;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        for (int i = 0; i < hitboxes.Length; i++)
        {
            hitboxes[i].OnDamage += hitboxDamageHandler;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        for (int i = 0; i < hitboxes.Length; i++)
        {
            hitboxes[i].OnDamage -= hitboxDamageHandler;
        }
    }

    /// <summary>Takes damage directly, as a hit through a hitbox would.</summary>
    public void Damage(float damage) => TakeDamage(damage);

    /// <summary>Switches the death objects back and restores the health this component woke with.</summary>
    public void Respawn()
    {
        SetAll(enableOnDeath, false);
        SetAll(disableOnDeath, true);
        healthValue = startHealthValue;
    }

    private void OnHitboxDamage(float damage) => TakeDamage(damage);

    private void TakeDamage(float damage)
    {
        // A NaN would stick: the value would never again compare as zero, so the fighter could not die.
        if (!canTakeDamage || float.IsNaN(damage))
        {
            return;
        }
        healthValue = MathF.Max(healthValue - damage, 0f);
        if (healthValue <= 0f)
        {
            Death();
        }
    }

    private void Death()
    {
        SetAll(enableOnDeath, true);
        SetAll(disableOnDeath, false);
        onDeath.Invoke();
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            // An entry whose object is gone is skipped, so the death event still goes out.
            GameObject? go = objects[i];
            if (!EngineObject.IsMissing(go))
            {
                go.SetActive(active);
            }
        }
    }
}
