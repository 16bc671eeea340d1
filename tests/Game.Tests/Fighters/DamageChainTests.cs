/*
 * Follows damage from a weapon's contact through the hitbox's multiplier to the fighter's health
 * and its death steps. Some tests call the weapon's trigger handler or Health.Damage directly, to
 * check the arithmetic and the death rules alone; others move the blade with PutBladeAt and step
 * the host, so that the physics layers and contacts decide. Fighters start with damage off, so a
 * test that expects a hit first sets CanTakeDamage or calls EnableControls. Pair is needed only
 * where the two controllers should know each other.
 */
using System.Numerics;
using Duel.Platform.Engine;
using Duel.Platform.Physics;

namespace Duel.Game.Tests.Fighters;

public class DamageChainTests
{
    private static Collider ColliderOf(Hitbox hitbox) => hitbox.GetComponent<Collider>()!;

    /// <summary>Moves a weapon so its blade's centre sits on a point; the hand carries it there until the next pose.</summary>
    private static void PutBladeAt(Weapon weapon, Vector3 point)
    {
        // The weapon's own position is not taken to be the blade's centre, so the weapon is
        // shifted by the gap between the blade and the point. A centre at X 1 and a point at X 3
        // move it by 2, wherever its pivot lies.
        Vector3 bladeCentre = weapon.GetComponent<BoxCollider>()!.Bounds.Center;
        weapon.Transform.Position += point - bladeCentre;
    }

    private static Vector3 CentreOf(Hitbox hitbox) => ColliderOf(hitbox).Bounds.Center;

    /// <summary>
    /// Health starts at 100 and the weapon deals 10 before the multiplier: the head doubles it (100
    /// - 20 = 80), the chest takes it whole (90) and a limb takes half (95).
    /// </summary>
    [Theory]
    [InlineData("head", 80f)]
    [InlineData("chest", 90f)]
    [InlineData("limb", 95f)]
    public void WeaponHit_TakesTheDamageTimesThePartsMultiplier(string part, float left)
    {
        using var duel = new DuelFixture();
        duel.Opponent.Health.CanTakeDamage = true;
        Hitbox hitbox = part switch
        {
            "head" => duel.Opponent.HeadHitbox,
            "chest" => duel.Opponent.ChestHitbox,
            _ => duel.Opponent.Hitboxes.First(h => h.Name.Contains("Thigh")),
        };

        duel.Player.Weapon.OnTriggerEnter(ColliderOf(hitbox));

        Assert.Equal(left, DuelFixture.HealthValue(duel.Opponent));
    }

    [Fact]
    public void EveryBodyPart_IsAHitboxOfItsHealth_AndTheHeadCountsMost()
    {
        using var duel = new DuelFixture();
        Mannequin m = duel.Opponent;
        m.Health.CanTakeDamage = true;
        float total = 0f;
        // A damage of 1 makes the health lost equal to the multiplier, so the total is the sum of
        // the multipliers. It comes to 8, far from the 100 at which death would switch damage off
        // and spoil the count.
        foreach (Hitbox hitbox in m.Hitboxes)
        {
            float before = DuelFixture.HealthValue(m);
            hitbox.Damage(1f);
            total += before - DuelFixture.HealthValue(m);
            Assert.True(hitbox.damageMultiplier <= m.HeadHitbox.damageMultiplier);
        }
        Assert.Equal(11, m.Hitboxes.Count);
        // One head at 2, two parts at 1 and eight at 0.5 make up the eleven hitboxes.
        Assert.Equal(2f + 1f + 1f + 8 * 0.5f, total, 4);
        Assert.All(m.Hitboxes, h => Assert.True(ColliderOf(h).IsTrigger));
    }

