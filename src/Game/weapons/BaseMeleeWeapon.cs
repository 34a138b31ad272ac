using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier's close-range weapon. It is not aimed: one swing hits every enemy that stood in the
/// near zone when it began. In hand it draws through the skeleton's "melee" slot
/// (<see cref="SlotAttachment"/>); its slash effect follows a bone of the holder's skeleton.
/// </summary>
public abstract class BaseMeleeWeapon : BaseWeapon
{
    public SO_MeleeWeaponStats? baseStats;
    public WindBlade? windEffect;
    public MeleeWeaponType type;
    /// <summary>Template path of the "WHAM" text.</summary>
    public string? effectTextTemplate;

    /// <summary>Name of the skeleton's "melee" slot attachment that shows this weapon in hand.</summary>
    public string SlotAttachment => type switch
    {
        MeleeWeaponType.Pan => "pan",
        MeleeWeaponType.Guitar => "guitar",
        _ => "knife",
    };

    /// <summary>The swing animation of the holder for this weapon.</summary>
    public string SwingAnimation => SlotAttachment;

    public override void Init(int level)
    {
        this.level = level;
        if (!isLoadedStatsRecord)
        {
            LoadStatsRecord();
            isLoadedStatsRecord = true;
        }
        if (baseStats is null) return;
        damage = baseStats._damage;
        attackTimePerSecond = baseStats._attackTimePerSecond;
        criticalRate = baseStats._criticalRate;
        criticalDamageBonus = baseStats._criticalDamageBonus;
    }

    protected void LoadMeleeStats(string pathFormat) =>
        baseStats = StatsAssets.Load<SO_MeleeWeaponStats>(string.Format(pathFormat, level));

    /// <summary>The hit comes with the holder's swing animation, not from here.</summary>
    public override void Attack(AttackData attackData) { }

    /// <summary>Hits every victim still tagged "Enemy", each with its own freshly built record.</summary>
    public int Strike(IReadOnlyList<BaseUnit> victims, Func<AttackData> buildRecord)
    {
        int hits = 0;
        for (int i = 0; i < victims.Count; i++)
        {
            var unit = victims[i];
            if (unit is null || !unit.CompareTag(StaticValue.TAG_ENEMY)) continue;
            unit.TakeDamage(buildRecord());
            hits++;
        }
        return hits;
    }

    /// <summary>Shows the slash at each swing; hiding is the slash's own business.</summary>
    public virtual void ActiveEffect(bool isActive)
    {
        if (windEffect is null || !isActive) return;
        windEffect.Active(true);
    }

    /// <summary>Lets the slash follow a bone of the holder's skeleton, outside the weapon's own hierarchy.</summary>
    public virtual void InitEffect(SkeletonAnimation skeleton, string boneName)
    {
        if (windEffect is null) return;
        var follower = windEffect.GetComponent<BoneFollower>() ?? windEffect.gameObject.AddComponent<BoneFollower>();
        follower.followBoneRotation = false;
        follower.SetBone(skeleton, boneName);
        windEffect.transform.SetParent(null, true);
        windEffect.holder = skeleton;
    }

    /// <summary>The "WHAM" text at a victim.</summary>
    public virtual void SpawnEffectText(Vector3 position)
    {
        var text = PoolingController.Instance.poolTextWHAM.New();
        if (text is null && !string.IsNullOrEmpty(effectTextTemplate))
            text = Templates.Instantiate(effectTextTemplate)?.GetComponent<EffectTextWHAM>();
        text?.Active(position, null);
    }

    protected override void OnDestroy()
    {
        if (windEffect is not null && windEffect.transform.parent is null) Destroy(windEffect.gameObject);
    }
}
