/*
 * Resolves damage to the soldier and keeps his health display in step. Both TakeDamage overloads
 * pass the same gates in order: death, immortality, evasion, percentage reduction; what is left
 * goes to ApplyHit, which lowers hp and calls Die when none remains. The AttackData overload also
 * knows the attacker, so it can reflect a blocked hit. The red tint started by a hit is faded by
 * TickFlash frame by frame, and the low-hp warning is switched by hits and heals alike.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The soldier's side of a hit: block, evade, reduce, reflect, hp and the health display, healing.
public partial class Rambo
{
    public const string TEXT_BLOCK = "格挡";
    public const string TEXT_EVADE = "闪避";
    public const string FORMAT_HEAL = "+{0} 生命值";
    public const float REFLECT_FRACTION = 0.15f;
    public const float LOW_HP = 0.2f;
    public const float FLASH_DURATION = 0.1f;

    // STORM_AUTOPLAY_TRACE=1 also prints every hit the soldier takes: who, how hard, what is left (for tuning stages).
    private static readonly bool TraceHits = Environment.GetEnvironmentVariable("STORM_AUTOPLAY_TRACE") == "1";

    /// <summary>
    /// One counter per ImmortalSource, indexed by the enum's value. A further source needs a longer
    /// array here and another term in EndImmortal's sum.
    /// </summary>
    private readonly int[] immortalCounts = new int[3];
    private bool isFlashing;
    private float flashTime;
    private int flashFrame;
    private bool isLowHpSoundOn;

    /// <summary>True while the low-hp warning is on.</summary>
    public bool IsLowHpSoundOn => isLowHpSoundOn;

    /// <summary>Starts one source of immortality.</summary>
    public void BeginImmortal(ImmortalSource source)
    {
        immortalCounts[(int)source]++;
        isImmortal = true;
    }

    /// <summary>Ends one source; the soldier stays immortal while another source holds.</summary>
    public void EndImmortal(ImmortalSource source)
    {
        // The floor at zero keeps an unmatched end from eating into a later begin. Sources are
        // counted, so Revive begun twice and Skill once take three ends before the soldier can be
        // hurt again.
        if (immortalCounts[(int)source] > 0) immortalCounts[(int)source]--;
        isImmortal = immortalCounts[0] + immortalCounts[1] + immortalCounts[2] > 0;
    }

    private void ClearImmortal()
    {
        Array.Clear(immortalCounts);
        isImmortal = false;
    }

    public override void TakeDamage(AttackData attackData)
    {
        // A hit whose attacker has died in the meantime is dropped; one without an attacker goes
        // on.
        if (isDead || attackData.attacker is { isDead: true }) return;
        if (isImmortal)
        {
            ShowCentreText(TEXT_BLOCK, Color.yellow);
            if (IsReflectShieldUp && attackData.attacker is { } attacker && attacker)
            {
                // Blocking comes before the reduction, so the share is taken from the full damage:
                // a blocked hit of 200 sends back 30.
                float back = REFLECT_FRACTION * attackData.damage;
                var reflect = new DebuffData(DebuffType.Reflect, 0f, back);
                attacker.TakeDamage(new AttackData(this, back, 0f, false, WeaponType.NormalGun, -1, new List<DebuffData> { reflect }));
            }
            return;
        }
        if (TryEvade())
        {
            ShowCentreText(TEXT_EVADE, Color.gray);
            return;
        }
        // Lowers the damage in the attack record itself, so whoever still holds the record sees
        // the reduced number. The clamp keeps the share between none and all: 30 percent turns 100
        // into 70, 150 percent turns it into 0 and not into a heal, and a negative percent adds
        // nothing.
        attackData.damage -= attackData.damage * Math.Clamp(DamageReductionPercent / 100f, 0f, 1f);
        ApplyHit(attackData.damage, attackData.attacker);
    }

    public override void TakeDamage(float damage)
    {
        if (isDead) return;
        if (isImmortal)
        {
            ShowCentreText(TEXT_BLOCK, Color.yellow);
            return;
        }
        if (TryEvade())
        {
            ShowCentreText(TEXT_EVADE, Color.gray);
            return;
        }
        damage -= damage * Math.Clamp(DamageReductionPercent / 100f, 0f, 1f);
        ApplyHit(damage, null);
    }

    private void ApplyHit(float damage, BaseUnit? attacker)
    {
        // Runs before hp is changed, so the remaining hp is worked out in the text and can show
        // below zero.
        if (TraceHits) Console.WriteLine($"hurt t={Time.time:0.0} by={(attacker is null ? "none" : attacker.GetType().Name + "/" + attacker.id)} dmg={damage:0} hp={stats.hp - damage:0}/{stats.maxHp:0} at={transform.position}");
        EffectTakeDamage();
        ShowTextDamageTaken(damage);
        stats.AdjustStats(-damage, StatsType.Hp);
        UpdateHealthBar(false);
        // The warning needs hp below the mark, while OnLowHp below also runs at the mark itself:
        // at exactly 20 percent a hit calls OnLowHp without starting the sound. OnLowHp runs on
        // every such hit he survives, not just the first.
        if (HpPercent < LOW_HP) SetLowHpSound(true);
        SoundManager.Instance.PlaySfx(soundHurt, -6f);
        if (stats.hp > 0f)
        {
            if (HpPercent <= LOW_HP) OnLowHp();
            return;
        }
        Die();
        if (GameData.mode == GameMode.Campaign && attacker is not null && IsFinalBoss(attacker))
            Common.Log("N_KilledByFinalBoss " + string.Format("ID={0},{1}-{2}", attacker.id, GameData.currentStage.id, GameData.currentStage.difficulty));
    }

    /// <summary>Final bosses report themselves through this hook (the enemies know).</summary>
    public static Func<BaseUnit, bool> IsFinalBoss = _ => false;

    public override void EffectTakeDamage()
    {
        if (UIController.Exists()) UIController.Instance.ShowTakeDamageScreen();
        // A hit during a flash doesn't restart it, so rapid fire can't hold the soldier at full
        // red.
        if (isFlashing || !gameObject.activeInHierarchy) return;
        StartFlash();
    }

    // The red flash fades from Update (see TickFlash), so a hit starts no timed sequence.
    private void StartFlash()
    {
        isFlashing = true;
        flashTime = 0f;
        // TickFlash skips the frame noted here, so the strongest tint stays for the frame of the
        // hit before time starts to eat into it.
        flashFrame = Time.frameCount;
        TintFlash(0f);
    }

    private void TickFlash()
    {
        if (!isFlashing || Time.frameCount == flashFrame) return;
        flashTime += Time.deltaTime;
        if (flashTime < FLASH_DURATION)
        {
            TintFlash(flashTime);
            return;
        }
        // Sets plain white at the end, since the last tint rarely falls exactly on zero; alpha is
        // kept as it is.
        skeletonAnimation.color = new Color(1f, 1f, 1f, skeletonAnimation.color.a);
        isFlashing = false;
    }

    private void TintFlash(float t)
    {
        // Strength falls from 1 to 0 over the flash and takes up to 0.6 from green and blue: they
        // stand at 0.4 at the start and at 0.7 after 0.05 seconds.
        float c = 1f - t / FLASH_DURATION;
        skeletonAnimation.color = new Color(1f, 1f - c * 0.6f, 1f - c * 0.6f, skeletonAnimation.color.a);
    }

    public virtual void RestoreHP(float value, bool isFromItemDrop)
    {
        if (isDead) return;
        float amount = HealAmount(value, isFromItemDrop);
        UnitStatsRules.Heal(stats, amount);
        UpdateHealthBar(false);
        // Works both ways: a heal past the mark stops the warning, a small one below it leaves it
        // on.
        SetLowHpSound(HpPercent < LOW_HP);
        if (effectRestoreHP is not null) effectRestoreHP.SetActive(true);
        ShowCentreText(string.Format(FORMAT_HEAL, DisplayText.Amount(DisplayAmount(amount))), Color.green);
        SoundManager.Instance.PlaySfx(soundHeal);
    }

    /// <summary>How much a heal restores (the concrete soldier may raise pickups).</summary>
    protected virtual float HealAmount(float value, bool isFromItemDrop) => UnitStatsRules.HealAmount(stats, value, isFromItemDrop);

    public override void UpdateHealthBar(bool isAutoHide)
    {
        if (UIController.Exists()) UIController.Instance.UpdatePlayerHpBar(HpPercent);
        SetHealthBarWidth();
    }

    protected void SetLowHpSound(bool on)
    {
        // Only a change goes further, so repeated hits at low hp don't restart the looping clip.
        if (isLowHpSoundOn == on) return;
        // Set before the audio source is checked, so IsLowHpSoundOn tells the state even where
        // nothing can play.
        isLowHpSoundOn = on;
        if (audioSource is null) return;
        if (on)
        {
            audioSource.clip = AudioSystem.GetClip(soundLowHp);
            audioSource.loop = true;
            if (audioSource.clip is not null) audioSource.Play();
        }
        else if (audioSource.loop) audioSource.Stop();
    }

    /// <summary>The last text shown at the body centre (block, evade, heal, revive…).</summary>
    public string? LastCentreText { get; private set; }

    protected void ShowCentreText(string text, Color color)
    {
        LastCentreText = text;
        var c = BodyCenterPoint.position;
        EffectController.Instance.SpawnTextLabel(new Vector2(c.X, c.Y), color, text, TEXT_FONT_SIZE, null, 1f);
    }
}