    /// <summary>
    /// A head hit takes 20. From 15 it would pass zero and must stop there, and from 20 it lands on
    /// zero exactly; both have to count as a death.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(20f)]
    public void HitThatReachesZero_LeavesExactlyZero_AndDiesOnce(float startHealth)
    {
        // The extra step runs while the scene is being built, so the health is in place before the
        // fighter's first frame.
        using var duel = new DuelFixture(extra: (_, d) => d.Opponent.Health.healthValue = startHealth).Pair();
        duel.Opponent.Controller.EnableControls();
        int deaths = 0;
        duel.Opponent.Controller.onDeath += _ => deaths++;

        duel.Player.Weapon.OnTriggerEnter(ColliderOf(duel.Opponent.HeadHitbox));
        // The second hit finds damage already switched off by the death, which keeps the count at
        // one.
        duel.Player.Weapon.OnTriggerEnter(ColliderOf(duel.Opponent.HeadHitbox));

        Assert.Equal(0f, DuelFixture.HealthValue(duel.Opponent));
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void HitWhileDamageIsOff_ChangesNothing()
    {
        using var duel = new DuelFixture().Pair();
        int deaths = 0;
        duel.Opponent.Controller.onDeath += _ => deaths++;

        // Both ways in are tried, a direct call and a weapon hit, since the switch must hold for
        // either.
        duel.Opponent.Health.Damage(500f);
        duel.Player.Weapon.OnTriggerEnter(ColliderOf(duel.Opponent.HeadHitbox));

        Assert.Equal(100f, DuelFixture.HealthValue(duel.Opponent));
        Assert.Equal(0, deaths);
        Assert.True(duel.Opponent.Head.ActiveSelf);
    }

    [Fact]
    public void Respawn_RestoresTheSceneValue_NotTheClassDefault()
    {
        // 60 differs from the usual 100, so the respawn shows which of the two it restores. The
        // hits go 60 - 25 = 35, then far enough to reach zero.
        using var duel = new DuelFixture(extra: (_, d) => d.Player.Health.healthValue = 60f).Pair();
        duel.Player.Controller.EnableControls();
        duel.Player.Health.Damage(25f);
        Assert.Equal(35f, DuelFixture.HealthValue(duel.Player));
        duel.Player.Health.Damage(100f);

        duel.Player.Controller.Respawn();

        Assert.Equal(60f, DuelFixture.HealthValue(duel.Player));
    }

    [Fact]
    public void HitAtZeroWithDamageStillOn_RunsTheDeathStepsAgain()
    {
        using var duel = new DuelFixture().Pair();
        Health health = duel.Player.Health;
        int deathEvents = 0;
        health.onDeath.AddListener(() => deathEvents++);
        health.CanTakeDamage = true;
        health.Damage(100f);
        GameObject fallenHead = duel.Player.EnableOnDeath[0];
        // Hidden by hand, so that finding it active at the end proves the second death showed it
        // again.
        fallenHead.SetActive(false);

        // Death turns damage off, so it has to be turned on again for the next hit to get through.
        // Health doesn't refuse a hit for being at zero already; only this switch holds back a
        // repeated death.
        health.CanTakeDamage = true;
        health.Damage(5f);

        Assert.Equal(2, deathEvents);
        Assert.True(fallenHead.ActiveSelf);
        Assert.Equal(0f, DuelFixture.HealthValue(duel.Player));
    }

    [Fact]
    public void DamageThatIsNotANumber_IsIgnored()
    {
        using var duel = new DuelFixture();
        duel.Player.Health.CanTakeDamage = true;

        duel.Player.Health.Damage(float.NaN);
        // NaN taken from the health would make it NaN for good, so an ordinary hit follows: 100 -
        // 30 = 70 shows the number survived.
        duel.Player.Health.Damage(30f);

        Assert.Equal(70f, DuelFixture.HealthValue(duel.Player));
    }

    [Fact]
    public void DeathObjectThatIsGone_IsSkipped_AndTheFighterStillDies()
    {
        using var duel = new DuelFixture().Pair();
        duel.Player.Controller.EnableControls();
        // The first object in the list is the one destroyed, and a frame runs before the death.
        // The second object being active afterwards shows that the loop went on past the missing
        // one.
        duel.Engine.Destroy(duel.Player.EnableOnDeath[0]);
        duel.Step();
        bool died = false;
        duel.Player.Controller.onDeath += _ => died = true;

        duel.Player.Health.Damage(100f);

        Assert.True(died);
        Assert.True(duel.Player.EnableOnDeath[1].ActiveSelf);
    }

    [Fact]
    public void WeaponInsideItsOwnFighter_NeverHurtsIt_ThroughTheRealLayers()
    {
        using var duel = new DuelFixture();
        duel.Player.Health.CanTakeDamage = true;
        var world = duel.Engine.GetSystem<PhysicsWorld>();
        // The layer matrix is checked first, for both fighters; the contacts below then test the
        // same rule with the blade really inside the body.
        Assert.False(world.LayersTouch(DuelLayers.PlayerWeapon, DuelLayers.PlayerHitbox));
        Assert.False(world.LayersTouch(DuelLayers.OpponentWeapon, DuelLayers.OpponentHitbox));

        foreach (Hitbox own in new[] { duel.Player.ChestHitbox, duel.Player.HeadHitbox })
        {
            PutBladeAt(duel.Player.Weapon, CentreOf(own));
            duel.Host.StepFrame(0.02);
            duel.Host.StepFrame(0.02);
        }

        Assert.Equal(100f, DuelFixture.HealthValue(duel.Player));
    }

    [Fact]
    public void WeaponEnteringTheOtherFighter_HitsOncePerEntry_ThroughRealContacts()
    {
        using var duel = new DuelFixture();
        duel.Opponent.Health.CanTakeDamage = true;

        PutBladeAt(duel.Player.Weapon, CentreOf(duel.Opponent.ChestHitbox));
        duel.Host.StepFrame(0.02);
        Assert.Equal(90f, DuelFixture.HealthValue(duel.Opponent));

        // Kept inside, it does not hit again; out and back in is a new hit.
        PutBladeAt(duel.Player.Weapon, CentreOf(duel.Opponent.ChestHitbox));
        // The blade is placed again before this frame because the hand would otherwise carry it
        // off with the next pose, and coming back would count as a new entry.
        duel.Host.StepFrame(0.02);
        Assert.Equal(90f, DuelFixture.HealthValue(duel.Opponent));
        PutBladeAt(duel.Player.Weapon, new Vector3(0f, 1.3f, 3f));
        duel.Host.StepFrame(0.02);
        PutBladeAt(duel.Player.Weapon, CentreOf(duel.Opponent.ChestHitbox));
        duel.Host.StepFrame(0.02);
        Assert.Equal(80f, DuelFixture.HealthValue(duel.Opponent));
    }

    [Fact]
    public void OwnFighterHit_IsKeptOffByTheLayersAlone()
    {
        using var duel = new DuelFixture();
        duel.Player.Health.CanTakeDamage = true;
        // Passing false lets the two layers touch again. The same overlap now hurts the fighter,
        // so neither the weapon nor the hitbox checks whose body it is.
        duel.Engine.GetSystem<PhysicsWorld>().IgnoreLayerCollision(DuelLayers.PlayerWeapon, DuelLayers.PlayerHitbox, false);

        PutBladeAt(duel.Player.Weapon, CentreOf(duel.Player.ChestHitbox));
        duel.Host.StepFrame(0.02);

        Assert.True(DuelFixture.HealthValue(duel.Player) < 100f);
    }

    [Fact]
    public void Fight_ThePlayersSwordReachesTheOpponent_WhenTheyCloseIn()
    {
        using var duel = new DuelFixture().Pair();
        Mannequin player = duel.Player;
        player.Controller.EnableControls();
        duel.Opponent.Health.CanTakeDamage = true;
        // The rig needs a second to reach full weight, and until then the arm doesn't fully follow
        // the hand target.
        duel.StepSeconds(1.1);
        player.Controller.OnLook(new Vector2(0f, 30f));
        duel.StepSeconds(0.5);
        // At the starting distance a raised sword reaches nobody, so the loss at the end comes
        // from closing in.
        Assert.Equal(100f, DuelFixture.HealthValue(duel.Opponent));

        // Step in, then chop down from high to low.
        player.Controller.OnMove(new Vector2(1f, 0f));
        // A move stays in force until another is sent, so the fighter walks for the whole 0.6 s
        // and needs the zero move after it to stop.
        duel.StepSeconds(0.6);
        player.Controller.OnMove(Vector2.Zero);
        player.Controller.OnLook(new Vector2(20f, 30f));
        duel.StepSeconds(0.5);
        player.Controller.OnLook(new Vector2(0f, -40f));
        duel.StepSeconds(0.5);

        // Only some loss is asked for, as the parts the swing meets depend on the motion; on
        // failure the message gives the distance left between the fighters along X.
        Assert.True(DuelFixture.HealthValue(duel.Opponent) < 100f, $"gap {duel.Opponent.Root.Transform.Position.X - player.Root.Transform.Position.X}");
    }
}
