/*
 * Steers a rocket by rotating its transform and leaving the flight itself to BaseBullet.Move. Each
 * Move first runs down the launch delay, then calls Seek at short intervals until the chase time
 * is spent, after which the rocket keeps its last heading. The three timers belong to one flight
 * and are cleared in Deactive.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The bazooka's rocket: straight for a moment, then for a few seconds it turns toward its target a
/// little at a time; bursts on impact with a shake.
/// </summary>
public class BulletBazooka : BaseBullet
{
    public float turnSpeed = 2.5f;
    public float delayBeforeChase = 0.25f;
    public float delaySeek = 0.03f;
    public float timeOutChase = 2.5f;
    public float timer;
    public float timerSeek;
    public float countTimeOutChase;

    public BulletBazooka()
    {
        hitEffect = EffectObjectName.BulletImpactExplodeMedium;
        BurstsWithShake();
    }

    protected override string? HitSound => "sfx_explosive";

    public override void Move()
    {
        if (timer < delayBeforeChase) timer += Time.deltaTime;
        else if (target && countTimeOutChase < timeOutChase)
        {
            // Runs only while there is a target, so losing it pauses the chase time.
            countTimeOutChase += Time.deltaTime;
            timerSeek += Time.deltaTime;
            if (timerSeek > delaySeek)
            {
                timerSeek = 0f;
                Seek(target!.position);
            }
        }
        base.Move();
    }

    private void Seek(Vector3 to)
    {
        var p = transform.position;
        // Aims 0.6 above the target's position.
        var want = new Vector2(to.X - p.X, to.Y + 0.6f - p.Y);
        if (want.LengthSquared() < 1e-6f) return;
        want = Vector2.Normalize(want);
        var right = transform.right;
        var delta = want - right;
        float maxStep = turnSpeed * Time.deltaTime;
        // Caps the turn: at 60 frames a second a step is 2.5 / 60, about 0.042, or roughly 2.4
        // degrees.
        var next = delta.Length() <= maxStep ? want : right + Vector2.Normalize(delta) * maxStep;
        transform.rotation = MathF.Atan2(next.Y, next.X) * (180f / MathF.PI);
    }

    public override void Deactive()
    {
        // Cleared so that a reused rocket flies straight first again.
        timer = 0f;
        countTimeOutChase = 0f;
        timerSeek = 0f;
        base.Deactive();
    }

    protected override void StoreToPool() => PoolingController.Instance.poolBulletBazooka.Store(this);
}
