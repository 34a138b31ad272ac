using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// What the helicopter and the bomber share: a body flown by code, an engine drone, and the crash —
/// a first explosion at death, then, once the death animation is over, the wreck is flung and
/// spins down under gravity until it hits the ground, where it explodes again and is gone.
/// </summary>
public abstract class AirEnemy : BaseEnemy
{
    /// <summary>Speed the wreck is thrown at, and its spin in degrees per second.</summary>
    public const float CRASH_SPEED = 4f, CRASH_SPIN = 540f;
    /// <summary>A wreck that never meets the ground is gone after this long.</summary>
    public const float CRASH_TIMEOUT = 4f;

    public AudioSource? audioMove;
    public string soundMove = "sfx_engine_helicopter";
    public bool isCrashing;

    private float crashStart;

    public override void Renew()
    {
        base.Renew();
        isEffectMeleeWeapon = false;
        isCrashing = false;
        transform.rotation = 0f;
        if (rigid)
        {
            rigid!.bodyType = RigidbodyType2D.Kinematic;
            rigid.gravityScale = 0f;
            rigid.velocity = Vector2.Zero;
            rigid.angularVelocity = 0f;
            rigid.freezeRotation = true;
        }
        EngineSound(true);
    }

    /// <summary>Air units hover where they are put; they have no ground to patrol.</summary>
    public override void Move() { }

    protected void EngineSound(bool on)
    {
        if (audioMove is null) return;
        if (!on || LaunchSettings.mute)
        {
            audioMove.Stop();
            return;
        }
        if (audioMove.isPlaying) return;
        audioMove.clip = AudioSystem.GetClip(soundMove);
        audioMove.loop = true;
        audioMove.volume = SoundManager.Instance.SfxVolume * 0.6f;
        audioMove.Play();
    }

    public override void StartDie()
    {
        base.StartDie();
        EngineSound(false);
        Explosion();
    }

    /// <summary>The death animation over: the wreck falls instead of vanishing.</summary>
    public override void HandleAnimationCompleted(TrackEntry entry)
    {
        if (isDead && entry.TrackIndex == 0 && IsDieAnimation(entry.AnimationName))
        {
            if (!isCrashing) StartCrash();
            return;
        }
        base.HandleAnimationCompleted(entry);
    }

    private static readonly RandomSource crashRandom = new("enemies.crash");

    public void StartCrash()
    {
        isCrashing = true;
        crashStart = Time.time;
        if (!rigid) return;
        rigid!.bodyType = RigidbodyType2D.Dynamic;
        rigid.gravityScale = 1f;
        rigid.freezeRotation = false;
        float a = crashRandom.Range(0f, MathF.PI * 2f);
        rigid.velocity = new Vector2(MathF.Cos(a), MathF.Abs(MathF.Sin(a))) * CRASH_SPEED;
        rigid.angularVelocity = crashRandom.Range(0, 2) == 0 ? CRASH_SPIN : -CRASH_SPIN;
    }

    protected override void Update()
    {
        base.Update();
        if (isCrashing && Time.time - crashStart > CRASH_TIMEOUT) EndCrash();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isCrashing || collision.collider is null) return;
        int layer = collision.collider.gameObject.layer;
        if (layer == StaticValue.LAYER_GROUND || layer == StaticValue.LAYER_OBSTACLE) EndCrash();
    }

    private void EndCrash()
    {
        if (!isCrashing) return;
        isCrashing = false;
        Explosion();
        Deactive();
    }

    protected void Explosion()
    {
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.ExplosionBomb, BodyCenterPoint.position);
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_EXPLOSIVE);
    }

    public override void Deactive()
    {
        isCrashing = false;
        EngineSound(false);
        if (rigid)
        {
            rigid!.angularVelocity = 0f;
            rigid.velocity = Vector2.Zero;
        }
        transform.rotation = 0f;
        base.Deactive();
    }

    protected override void PostKillEvents(AttackData? killer) => this.PostEvent(EventID.KillEnemyFlying);
}
