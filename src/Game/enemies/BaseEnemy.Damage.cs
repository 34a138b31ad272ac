using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Taking hits, debuffs, stun, the health bar, death and the drop roll.
public abstract partial class BaseEnemy
{
    public const float HEALTH_BAR_HIDE_SECONDS = 2f;
    public const float FLASH_SECONDS = 0.1f;
    public const float ANGULAR_DRAG_NORMAL = 0.05f;
    public const float BOSS_SLOW_MOTION_SECONDS = 3.5f;
    public const float BOSS_FINISH_DELAY = 0.5f;
    public static readonly Color ReflectColor = new(0f, 1f, 1f, 1f);

    // Built with the enemy, so its first death allocates nothing.
    private readonly UnitDieData dieDataRecord = new(null!, null);
    private readonly List<ItemDropData> dropResult = new(4);
    private ItemDropData? bountyDrop;
    private float flashStart = float.NegativeInfinity;

    /// <summary>The kill record of the last death (reused: the bus delivers it at once).</summary>
    protected UnitDieData DieData(AttackData? attack)
    {
        var dieData = dieDataRecord;
        dieData.unit = this;
        dieData.attackData = attack;
        return dieData;
    }

    public override void TakeDamage(AttackData attackData)
    {
        if (isImmortal || isDead) return;
        if (attackData.attacker is { } attacker && attacker && attacker.isDead) return;
        if (attackData.isCritical)
        {
            var c = BodyCenterPoint.position;
            if (EffectController.Exists()) EffectController.Instance.SpawnTextCRIT(new Vector2(c.X, c.Y + 1f), null);
            this.PostEvent(EventID.GetCriticalHit);
        }
        ApplyDebuffs(attackData);
        if (attackData.damage > 0f)
        {
            EffectTakeDamage();
            if (EffectController.Exists()) ShowTextDamageTaken(attackData);
            stats.AdjustStats(-attackData.damage, StatsType.Hp);
        }
        UpdateHealthBar(true);
        if (stats.hp <= 0f) Kill(attackData);
    }

    public override void TakeDamage(float damage)
    {
        if (isImmortal || isDead) return;
        if (damage > 0f)
        {
            EffectTakeDamage();
            if (EffectController.Exists()) ShowTextDamageTaken(damage);
            stats.AdjustStats(-damage, StatsType.Hp);
        }
        UpdateHealthBar(true);
        if (stats.hp <= 0f) Kill(null);
    }

    private void Kill(AttackData? attackData)
    {
        Die();
        this.PostEvent(EventID.UnitDie, DieData(attackData));
        PostKillEvents(attackData);
    }

    /// <summary>The kind's own kill events (quests and achievements count them).</summary>
    protected virtual void PostKillEvents(AttackData? killer) { }

    /// <summary>Reflect shows "反射" (a final boss takes nothing); high-hp bonus; stun.</summary>
    public override void ApplyDebuffs(AttackData attackData)
    {
        var debuffs = attackData.debuffs;
        if (debuffs is null) return;
        for (int i = 0; i < debuffs.Count; i++)
        {
            var d = debuffs[i];
            if (d is null) continue;
            switch (d.type)
            {
                case DebuffType.Reflect:
                    if (isFinalBoss) attackData.damage = 0f;
                    else if (EffectController.Exists())
                    {
                        var c = BodyCenterPoint.position;
                        EffectController.Instance.SpawnTextLabel(new Vector2(c.X, c.Y), ReflectColor, "反射", TEXT_FONT_SIZE, null, 1f);
                    }
                    break;
                case DebuffType.TakeMoreDamageWhenHighHP:
                    if (stats.maxHp > 0f && stats.hp >= 0.5f * stats.maxHp) attackData.damage *= 1f + d.damage / 100f;
                    break;
                case DebuffType.Stun:
                    GetStun(d.duration);
                    break;
            }
        }
    }

    /// <summary>Stunned for a while: logic off, the sign shown. Bosses and melee-proof kinds shrug it off.</summary>
    public override void GetStun(float duration)
    {
        if (isFinalBoss || isMiniBoss || isStun || !isEffectMeleeWeapon || isDead) return;
        isStun = true;
        if (effectStun) effectStun!.SetActive(true);
        StopMoving();
        PlayAnimationIdle();
        if (rigid)
        {
            rigid!.angularDrag = 0f;
            rigid.velocity = Vector2.Zero;
        }
        Schedule(ref stunEndAt, duration);
    }

    private void EndStun()
    {
        isStun = false;
        if (rigid) rigid!.angularDrag = ANGULAR_DRAG_NORMAL;
        if (effectStun) effectStun!.SetActive(false);
    }

    /// <summary>The tint of a hit flash.</summary>
    protected virtual Color HitFlashColor => new(1f, 0.35f, 0.35f, 1f);

