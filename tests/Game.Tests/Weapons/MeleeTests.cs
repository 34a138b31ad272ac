/*
 * Checks how melee victims are gathered and struck. A MeleeZone on a trigger box collects units as
 * physics contacts occur, so Frames must run before its contents are read; CopyTo then hands them
 * to a weapon's Strike, which filters them again and asks for an attack record per victim. The
 * remaining tests cover dropping units that leave GameController's registry, and a weapon's level
 * stats and slash effect.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Weapons;

public sealed class MeleeTests : WeaponWorld
{
    [Fact]
    public void The_near_zone_keeps_enemies_and_enemy_body_parts_only_and_a_swing_rolls_a_record_per_victim()
    {
        var zone = new GameObject("zone") { layer = BulletLayers.LAYER_PLAYER };
        var body = zone.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = zone.AddComponent<BoxCollider2D>();
        // The box spans x from −1.5 to 1.5 and y from −1 to 1. Everything but the boss itself is
        // placed within it, so whatever is left out is excluded by what it is, not where it is.
        box.size = new Vector2(3f, 2f);
        box.isTrigger = true;
        var near = zone.AddComponent<MeleeZone>();

        var enemy = Unit(new(0.5f, 0));
        var other = Unit(new(1.2f, -0.5f), name: "enemy 2");
        var player = Unit(new(0, 0), StaticValue.TAG_PLAYER, BulletLayers.LAYER_PLAYER, "player");
        var crate = Unit(new(-0.5f, 0), StaticValue.TAG_DESTRUCTIBLE_OBSTACLE, StaticValue.LAYER_OBSTACLE, "crate");
        var boss = new GameObject("boss") { tag = StaticValue.TAG_ENEMY };
        boss.transform.position = new Vector3(5, 0, 0);
        var bossUnit = boss.AddComponent<DummyUnit>();
        GameController.Instance.AddUnit(boss, bossUnit);
        var part = new GameObject("claw") { tag = StaticValue.TAG_ENEMY_BODY_PART, layer = StaticValue.LAYER_BODY_ENEMY };
        part.transform.SetParent(boss.transform, false);
        // The position is set after parenting, which places the claw in the zone although its boss
        // stands at x = 5. Set before, it would be kept as a local offset and end up at x = 6.
        part.transform.position = new Vector3(1f, 0.5f, 0);
        part.AddComponent<Rigidbody2D>().gravityScale = 0f;
        part.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        var partUnit = part.AddComponent<DummyUnit>();
        GameController.Instance.AddUnit(part, partUnit);
        // This object overlaps the zone but has no registered unit, so it must not appear among
        // the victims.
        var stranger = new GameObject("stranger");
        stranger.transform.position = new Vector3(-1, 0, 0);
        stranger.AddComponent<Rigidbody2D>().gravityScale = 0f;
        stranger.AddComponent<BoxCollider2D>();

        Frames(3);
        var victims = new List<BaseUnit>();
        near.CopyTo(victims);

        // Sorting both sides by instance id ignores the order of collection but still catches a
        // missing, extra or duplicate unit.
        Assert.Equal(new BaseUnit[] { enemy, other, crate, partUnit }.OrderBy(u => u.GetInstanceID()), victims.OrderBy(u => u.GetInstanceID()));
        Assert.DoesNotContain(player, victims);

        var knife = Templates.Instantiate(EquipmentTemplates.MeleePath(StaticValue.MELEE_WEAPON_ID_KNIFE))!.GetComponent<Knife>()!;
        int records = 0;
        // The counter raises the damage with each call, so the values 10 and 11 show that the
        // factory ran once per struck enemy and not for the skipped units.
        int hits = knife.Strike(victims, () => Shot(Shooter(), 10f + records++));

        // Only units still tagged "Enemy" take a swing, each its own record.
        Assert.Equal(2, hits);
        // Either enemy may be struck first, so the hits are compared as a sorted set.
        Assert.Equal(new[] { 10f, 11f }, enemy.hits.Concat(other.hits).OrderBy(h => h));
        Assert.Empty(crate.hits);
        Assert.Empty(partUnit.hits);
    }

    [Fact]
    public void A_unit_that_leaves_the_registry_as_it_goes_is_dropped_from_the_near_zone()
    {
        var zone = new GameObject("zone") { layer = BulletLayers.LAYER_PLAYER };
        var body = zone.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3f, 2f);
        box.isTrigger = true;
        var near = zone.AddComponent<MeleeZone>();
        var hull = Unit(new(0.5f, 0), name: "hull");
        Frames(3);
        Assert.Contains(hull, near.units);

        // A missile's hull: unregistered, then switched off with its missile; later the same object
        // flies again, registered anew, far from the soldier.
        GameController.Instance.RemoveUnit(hull.gameObject);
        // The object is already out of the registry when it is switched off, so the zone cannot
        // count on looking up its unit to drop it.
        hull.gameObject.SetActive(false);
        Frames(2);
        Assert.DoesNotContain(hull, near.units);
        // It is moved while inactive and reappears far outside the box, so no new contact can put
        // it back. An entry kept from before would count as live again here.
        hull.transform.position = new Vector3(12f, 6f, 0f);
        hull.gameObject.SetActive(true);
        GameController.Instance.AddUnit(hull.gameObject, hull);
        Frames(2);
        Assert.False(near.HasLiveUnit());
    }

    [Fact]
    public void A_melee_weapon_folds_its_level_into_the_holder_and_shows_its_slash_until_the_sweep_ends()
    {
        var pan = Templates.Instantiate(EquipmentTemplates.MeleePath(StaticValue.MELEE_WEAPON_ID_PAN))!.GetComponent<Pan>()!;
        pan.gameObject.SetActive(true);
        pan.Init(3);
        var record = StatsAssets.Load<SO_MeleeWeaponStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_PAN, 3))!;
        Assert.Equal(record._damage, pan.damage);
        Assert.Equal("pan", pan.SlotAttachment);

        var holder = Shooter();
        // The holder starts with fresh stats, so the attack rate read below comes from
        // ApplyOptions.
        holder.stats = new UnitStats();
        pan.ApplyOptions(holder);
        Assert.Equal(record._attackTimePerSecond, holder.stats.AttackTimePerSecond);

        pan.ActiveEffect(true);
        Assert.True(pan.windEffect!.gameObject.activeSelf);
        // Switching the effect off does not cut the slash short; it hides itself within the next
        // 30 frames, half a second.
        pan.ActiveEffect(false);
        Assert.True(pan.windEffect.gameObject.activeSelf);
        Frames(30);
        Assert.False(pan.windEffect.gameObject.activeSelf);
    }
}
