using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The death show: while the slow motion of the final blow runs, blasts go off over the wreck one
// after another (on real time, so they keep their pace) with debris and shakes, so the kill reads
// as earned. The stage end itself comes once,
// from the base's death (a dead boss takes no further hits).
public abstract partial class BaseBoss
{
    public const int DEATH_BLASTS = 7;
    public const float DEATH_BLAST_INTERVAL = 0.32f;

    /// <summary>Where the blasts may go off around the body centre (half sizes).</summary>
    public Vector2 deathBlastSpread = new(1.2f, 1.2f);

    private int deathBlastsLeft;
    private float nextDeathBlastAt;

    private void StartDeathShow()
    {
        deathBlastsLeft = DEATH_BLASTS;
        nextDeathBlastAt = Time.unscaledTime + DEATH_BLAST_INTERVAL;
        PlaySound(DeathRoar);
    }

    /// <summary>The roar of its death (the kind's roar from the sound bank).</summary>
    protected virtual string? DeathRoar => null;

    private void UpdateDeathShow()
    {
        if (deathBlastsLeft <= 0 || Time.unscaledTime < nextDeathBlastAt) return;
        deathBlastsLeft--;
        nextDeathBlastAt = Time.unscaledTime + DEATH_BLAST_INTERVAL;
        var c = BodyCenterPoint.position;
        var at = new Vector3(c.X + EnemyRandom.Range(-deathBlastSpread.X, deathBlastSpread.X), c.Y + EnemyRandom.Range(-deathBlastSpread.Y, deathBlastSpread.Y), 0f);
        bool last = deathBlastsLeft == 0;
        Effect(last ? EffectObjectName.ExplosionBomb : EffectObjectName.BulletImpactExplodeLarge, at);
        Effect(EffectObjectName.StoneBrokenMedium, at);
        Shake(last ? 0.6f : 0.25f, last ? 0.8f : 0.3f);
        PlaySound(last ? "sfx_explosion_large" : "sfx_explosion_medium");
    }

    /// <summary>Blasts of the death show still to come.</summary>
    public int DeathBlastsLeft => deathBlastsLeft;
}
