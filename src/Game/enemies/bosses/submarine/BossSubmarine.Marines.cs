using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The marine waves, the hand-back once a wave is thinned out, the ram and the boat's splash.
public partial class BossSubmarine
{
    /// <summary>How far ahead of the bow the marines come up, and how far apart.</summary>
    public const float MARINE_AHEAD = 4.2f, MARINE_SPREAD = 1.1f;

    private int marinesSpawned;
    private readonly List<EnemyMarine> splashBuffer = new(8);

    private void MarineWaveStep()
    {
        if (volleyLeft > 0)
        {
            volleyLeft--;
            SpawnMarine(marinesSpawned++);
            After(delaySpawnMarine, (int)Step.NextMarine);
            return;
        }
        isSpawningMarines = false;
        marinesSpawned = 0;
        PlayAnimationIdle();
        // A wave of one, or one already thinned out while it came up, hands back at once.
        TryHandBack();
    }

    private void SpawnMarine(int index)
    {
        if (soundMarineAppear.Length > 0) PlaySound(soundMarineAppear[EnemyRandom.Range(0, soundMarineAppear.Length)]);
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolEnemyMarine : null;
        var marine = pool?.New() ?? Templates.Instantiate(EnemyTemplates.PathOf(EnemyMarine.ID))?.GetComponent<EnemyMarine>();
        if (marine is null)
        {
            Common.LogWarning(this, "Boss {0}: no marine to send up", id);
            return;
        }
        int marineLevel = Rage(Stats?._marineLevel ?? 1, Stats?._rageMarineLevel ?? 1);
        var at = MarineSurfacePoint(index);
        marine.isInvisibleWhenActive = true;
        marine.Active(marineLevel, at, underWaterPosY);
        if (target) marine.SetTarget(target);
        if (GameController.Exists()) GameController.Instance.AddUnit(marine.gameObject, marine);
        activeMarines[marine.gameObject] = marine;
    }

    /// <summary>Where the i-th marine of a wave climbs up: ahead of the bow, under the water.</summary>
    public Vector2 MarineSurfacePoint(int index)
    {
        var p = marineSpawnPoint ? marineSpawnPoint.position : transform.position;
        float x = transform.position.X + FacingSign * (MathF.Abs(p.X - transform.position.X) + index % 3 * MARINE_SPREAD);
        return new Vector2(x, underWaterPosY - MARINE_SURFACE_DEPTH);
    }

    /// <summary>
    /// A marine of the wave fell. The boss takes up its cycle again once the wave has finished coming
    /// up and at most one of it is left (checked here and at the end of the wave, so a wave of one
    /// or kills while it comes up can't leave it idle for ever).
    /// </summary>
    private void OnMarineDie(EnemyMarine marine)
    {
        if (!activeMarines.Remove(marine.gameObject) || isDead) return;
        TryHandBack();
    }

    private void TryHandBack()
    {
        if (!awaitingMarines || isSpawningMarines || isDead || LiveMarines() > 1) return;
        awaitingMarines = false;
        nextAction = BossMarineAction.Rocket;
        // The wave thinned out, it comes for the boat itself: a ram at a boat anywhere ahead of the
        // bow, not only one that strayed close (a boat that keeps its distance would never see it).
        GoreCheck(rammingBeat: true);
    }

    // Marines that left without dying (pooled away, dived) no longer hold the boss.
    private int LiveMarines()
    {
        marineBuffer.Clear();
        foreach (var (go, m) in activeMarines)
            if (!go || !go.activeSelf || m.isDead) marineBuffer.Add(m);
        foreach (var m in marineBuffer) activeMarines.Remove(m.gameObject);
        marineBuffer.Clear();
        return activeMarines.Count;
    }

    /// <summary>The boat came down on the water at p: marines right under it are crushed.</summary>
    public void SplashMarines(Vector3 p)
    {
        // A crushed marine's death walks the wave list (the hand-back): hit them from a copy.
        splashBuffer.Clear();
        foreach (var m in activeMarines.Values)
        {
            var at = m.transform.position;
            if (!m.isDead && MathF.Abs(at.X - p.X) <= SPLASH_X && p.Y - at.Y <= SPLASH_Y) splashBuffer.Add(m);
        }
        foreach (var m in splashBuffer) m.TakeDamage(EnemyRandom.Range(SPLASH_DAMAGE_MIN, SPLASH_DAMAGE_MAX + 1));
        splashBuffer.Clear();
    }

    // ---- the ram ----