    /// <summary>A short white-to-red flash (the skeleton's tint), unless one is running.</summary>
    public override void EffectTakeDamage()
    {
        if (isBlinkingEffect || !skeletonAnimation) return;
        isBlinkingEffect = true;
        flashStart = Time.time;
        var c = skeletonAnimation.color;
        var f = HitFlashColor;
        skeletonAnimation.color = new Color(f.r, f.g, f.b, c.a);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!isBlinkingEffect || Time.time - flashStart < FLASH_SECONDS) return;
        isBlinkingEffect = false;
        var c = skeletonAnimation.color;
        skeletonAnimation.color = new Color(1f, 1f, 1f, c.a);
    }

    /// <summary>The bar's width follows hp; it shows while alive and, auto-hiding, goes 2 s after the last hit.</summary>
    public override void UpdateHealthBar(bool isAutoHide)
    {
        if (!healthBar) return;
        SetHealthBarWidth();
        ActiveHealthBar(stats.hp > 0f);
        if (isAutoHide) Schedule(ref hideHealthBarAt, HEALTH_BAR_HIDE_SECONDS);
    }

    /// <summary>Dead once: timers stop, the skeleton resets, the state becomes Die.</summary>
    public override void Die()
    {
        if (isDead) return;
        base.Die();
        ClearTimers();
        isStun = false;
        if (effectStun) effectStun!.SetActive(false);
        ResetSkeleton();
        SwitchState(EnemyState.Die);
    }

    /// <summary>Target dropped, aim reset, no longer a body for bullets, sensors off, death animation, drops.</summary>
    public virtual void StartDie()
    {
        target = null;
        ActiveAim(false);
        SetColliderLayers(false);
        ActiveSensor(false);
        PlayAnimationDie();
        var drops = GetItemDrop();
        if (drops.Count > 0 && ItemDropController.Current is { } controller)
        {
            var c = BodyCenterPoint.position;
            controller.Spawn(drops, new Vector2(c.X, c.Y));
        }
        if (isMiniBoss || isFinalBoss) StartBossDeath();
    }

    private void StartBossDeath()
    {
        if (GameData.mode == GameMode.Campaign && UIController.Exists()) UIController.Instance.gameObject.SetActive(false);
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.ExplosionMultiple, transform.position);
        SoundManager.Instance.PlaySfx("sfx_explosive");
        if (isFinalBoss) this.PostEvent(EventID.FinalBossDie, id);
        if (CameraFollow.Exists() && CameraFollow.Instance.slowMotion is { } slow)
            slow.Show(BOSS_SLOW_MOTION_SECONDS, () =>
            {
                if (GameData.mode == GameMode.Campaign) this.PostEvent(EventID.FinishStage, BOSS_FINISH_DELAY);
                else this.PostEvent(EventID.BossSurvivalDie);
            });
    }

    /// <summary>Living: the body on the enemy body layer (the foot on its own); dead: on the default layer.</summary>
    public virtual void SetColliderLayers(bool isAlive)
    {
        if (bodyCollider)
            bodyCollider!.gameObject.layer = isAlive ? StaticValue.LAYER_BODY_ENEMY : StaticValue.LAYER_DEFAULT;
        else if (footCollider)
            footCollider!.gameObject.layer = isAlive ? StaticValue.LAYER_FOOT_ENEMY : StaticValue.LAYER_DEFAULT;
    }

    /// <summary>
    /// What falls: the list is walked from its last entry, each with its rate of what is still left
    /// (so each drops with close to its own rate, and at most one does), then the bounty's coins.
    /// The list is reused; copy it to keep it.
    /// </summary>
    public virtual List<ItemDropData> GetItemDrop()
    {
        dropResult.Clear();
        RollDrops(itemDropList, dropResult, EnemyRandom);
        if (bounty > 0)
        {
            bountyDrop ??= new ItemDropData(ItemDropType.Coin, 0f, 100f);
            bountyDrop.type = ItemDropType.Coin;
            bountyDrop.value = bounty;
            bountyDrop.dropRate = 100f;
            dropResult.Add(bountyDrop);
        }
        return dropResult;
    }

    /// <summary>
    /// At most one entry of the list falls: from the last entry back, chance = rate / what remains of
    /// 100. Once the rates walked have used up the whole 100, the entries left never fall (there is no
    /// chance left to share, and no division by zero).
    /// </summary>
    public static void RollDrops(List<ItemDropData> list, List<ItemDropData> result, RandomSource random)
    {
        float remaining = 100f;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (entry is null) continue;
            if (remaining <= 0f) return;
            float chance = Math.Clamp(entry.dropRate / remaining, 0f, 1f);
            int roll = random.Range(1, 101);
            remaining = Math.Clamp(remaining - entry.dropRate, 0f, 100f);
            if (roll > (int)MathF.Round(chance * 100f, MidpointRounding.ToEven)) continue;
            result.Add(entry);
            return;
        }
    }
}
