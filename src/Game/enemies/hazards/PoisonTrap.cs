using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A puddle of venom the venom boss leaves behind: for <see cref="lifeTime"/> seconds it slows the
/// soldier standing in it by half and eats <see cref="damage"/> hp from him every second, then dries
/// up and goes back to its pool.
/// </summary>
public class PoisonTrap : SlowingArea
{
    public static readonly Vector2 SIZE = new(1.6f, 0.5f);
    /// <summary>The sizzle of stepping into venom (the poisoned water makes it too).</summary>
    public const string SOUND_POISON = "sfx_poison_sizzle";

    public bool isActive;
    public float lifeTime = 5f;
    public float damage = 5f;
    public float timeOut;
    public Vector2 size = SIZE;

    public PoisonTrap()
    {
        timeApplyDamage = 1f;
        soundEnter = SOUND_POISON;
        slowPercent = 0.5f;
    }

    /// <summary>Lays the puddle at a point (on the ground) and starts its clock.</summary>
    public void Active(Vector2 position)
    {
        transform.position = new Vector3(position, 0f);
        timeOut = 0f;
        isActive = true;
        gameObject.SetActive(true);
    }

    public override Bounds Area
    {
        get
        {
            var p = transform.position;
            return Box(new Vector2(p.X, p.Y + size.Y / 2f), size);
        }
    }

    protected override bool IsSensing => isActive;

    protected override void DealDamage(BaseUnit victim) => victim.TakeDamage(damage);

    protected override void Update()
    {
        if (!isActive) return;
        Sense();
        timeOut += Time.deltaTime;
        if (timeOut >= lifeTime) Deactive();
    }

    /// <summary>Dried up: the slow is lifted from whoever stood in it and it returns to its pool.</summary>
    public void Deactive()
    {
        ReleaseVictims();
        isActive = false;
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        if (PoolingController.Exists()) PoolingController.Instance.poolPoisonTrap.Store(this);
    }

    /// <summary>A puddle from the pool (or a fresh one) laid at a point.</summary>
    public static PoisonTrap? Lay(Vector2 position)
    {
        var trap = PoolingController.Exists() ? PoolingController.Instance.poolPoisonTrap.New() : null;
        trap ??= Templates.Instantiate(HazardTemplates.POISON_TRAP)?.GetComponent<PoisonTrap>();
        trap?.Active(position);
        return trap;
    }
}
