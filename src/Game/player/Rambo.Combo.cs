/*
 * Turns the soldier's kills and pickups into combo counts, events, sounds and texts. The handler
 * table calls OnKillUnit on UnitDie, OnGetItemDrop on GetItemDrop and ResetComboKill on
 * TimeOutComboKill. A picked-up gun is not equipped here: its id is posted as GetGunDrop, which
 * the same table passes on to the soldier.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Kills and pickups: combo counting, kill-kind events, item drops.
public partial class Rambo
{
    public const float MELEE_KILL_TEXT_RAISE = 2f;
    public const int KNIFE_ID = StaticValue.MELEE_WEAPON_ID_KNIFE;

    /// <summary>Counts a kill by the soldier: combos and the kind of weapon that did it.</summary>
    public virtual void OnKillUnit(UnitDieData? d)
    {
        // A death without attack data names no weapon, so it counts for nothing.
        if (d?.unit is null || d.attackData is null) return;
        var unit = d.unit;
        // The enemy tag may sit on the unit itself or on the root of its hierarchy; either one is
        // enough.
        if (!unit.transform.root.CompareTag(StaticValue.TAG_ENEMY) && !unit.CompareTag(StaticValue.TAG_ENEMY)) return;
        // Returning before the counters means a boss kill neither raises the combo nor breaks a
        // special-gun streak, and it brings no kill sound or text.
        if (IsBoss(unit)) return;
        countComboKill += 1;
        this.PostEvent(EventID.GetComboKill, BoxedInt.Of(countComboKill));
        var weapon = d.attackData.weapon;
        if (weapon == WeaponType.SpecialGun)
        {
            // This streak needs special-gun kills in a row, while the total runs on. Special,
            // special, rifle, special gives 1, 2, 0, 1 here against totals of 1, 2, 3, 4.
            countComboKillBySpecialGun += 1;
            this.PostEvent(EventID.GetComboKillBySpecialGun, BoxedInt.Of(countComboKillBySpecialGun));
            this.PostEvent(EventID.KillEnemyBySpecialGun);
        }
        else countComboKillBySpecialGun = 0;
        if (weapon == WeaponType.MeleeWeapon)
        {
            if (meleeWeapon is not null && meleeWeapon.id == KNIFE_ID) SoundManager.Instance.PlaySfx(soundKnifeKill);
            this.PostEvent(EventID.KillEnemyByKnife);
            var p = unit.transform.position;
            meleeWeapon?.SpawnEffectText(new Vector3(p.X, p.Y + MELEE_KILL_TEXT_RAISE, 0f));
        }
        else if (weapon == WeaponType.Grenade)
        {
            SoundManager.Instance.PlaySfx(soundGrenadeKill);
            this.PostEvent(EventID.KillEnemyByGrenade);
        }
    }

    /// <summary>Mini and final bosses don't feed the combo; enemies say so through this hook.</summary>
    public static Func<BaseUnit, bool> IsBoss = _ => false;

    /// <summary>
    /// Resets without posting an event; listeners next hear a count of 1, at the next kill.
    /// </summary>
    public void ResetComboKill()
    {
        countComboKill = 0;
        countComboKillBySpecialGun = 0;
    }

    public virtual void OnGetItemDrop(ItemDropData? data)
    {
        if (data is null) return;
        switch (data.type)
        {
            case ItemDropType.Health:
                RestoreHP(data.value, true);
                break;
            case ItemDropType.Coin:
                var c = BodyCenterPoint.position;
                EffectController.Instance.SpawnTextLabel(new Vector2(c.X, c.Y), Color.yellow, DisplayText.Gain((int)data.value), TEXT_FONT_SIZE, null, 1f);
                break;
            // Ammo changes no count here and only reaches the pickup sound below.
            case ItemDropType.Ammo:
                break;
            default:
                int gunId = GunIdOf(data.type);
                // Drops that carry no gun come back as −1 and post nothing.
                if (gunId >= 0) this.PostEvent(EventID.GetGunDrop, BoxedInt.Of(gunId));
                break;
        }
        SoundManager.Instance.PlaySfx(soundGetItemDrop);
    }

    /// <summary>The id of the gun a picked-up gun drop hands over, or −1 for drops that carry none.</summary>
    public static int GunIdOf(ItemDropType type) => type switch
    {
        ItemDropType.GunSpread => StaticValue.GUN_ID_SPREAD,
        ItemDropType.GunRocketChaser => StaticValue.GUN_ID_ROCKET_CHASER,
        ItemDropType.GunFamas => StaticValue.GUN_ID_FAMAS,
        ItemDropType.GunLaser => StaticValue.GUN_ID_LASER,
        ItemDropType.GunSplit => StaticValue.GUN_ID_SPLIT,
        ItemDropType.GunFireBall => StaticValue.GUN_ID_FIRE_BALL,
        ItemDropType.GunTesla => StaticValue.GUN_ID_TESLA,
        ItemDropType.GunKamePower => StaticValue.GUN_ID_KAME_POWER,
        ItemDropType.GunFlame => StaticValue.GUN_ID_FLAME,
        _ => -1,
    };
}