    /// <summary>
    /// Rams a target just ahead of the bow (or, on the cycle's ramming beat, anywhere ahead of it);
    /// otherwise the next action.
    /// </summary>
    public void GoreCheck(bool rammingBeat = false)
    {
        if (isDead) return;
        float bx = transform.position.X;
        if (target && (IsAheadForRam(bx, target!.transform.position.X) || (rammingBeat && bx > target.transform.position.X)))
        {
            ActiveGore();
            return;
        }
        switch (nextAction)
        {
            case BossMarineAction.Torpedo: ActiveTorpedo(); break;
            case BossMarineAction.SpawnMarine: ActiveMarine(); break;
            default: ActiveRocket(); break;
        }
    }

    /// <summary>True when a target at that x is ahead of a boss at that x (on the soldier's side) and within ramming range.</summary>
    public static bool IsAheadForRam(float bossX, float targetX)
    {
        float dx = bossX - targetX;
        return dx > 0f && dx < GORE_RANGE;
    }

    public void ActiveGore()
    {
        Common.Log("Active gore");
        isReadyAttack = false;
        flagRocket = flagTorpedo = flagMarine = false;
        isGoring = true;
        // The warning: bow up, searchlight flashing, the screw screaming.
        if (skeletonAnimation) skeletonAnimation.SetAnimation(0, preGore, true);
        PlaySound(soundPreGore);
        After(ONE_SECOND, (int)Step.GoreStart);
    }

    private void StartGore()
    {
        colliderGore.SetActive(true);
        PlayAnimationMove();
        var p = transform.position;
        Glide(new Vector2(p.X - GORE_REACH, p.Y), GORE_OUT_SECONDS, 0f, (int)Step.GoreOut);
    }

    private void HitByGore(BaseUnit victim)
    {
        float damage = Rage(Stats?._goreDamage ?? stats.damage, Stats?._rageGoreDamage ?? stats.damage);
        goreRecord = NextAttackRecord(damage, 0f, WeaponType.NormalGun);
        victim.TakeDamage(goreRecord);
        // Shoved along its own way: a rider's boat takes the push.
        if (victim.transform.parent?.GetComponent<RubberBoat>() is { } boat) boat.KnockBack(-1f);
        else if (victim.rigid) victim.rigid!.AddForce(new Vector2(victim.transform.right.X * GORE_IMPULSE, 0f), ForceMode2D.Impulse);
        Shake(0.3f, 0.6f);
    }

    // ---- what a player (and the pilot) reads ----

    /// <summary>True while the ram is warned of or under way.</summary>
    public bool IsRamming => isGoring;

    public override bool TryGetDanger(out float minX, out float maxX)
    {
        minX = maxX = 0f;
        if (isGoring)
        {
            float x = transform.position.X, half = colliderGore.size.X / 2f + MathF.Abs(colliderGore.offset.X);
            (minX, maxX) = (MathF.Min(x, basePosition.X) - GORE_REACH - half, x);
            return true;
        }
        // Of the rockets up, the one coming down nearest the target is the one to get away from.
        float best = float.PositiveInfinity, tx = target ? target!.transform.position.X : transform.position.X;
        for (int i = 0; i < rocketsInFlight.Count; i++)
        {
            var r = rocketsInFlight[i];
            if (!r || !r.gameObject.activeSelf || MathF.Abs(r.destination.X - tx) >= best) continue;
            best = MathF.Abs(r.destination.X - tx);
            (minX, maxX) = (r.destination.X - RocketBossSubmarine.DANGER_HALF_WIDTH, r.destination.X + RocketBossSubmarine.DANGER_HALF_WIDTH);
        }
        if (best < float.PositiveInfinity) return true;
        return false;
    }

    /// <summary>Where the rockets still up will come down (x) and about when (seconds from now), into the buffers; how many.</summary>
    public int RocketSpots(float[] into, float[]? seconds = null)
    {
        int n = 0;
        for (int i = 0; i < rocketsInFlight.Count && n < into.Length; i++)
        {
            var r = rocketsInFlight[i];
            if (!r || !r.gameObject.activeSelf) continue;
            if (seconds is not null && n < seconds.Length) seconds[n] = r.SecondsToLand();
            into[n++] = r.destination.X;
        }
        return n;
    }

    /// <summary>True when a marine of the wave who is up and fighting stands within dx of that x.</summary>
    public bool IsMarineUpNear(float x, float dx)
    {
        foreach (var m in activeMarines.Values)
            if (m && !m.isDead && m.isAppearDone && MathF.Abs(m.transform.position.X - x) < dx) return true;
        return false;
    }

    /// <summary>The marines of the wave still in the fight.</summary>
    public IReadOnlyCollection<EnemyMarine> Marines => activeMarines.Values;

    public override void Die()
    {
        if (isDead) return;
        isGoring = false;
        colliderGore.SetActive(false);
        base.Die();
        this.PostEvent(EventID.BossSubmarineDie);
    }

    public override void InitSkin()
    {
        if (skeletonAnimation) skeletonAnimation.SetSkin(defaultSkin);
    }

    public override void InitSortingLayers() { }
}
