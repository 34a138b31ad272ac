/*
 * Runs the three active skills from event to effect. OnFirstFrame subscribes to their events, and
 * each handler goes on only if its own ready flag is set, the skill is learned and the soldier is
 * alive. It then clears the flag and starts two coroutines side by side: one plays the effect, the
 * other is Cooldown, which drives the HUD button and sets the flag again at its end. The button
 * state is shared by the three skills, whereas the ready flags are separate. Rage works through
 * modifiers in listModifier, which have to be taken out again when it ends.
 */
using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The three active skills, each with its effect and its own cool-down, and what the HUD's skill
// button reads.
public partial class Rambo_0
{
    /// <summary>
    /// The share of the skill's value that one bomb uses up, not a delay; the time between bombs is
    /// bombInterval.
    /// </summary>
    public const float BOMB_STEP = 0.3f;
    public const float BOMB_DAMAGE_MIN = 50f, BOMB_DAMAGE_MAX = 80f;
    public const float BOMB_SPAWN_ABOVE = 1.5f;
    public const int RAGE_SECONDS = 15;

    public GameObject? effectRage;
    public readonly WaitForSeconds bombInterval = new(0.05f);
    private readonly ObjectPooling<BombSupportSkill> poolBomb = new(4);
    /// <summary>
    /// Remembers the modifiers rage put into listModifier, so that RemoveStatsBonus takes out those
    /// and leaves other bonuses alone.
    /// </summary>
    private readonly List<ModifierData> rageBonus = new();
    private bool isSkillEventsSubscribed;

    /// <summary>The skill button's skill, or −1 (no button).</summary>
    public int ActiveSkillId => skillTree.activeSkill?.id ?? -1;

    /// <summary>The button responds (no cool-down running).</summary>
    public bool IsSkillEnabled { get; private set; } = true;

    /// <summary>The cool-down fill of the button, 0..1, and the seconds left.</summary>
    public float SkillCooldownFill { get; private set; }

    public float SkillCooldownRemaining { get; private set; }

    /// <summary>Bombs released by air strikes so far.</summary>
    public int BombsReleased { get; private set; }

    protected override void OnFirstFrame()
    {
        // A second call would register the handlers twice, and one event would then run each of
        // them twice.
        if (isSkillEventsSubscribed) return;
        isSkillEventsSubscribed = true;
        this.RegisterEvent(EventID.ActiveReflectShield, (_, _) => ActiveReflectShield());
        this.RegisterEvent(EventID.ActiveBomb, (_, _) => ActiveBomb());
        this.RegisterEvent(EventID.ActiveRage, (_, _) => ActiveRage());
        ShowSkillButton();
    }

    // The HUD's skill button carries the active skill's icon, or is not there without one.
    private void ShowSkillButton()
    {
        if (!UIController.Exists()) return;
        var ui = UIController.Instance;
        if (skillTree.activeSkill is not { } skill)
        {
            ui.ShowSkillButton(false);
            return;
        }
        ui.SetSkillIcon(skill.id);
        ui.ShowSkillButton(true);
        ui.EnableSkill(IsSkillEnabled);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // An object destroyed before its first frame has registered nothing, so there is nothing
        // to remove.
        if (!isSkillEventsSubscribed) return;
        isSkillEventsSubscribed = false;
        this.RemoveEvent(EventID.ActiveReflectShield, null);
        this.RemoveEvent(EventID.ActiveBomb, null);
        this.RemoveEvent(EventID.ActiveRage, null);
    }

    public override void OnActiveSkill()
    {
        if (skillTree.activeSkill is { } skill) skill.Excute();
        else base.OnActiveSkill();
    }

    protected override void OnRenewSkills()
    {
        // Only the shield flag and the rage look are reset here. Renew clears isRage, and the
        // ready flags and running cool-downs stay as they are.
        isReflect = false;
        if (effectRage is not null) effectRage.SetActive(false);
        ActiveSkinRage(false);
    }

    public void ActiveReflectShield()
    {
        if (!isReadyReflect || !skillTree.createReflectShield.IsLearned || isDead) return;
        isReadyReflect = false;
        // The cast drops the fraction, so a value of 5.9 shields for 5 seconds. The cool-down
        // starts together with the shield, not after it, so the shield's time counts towards it.
        StartCoroutine(Reflect((int)skillTree.createReflectShield.value));
        StartCoroutine(Cooldown(cooldownReflect, () => isReadyReflect = true));
    }

    private IEnumerator Reflect(int seconds)
    {
        isReflect = true;
        BeginImmortal(ImmortalSource.Skill);
        if (effectImmortal is not null) effectImmortal.SetActive(true);
        for (int i = 0; i < seconds; i++) yield return StaticValue.waitOneSec;
        isReflect = false;
        // Only the shield's own immortality ends: a revive's or the stage end's goes on.
        EndImmortal(ImmortalSource.Skill);
        // If he is still immortal here, another source holds it and the effect they share must
        // stay visible.
        if (!isImmortal && effectImmortal is not null) effectImmortal.SetActive(false);
    }

    public void ActiveBomb()
    {
        if (!isReadyBomb || !skillTree.activeBomb.IsLearned || isDead) return;
        isReadyBomb = false;
        StartCoroutine(AirStrike(skillTree.activeBomb.value));
        StartCoroutine(Cooldown(cooldownBomb, () => isReadyBomb = true));
    }

