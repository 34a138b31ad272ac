using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A plank bridge wired with charges: once the soldier lands on it the charges blink, and after a
/// short fuse it blows apart, dropping him into what lies below.
/// </summary>
public class ExplosiveBridge : Behaviour
{
    public const float FADE_TIME = 0.5f, BLINK_INTERVAL = 0.1f;

    public float delayExplode = 0.5f;
    /// <summary>The charges; each blinks while the fuse burns.</summary>
    public List<SpriteRenderer> c4 = new();
    public SpriteRenderer? sprite;

    private bool armed;
    private float fuse;

    /// <summary>True once the bridge is gone.</summary>
    public bool HasExploded { get; private set; }

    /// <inheritdoc/>
    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (armed || !collision.transform.root.gameObject.CompareTag(StaticValue.TAG_PLAYER)) return;
        armed = true;
        fuse = 0f;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!armed || HasExploded) return;
        fuse += Time.deltaTime;
        if (sprite is not null)
        {
            float v = Math.Clamp(1f - fuse / FADE_TIME, 0f, 1f);
            sprite.color = new Color(1f, 0.5f + 0.5f * v, 0.5f + 0.5f * v, 1f);
        }
        bool lit = (int)(fuse / BLINK_INTERVAL) % 2 == 0;
        foreach (var c in c4) if (c) c.color = lit ? new Color(1f, 0.3f, 0.25f, 1f) : Color.white;
        if (fuse >= delayExplode) Explode();
    }

    /// <summary>Blows the bridge up now.</summary>
    public void Explode()
    {
        if (HasExploded) return;
        HasExploded = true;
        var p = transform.position;
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.ExplosionC4, p + new Vector3(0f, 0.2f, 0f));
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(0.2f, 0.4f);
        gameObject.SetActive(false);
    }
}
