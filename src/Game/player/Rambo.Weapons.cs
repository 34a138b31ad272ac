/*
 * Builds the soldier's guns, blade and grenade, decides which weapon is in hand and turns the
 * firing state into shots and swings. InitWeapons comes first; after it SwitchWeapon takes up each
 * weapon, setting currentWeapon and currentWeaponType together and reloading the stats. Attack
 * fires the gun with a reused AttackData record or starts a swing, which MeleeHit turns into
 * damage and EndMeleeSwing closes by bringing a gun back. isUsingNormalGun keeps its value through
 * a swing to guide that return, and flagMeleeAttack holds off further attacks until then.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Weapons: equipping, switching, firing at the stats' rate, melee swaps, drop guns.
public partial class Rambo
{
    public const float SHOOT_ANIMATION_HOLD = 0.5f, SHOOT_ANIMATION_FADE = 0.1f;

    public virtual void InitWeapons()
    {
        var ui = UIController.Exists() ? UIController.Instance : null;
        var (normalId, normalLevel) = BattleLoadout.NormalGun(GameData.playerGuns.GetGunLevel);
        normalGun = CreateGun(normalId, normalLevel);
        specialGun = CreateGun(EquippedSpecialGunId, GameData.playerGuns.GetGunLevel(EquippedSpecialGunId));
        // Bullets are prepared here, ahead of the first shots.
        normalGun?.PrewarmBullets(BaseGun.PREWARM_BULLETS);
        specialGun?.PrewarmBullets(BaseGun.PREWARM_BULLETS);
        // CreateGun hands guns over active, so the special gun is hidden until it is chosen.
        SetGunVisible(specialGun, false);
        ui?.ActiveButtonSwitchGun(specialGun is not null);

        int meleeId = EquippedMeleeWeaponId;
        var meleeObject = Templates.Instantiate(EquipmentTemplates.MeleePath(meleeId));
        meleeWeapon = meleeObject?.GetComponent<BaseMeleeWeapon>();
        // Without a blade the soldier keeps to his guns: Attack tests meleeWeapon before it swaps,
        // and MeleeHit returns at once.
        if (meleeWeapon is not null)
        {
            meleeObject!.transform.SetParent(groupWeapon, false);
            meleeObject.name = meleeWeapon.equipmentName;
            var follower = meleeObject.GetComponent<BoneFollower>() ?? meleeObject.AddComponent<BoneFollower>();
            follower.SetBone(skeletonAnimation, equipMeleeWeaponBoneName);
            meleeWeapon.Init(Math.Max(1, GameData.playerMeleeWeapons.GetMeleeWeaponLevel(meleeId)));
            meleeWeapon.InitEffect(skeletonAnimation, effectWindBoneName);
            meleeObject.SetActive(false);
            float perSecond = meleeWeapon.baseStats?._attackTimePerSecond ?? 0f;
            // Turns attacks per second into seconds between them: 2 per second gives 0.5. A
            // missing record or a zero leaves the rate as it was instead of dividing by zero.
            if (perSecond > 0f) meleeAttackRate = 1f / perSecond;
            meleeAttack = meleeWeapon.SwingAnimation;
            Common.Log("Melee Attack Rate=" + meleeAttackRate);
        }

        int grenadeId = EquippedGrenadeId;
        var grenadeObject = Templates.Instantiate(EquipmentTemplates.GrenadePath(grenadeId));
        grenadeTemplate = grenadeObject?.GetComponent<BaseGrenade>();
        // Kept inactive, as it serves as the template and is not itself thrown.
        grenadeObject?.SetActive(false);
        numberOfGrenade = GameData.playerGrenades.GetQuantityHave(grenadeId);
        ui?.UpdateGrenadeText(numberOfGrenade);
        ui?.ActiveButtonGrenade(numberOfGrenade > 0 && grenadeTemplate is not null);

        // Needs the guns built above: it puts the normal gun in hand and reloads the stats with
        // that gun's options.
        SwitchWeapon(WeaponType.NormalGun);
        if (GameData.isAutoFire) ui?.ToggleAutoFire();
    }

    /// <summary>A gun of that id under the weapon group, riding the gun bone, at a level; null for an unknown id.</summary>
    protected BaseGun? CreateGun(int gunId, int gunLevel)
    {
        if (gunId < 0 || !Templates.Exists(GunTemplates.PathOf(gunId))) return null;
        var go = Templates.Instantiate(GunTemplates.PathOf(gunId));
        var gun = go?.GetComponent<BaseGun>();
        if (gun is null)
        {
            // The object was made before its gun could be checked, so it has to be removed or it
            // would stay behind in the scene.
            if (go is not null) Destroy(go);
            return null;
        }
        go!.transform.SetParent(groupWeapon, false);
        go.name = gun.equipmentName;
        var follower = go.GetComponent<BoneFollower>() ?? go.AddComponent<BoneFollower>();
        follower.SetBone(skeletonAnimation, equipGunBoneName);
        gun.Init(Math.Max(1, gunLevel));
        go.SetActive(true);
        return gun;
    }

    public virtual void SwitchWeapon(WeaponType type)
    {
        // Callers that need the whole switch to run again, such as Revive, set the type to None
        // first.
        if (type == currentWeaponType && currentWeapon is not null) return;
        // The old weapon is hidden while it is still currentWeapon, because SetGunVisible empties
        // the skeleton's slots only for the gun in hand.
        ShowWeapon(currentWeapon, false);
        BaseWeapon? next = currentWeapon;
        switch (type)
        {
            case WeaponType.NormalGun: next = normalGun; isUsingNormalGun = true; break;
            case WeaponType.SpecialGun: next = specialGun; isUsingNormalGun = false; break;
            // Leaves isUsingNormalGun alone, so EndMeleeSwing can tell which gun was in use before
            // the swing.
            case WeaponType.MeleeWeapon: next = meleeWeapon; break;
            // A drop gun with an id below 10 counts as a normal gun: 3 sets the flag, 12 does not.
            // The flag goes into the ammo text and into the weapon type of the shot records.
            case WeaponType.DropGun: next = dropGun; isUsingNormalGun = dropGun is not null && dropGun.id < 10; break;
        }
        // Attack returns while either flag is set, so a switch in the middle of a swing or throw
        // has to release them.
        flagMeleeAttack = flagThrowGrenade = false;
        currentWeapon = next;
        currentWeaponType = type;
        ShowWeapon(currentWeapon, true);
        if (currentWeapon is BaseGun gun)
        {
            if (UIController.Exists())
            {
                UIController.Instance.UpdateGunTypeText(isUsingNormalGun, gun.ammo);
                UIController.Instance.UpdateGunIcon(gun.IconSprite);
            }
            bool pistol = gun.gunType == GunType.Pistol;
            idle = pistol ? idlePistol : idleRifle;
            shoot = pistol ? shootPistol : shootRifle;
            aim = pistol ? aimPistol : aimRifle;
            // Only a standing soldier changes pose at once; in other states the new idle waits for
            // the next time it is played.
            if (state == PlayerState.Idle) PlayBody(idle, true);
        }
        // Comes after currentWeapon is set, since ReloadStats applies that weapon's options;
        // Attack relies on this for the new attack rate.
        ReloadStats();
    }

    private void ShowWeapon(BaseWeapon? weapon, bool visible)
    {
        if (weapon is null) return;
        if (weapon is BaseGun gun) SetGunVisible(gun, visible);
        else
        {
            weapon.gameObject.SetActive(visible);
            if (weapon is BaseMeleeWeapon melee) skeletonAnimation.skeleton?.SetAttachment("melee", visible ? melee.SlotAttachment : null);
        }
    }

    /// <summary>Shows a gun in the hand (the skeleton draws it) and keeps its object riding the bone.</summary>
    protected void SetGunVisible(BaseGun? gun, bool visible)
    {
        if (gun is null) return;
        gun.gameObject.SetActive(visible);
        if (visible) skeletonAnimation.skeleton?.SetAttachment("gun", gun.SlotAttachment);
        else if (ReferenceEquals(gun, currentWeapon))
        {
            // Only the gun in hand owns these slots. Hiding another one, such as a new drop gun,
            // must not blank the weapon being drawn.
            skeletonAnimation.skeleton?.SetAttachment("gun", null);
            skeletonAnimation.skeleton?.SetAttachment(MUZZLE_SLOT, null);
        }
    }

    /// <summary>
    /// From the normal gun he goes to the drop gun if he has one, else to the special gun; with
    /// neither, nothing happens, not even the sound. From any other weapon he returns to the normal
    /// gun.
    /// </summary>
    public virtual void TrySwitchGun()
    {
        if (isDead) return;
        if (currentWeaponType == WeaponType.NormalGun)
        {
            if (dropGun is not null) SwitchWeapon(WeaponType.DropGun);
            else if (specialGun is not null) SwitchWeapon(WeaponType.SpecialGun);
            else return;
            isFiring = false;
            // Auto-fire pulls the trigger only for the normal gun, so it is switched off on
            // leaving that gun.
            if (isAutoFire && UIController.Exists()) UIController.Instance.ToggleAutoFire();
        }
        else SwitchWeapon(WeaponType.NormalGun);
        SoundManager.Instance.PlaySfx(soundChangeWeapon);
    }

    public virtual void OnToggleAutoFire()
    {
        isAutoFire = !isAutoFire;
        // Attack sets isFiring itself under auto-fire, so the trigger has to be let go here or he
        // would keep shooting.
        if (!isAutoFire) isFiring = false;
        GameData.isAutoFire = isAutoFire;
    }

    public virtual void OnSpecialGunOutOfAmmo()
    {
        // An empty drop gun is destroyed, while an empty special gun is only put away.
        if (currentWeaponType == WeaponType.DropGun) UnequipGunDrop();
        else if (currentWeaponType == WeaponType.SpecialGun) SwitchWeapon(WeaponType.NormalGun);
        else Common.Log("Current weapon is NORMAL GUN");
    }

    public virtual void GetGunDrop(int gunId)
    {
        if (!GameData.staticGunData.ContainsKey(gunId))
        {
            Common.Log("Invalid gun id=" + gunId);
            return;
        }
        if (dropGun is not null && dropGun.id == gunId)
        {
            // Picking up the gun he already holds refills it to the record's ammo instead of
            // building a second one.
            dropGun.ammo = dropGun.baseStats?._ammo ?? dropGun.ammo;
            if (currentWeaponType == WeaponType.DropGun && UIController.Exists())
                UIController.Instance.UpdateGunTypeText(isUsingNormalGun, dropGun.ammo);
            return;
        }
        var gun = CreateGun(gunId, 1);
        if (gun is null) return;
        if (dropGun is not null)
        {
            // Both are cleared before the old gun is destroyed, so SwitchWeapon does not try to
            // hide an object that is gone.
            if (ReferenceEquals(currentWeapon, dropGun)) { currentWeapon = null; currentWeaponType = WeaponType.None; }
            Destroy(dropGun.gameObject);
        }
        dropGun = gun;
        // The level 1 record decides the ammo; failing that the gun's own record, and last the
        // count the gun already has.
        gun.ammo = GameData.staticGunData.GetBaseStats(gunId, 1)?._ammo ?? gun.baseStats?._ammo ?? gun.ammo;
        SetGunVisible(gun, false);
        SwitchWeapon(WeaponType.DropGun);
        if (UIController.Exists()) UIController.Instance.ActiveButtonSwitchGun(true);
    }

    public virtual void UnequipGunDrop()
    {
        if (dropGun is null) return;
        // Done while the gun may still be currentWeapon, as only then are its gun and muzzle slots
        // emptied.
        SetGunVisible(dropGun, false);
        if (ReferenceEquals(currentWeapon, dropGun)) { currentWeapon = null; currentWeaponType = WeaponType.None; }
        Destroy(dropGun.gameObject);
        dropGun = null;
        // With a special gun left there is still something to switch to, so the button stays.
        if (specialGun is null && UIController.Exists()) UIController.Instance.ActiveButtonSwitchGun(false);
        SwitchWeapon(WeaponType.NormalGun);
    }

    public override void Attack()
    {
        if (!enableAttack || flagThrowGrenade || flagMeleeAttack || !CanAct) return;
        if (isAutoFire && currentWeaponType == WeaponType.NormalGun) isFiring = true;
        if (!isFiring) return;
        float now = Time.time;
        // A live enemy close by turns the shot into a swing, but only once the blade has rested.
        // With a rate of 0.5 and a swing at 10.0 seconds, the gun goes on firing until 10.5 has
        // passed.
        if (HasLiveNearbyEnemy() && now - lastTimeMeleeAttack > meleeAttackRate && meleeWeapon is not null)
        {
            SwitchWeapon(WeaponType.MeleeWeapon);
            flagLookUp = flagLookDown = flagLookCross = false;
            EndLookDown();
        }
        // Read after the possible swap, so the blade's own clock and the stats reloaded by
        // SwitchWeapon decide below whether the attack may start.
        bool melee = currentWeaponType == WeaponType.MeleeWeapon;
        float last = melee ? lastTimeMeleeAttack : lastTimeShoot;
        // AttackRate is in seconds: at 0.2, a shot at 1.0 allows the next one only after 1.2.
        if (now - last <= stats.AttackRate) return;
        PlayAttackAnimation(melee);
        if (melee)
        {
            // A swing deals nothing yet; the hit comes with the animation event, through MeleeHit.
            lastTimeMeleeAttack = now;
            meleeSwings++;
            return;
        }
        if (currentWeapon is not BaseGun gun) return;
        lastTimeShoot = now;
        shotsFired++;
        gun.Attack(GetGunAttackData());
        if (currentWeaponType is WeaponType.SpecialGun or WeaponType.DropGun && UIController.Exists())
            UIController.Instance.UpdateGunTypeText(isUsingNormalGun, gun.ammo);
    }

    private bool HasLiveNearbyEnemy() => meleeSensor is not null && meleeSensor.HasLiveUnit();

    /// <summary>The skeleton slot of the gun's muzzle flash.</summary>
    public const string MUZZLE_SLOT = "muzzle";

    private void PlayAttackAnimation(bool melee)
    {
        if (melee)
        {
            // Blocks Attack until EndMeleeSwing or a weapon switch clears it.
            flagMeleeAttack = true;
            skeletonAnimation.SetAnimation(1, meleeAttack, false);
            // A shot cut short by the swing would leave its flash keyed on beside the blade.
            skeletonAnimation.skeleton?.SetAttachment(MUZZLE_SLOT, null);
            return;
        }
        skeletonAnimation.SetAnimation(1, shoot, false);
        // The shooting pose is held for 0.5 seconds and then fades out in 0.1. Each new shot
        // replaces this queued fade, so the pose stays up through steady fire.
        skeletonAnimation.state?.AddEmptyAnimation(1, SHOOT_ANIMATION_FADE, SHOOT_ANIMATION_HOLD);
    }

    /// <summary>The gun slot the current gun records carry.</summary>
    protected WeaponType GunRecordWeapon => isUsingNormalGun ? WeaponType.NormalGun : WeaponType.SpecialGun;

    /// <summary>
    /// Gun records the soldier cycles through. A record rides its bullet until it lands; the cycle is
    /// long enough that none is still flying when it comes round, so firing allocates nothing.
    /// </summary>
    public const int GUN_RECORDS = 64;
    private readonly AttackData[] gunRecords = NewRecords(GUN_RECORDS);
    private int nextGunRecord;

    // Built with the soldier, so the first bursts of a stage allocate nothing either.
    private static AttackData[] NewRecords(int count)
    {
        var records = new AttackData[count];
        for (int i = 0; i < count; i++) records[i] = new AttackData(null, 0f);
        return records;
    }

    /// <summary>A shot of the current gun (critical rolled), in the next of the soldier's reused records.</summary>
    public AttackData GetGunAttackData()
    {
        var record = gunRecords[nextGunRecord];
        // Wraps from 63 to 0, so the 65th shot overwrites the record of the first.
        nextGunRecord = (nextGunRecord + 1) % GUN_RECORDS;
        return FillGunAttackData(record);
    }

    /// <summary>
    /// Fills a record with a shot of the current gun (critical rolled). Beam guns, which deal their hit
    /// at once, fill records they keep instead of asking for new ones each tick.
    /// </summary>
    public virtual AttackData FillGunAttackData(AttackData into)
    {
        // criticalRate is a percent: at 25, a roll up to 0.25 is critical.
        bool critical = Random.Range(0f, 1f) <= stats.criticalRate / 100f;
        float damage = stats.damage;
        var gun = currentWeapon as BaseGun;
        // A bonus of 50 turns 20 damage into 30. Without a gun or its record the hit is still
        // marked critical but gains nothing.
        if (critical) damage *= 1f + (gun?.baseStats?._criticalDamageBonus ?? 0f) / 100f;
        return into.Set(this, damage, 0f, critical, GunRecordWeapon, gun?.id ?? -1, null);
    }

    /// <summary>Fills a record with the plain hit <see cref="GetCurentAttackData"/> gives.</summary>
    public AttackData FillCurentAttackData(AttackData into) => into.Set(this, stats.damage, 0f, false, GunRecordWeapon, -1, null);

    /// <summary>A fresh record of one melee hit (critical rolled).</summary>
    public AttackData GetMeleeWeaponAttackData() => FillMeleeWeaponAttackData(new AttackData(this, 0f));

    /// <summary>Fills a record with one melee hit (critical rolled).</summary>
    public virtual AttackData FillMeleeWeaponAttackData(AttackData into)
    {
        bool critical = Random.Range(0f, 1f) <= stats.criticalRate / 100f;
        float damage = stats.damage;
        // The bonus is the blade's own, while stats.damage comes from the last ReloadStats and so
        // holds the blade's options only if it was in hand by then.
        if (critical) damage *= 1f + (meleeWeapon?.baseStats?._criticalDamageBonus ?? 0f) / 100f;
        return into.Set(this, damage, 0f, critical, WeaponType.MeleeWeapon, -1, null);
    }

    // A swing's records, one per victim: each hit lands at once, so the same few are reused.
    private const int MELEE_RECORDS = 8;
    private readonly AttackData[] meleeRecords = NewRecords(MELEE_RECORDS);
    private int nextMeleeRecord;

    /// <summary>
    /// Filled anew at each call, so each victim gets his own critical roll.
    /// </summary>
    private AttackData NextMeleeRecord()
    {
        var record = meleeRecords[nextMeleeRecord];
        nextMeleeRecord = (nextMeleeRecord + 1) % MELEE_RECORDS;
        return FillMeleeWeaponAttackData(record);
    }

    public override AttackData GetCurentAttackData() => new(this, stats.damage, 0f, false, GunRecordWeapon, -1, null);

    /// <summary>The melee hit, at the swing's animation event.</summary>
    protected void MeleeHit()
    {
        if (meleeWeapon is null) return;
        meleeWeapon.Strike(meleeWeaponVictims, meleeRecordBuilder ??= NextMeleeRecord);
    }

    /// <summary>
    /// Kept after the first hit, so later swings create no new delegate.
    /// </summary>
    private Func<AttackData>? meleeRecordBuilder;

    /// <summary>The swing is over: the gun in use before comes back.</summary>
    protected void EndMeleeSwing()
    {
        flagMeleeAttack = false;
        skeletonAnimation.state?.ClearTrack(1);
        meleeWeapon?.ActiveEffect(false);
        // Another weapon was taken up during the swing, for example a picked-up gun, and it stays
        // in hand.
        if (currentWeaponType != WeaponType.MeleeWeapon) return;
        // The normal gun returns if it was in use or is the only one; otherwise a drop gun goes
        // before the special gun.
        if (isUsingNormalGun || (dropGun is null && specialGun is null)) SwitchWeapon(WeaponType.NormalGun);
        else if (dropGun is not null) SwitchWeapon(WeaponType.DropGun);
        else SwitchWeapon(WeaponType.SpecialGun);
    }

    private void SaveSpecialGunAmmo()
    {
        // A gun that was not initialised must not overwrite the stored ammo with its own count.
        if (specialGun is null || !specialGun.isInitialized) return;
        GameData.playerGuns.SetGunAmmo(EquippedSpecialGunId, specialGun.ammo);
    }
}
