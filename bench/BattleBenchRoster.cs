using System.Numerics;
using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Bench;

/// <summary>
/// Who fights in the battle bench. The mixed roster (the default) puts vehicles, aircraft and
/// flamethrower men among the infantry and has the soldier hold a laser, a tesla and a flamethrower
/// at once, so beams and flames tick every frame on both sides; <c>--infantry</c> fields the foot
/// soldiers alone.
/// </summary>
internal static class BenchRoster
{
    public static readonly int[] Infantry =
    {
        EnemyTemplates.ID_RIFLE, EnemyTemplates.ID_GENERAL, EnemyTemplates.ID_GRENADE,
        EnemyTemplates.ID_KNIFE, EnemyTemplates.ID_SNIPER, EnemyTemplates.ID_BAZOOKA,
    };

    public static readonly int[] Mixed =
    {
        EnemyTemplates.ID_RIFLE, EnemyHelicopter.ID, EnemyTemplates.ID_FIRE, EnemyTank.ID, EnemyTemplates.ID_GRENADE,
        EnemyBomber.ID, EnemyTemplates.ID_KNIFE, EnemyTankCannon.ID, EnemyTemplates.ID_FIRE, EnemyTemplates.ID_BAZOOKA,
        EnemyMonkey.ID, EnemySpider.ID, EnemyParachutist.ID, EnemyMarine.ID,
    };

    /// <summary>The held guns of the mixed roster: where each points (degrees) from the soldier's shoulder.</summary>
    public static readonly (int gunId, float angle)[] HeldGuns =
    {
        (StaticValue.GUN_ID_LASER, 0f), (StaticValue.GUN_ID_TESLA, 180f), (StaticValue.GUN_ID_FLAME, 180f),
    };

    public const float AIR_Y = 4.5f;

    public static int[] Kinds = Mixed;

    /// <summary>Where a kind stands: aircraft above the crowd.</summary>
    public static Vector2 Place(int kind, float x) => new(x, kind is EnemyHelicopter.ID or EnemyBomber.ID ? AIR_Y : 0.2f);

    /// <summary>A unit of a kind, active and registered; a bomber flies toward the far side of the arena.</summary>
    public static BaseEnemy? Spawn(int kind, Vector2 at)
    {
        var enemy = EnemyTemplates.New(kind);
        if (enemy is null) return null;
        if (enemy is EnemyBomber bomber) bomber.SetFromLeft(at.X < 0f);
        enemy.Active(kind, 1, at);
        GameController.Instance.AddUnit(enemy.gameObject, enemy);
        return enemy;
    }

    /// <summary>The held guns put in the soldier's hands and fired; none for the infantry roster.</summary>
    public static List<HoldToFireGun> ArmSoldier(BaseUnit soldier)
    {
        var guns = new List<HoldToFireGun>();
        if (Kinds != Mixed) return guns;
        foreach (var (gunId, angle) in HeldGuns)
        {
            var go = Templates.Instantiate(GunTemplates.PathOf(gunId));
            if (go?.GetComponent<HoldToFireGun>() is not { } gun) continue;
            go.transform.SetParent(soldier.transform, false);
            go.transform.localPosition = new Vector3(0f, 0.7f, 0f);
            go.transform.rotation = angle;
            go.SetActive(true);
            gun.Init(1);
            gun.isInfinityAmmo = true;
            gun.shooter = soldier;
            gun.Press();
            guns.Add(gun);
        }
        return guns;
    }
}