    /// <summary>How many bombs a value releases: one per started 0.3, counted in single precision.</summary>
    public static int BombCount(float value)
    {
        // A value of 1 runs 1, 0.7, 0.4, 0.1 and gives 4 bombs; zero or less gives none. AirStrike
        // repeats this subtraction, so the two loops must change together for the count to match.
        int n = 0;
        for (float remaining = value; remaining > 0f; remaining -= BOMB_STEP) n++;
        return n;
    }

    private IEnumerator AirStrike(float value)
    {
        float remaining = value;
        while (remaining > 0f)
        {
            remaining -= BOMB_STEP;
            // The release comes before the wait, so the first bomb falls without delay and 4 bombs
            // are out after about 0.15 seconds.
            ReleaseBomb();
            yield return bombInterval;
        }
    }

    public void ReleaseBomb()
    {
        // A bomb from the pool is used first and a new one is made only when the pool gives none.
        // The ??= line hands a new bomb its way back to the pool and leaves an existing callback
        // in place.
        var bomb = poolBomb.New() ?? BombSupportSkill.Create();
        bomb.storeToPool ??= poolBomb.Store;
        // Fallback position, 6 units above the soldier, for when there is no camera or one of its
        // edge points is null.
        float x = transform.position.X, y = transform.position.Y + 6f;
        if (CameraFollow.Exists() && CameraFollow.Instance is { left: { } l, right: { } r, top: { } t })
        {
            // A random spot across the camera's width, 1.5 above its top edge, so the bomb starts
            // out of view.
            x = Random.Range(l.position.X, r.position.X);
            y = t.position.Y + BOMB_SPAWN_ABOVE;
        }
        // Damage is drawn for each bomb on its own; the skill's value decides how many fall, not
        // how hard they hit.
        bomb.Active(new Vector2(x, y), Random.Range(BOMB_DAMAGE_MIN, BOMB_DAMAGE_MAX), null);
        BombsReleased++;
    }

    public void ActiveRage()
    {
        if (!isReadyRage || !skillTree.rage.IsLearned || isDead) return;
        isReadyRage = false;
        // The value is a percentage and the modifiers take a fraction: 20 becomes 0.2.
        StartCoroutine(Rage(skillTree.rage.value / 100f));
        StartCoroutine(Cooldown(cooldownRage, () => isReadyRage = true));
    }

    private IEnumerator Rage(float percent)
    {
        isRage = true;
        if (effectRage is not null)
        {
            // Switching off first makes an effect that is already active start again.
            effectRage.SetActive(false);
            effectRage.SetActive(true);
        }
        ActiveSkinRage(true);
        IncreaseStats(percent);
        for (int i = 0; i < RAGE_SECONDS; i++)
        {
            yield return StaticValue.waitOneSec;
            // Death is checked after each wait, so rage outlives the soldier by up to a second,
            // and the clean-up below still runs.
            if (isDead) break;
        }
        isRage = false;
        if (effectRage is not null) effectRage.SetActive(false);
        ActiveSkinRage(false);
        RemoveStatsBonus(percent);
    }

    public void IncreaseStats(float percent)
    {
        // Clearing while a rage is running would lose track of entries still in listModifier. The
        // 60-second cool-down against 15 seconds of rage keeps two rages from overlapping.
        rageBonus.Clear();
        rageBonus.Add(new ModifierData(StatsType.Damage, ModifierType.AddPercentBase, percent));
        rageBonus.Add(new ModifierData(StatsType.AttackTimePerSecond, ModifierType.AddPercentBase, percent));
        rageBonus.Add(new ModifierData(StatsType.CriticalRate, ModifierType.AddPercentBase, percent));
        foreach (var m in rageBonus) listModifier.Add(m);
        ReloadStats();
    }

    public void RemoveStatsBonus(float percent)
    {
        foreach (var m in rageBonus) UnitStatsRules.RemoveModifier(listModifier, m);
        rageBonus.Clear();
        ReloadStats();
    }

    public void ActiveSkinRage(bool isActive)
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(isActive ? skinRage : skinDefault);
    }

    /// <summary>An active skill's cool-down: the button is off and fills up, one step a second.</summary>
    private IEnumerator Cooldown(int seconds, Action ready)
    {
        // Fetched once for the whole cool-down; without a HUD the properties are still updated.
        var ui = UIController.Exists() ? UIController.Instance : null;
        IsSkillEnabled = false;
        ui?.EnableSkill(false);
        for (int timer = 0; timer < seconds; timer++)
        {
            // With 60 seconds the fill goes 0, 1/60, up to 59/60 while the seconds left go from 60
            // to 1. The cast prevents an integer division, which would give 0 throughout. With
            // zero seconds the loop is skipped and the skill is ready at once.
            SkillCooldownFill = Math.Clamp(timer / (float)seconds, 0f, 1f);
            SkillCooldownRemaining = seconds - timer;
            ui?.SetCooldownSkill(SkillCooldownFill);
            ui?.SetTextCooldownSkill(SkillCooldownRemaining);
            yield return StaticValue.waitOneSec;
        }
        SkillCooldownFill = 1f;
        SkillCooldownRemaining = 0f;
        IsSkillEnabled = true;
        ui?.EnableSkill(true);
        ready();
    }
}
