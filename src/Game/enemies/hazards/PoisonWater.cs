using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Poisoned water in a level: wading in it slows the soldier and hurts him by
/// <see cref="damagePerSecond"/> every <see cref="SlowingArea.timeApplyDamage"/> seconds. A unit
/// that dies in it is let go at once.
/// </summary>
public class PoisonWater : SlowingArea
{
    public float damagePerSecond = 4f;
    /// <summary>The pool's size; it lies from the object's position rightward and upward.</summary>
    public Vector2 size = new(3f, 0.8f);

    private Action<Component, object?>? onUnitDie;

    public PoisonWater()
    {
        timeApplyDamage = 1f;
        soundEnter = PoisonTrap.SOUND_POISON;
        slowPercent = 0.3f;
    }

    protected override void Awake()
    {
        onUnitDie = (_, data) => Forget((data as UnitDieData)?.unit);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.UnitDie, onUnitDie);

    public override Bounds Area
    {
        get
        {
            var p = transform.position;
            return Box(new Vector2(p.X + size.X / 2f, p.Y + size.Y / 2f), size);
        }
    }

    protected override bool IsSensing => true;

    protected override void DealDamage(BaseUnit victim) => victim.TakeDamage(damagePerSecond);

    protected override void Update() => Sense();

    protected override void OnDisable() => ReleaseVictims();
}
