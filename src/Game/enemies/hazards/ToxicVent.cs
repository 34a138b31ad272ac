using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A floor vent of the lab that blows a column of toxic gas on a fixed beat: it rests, warns
/// (its grate glows and hisses for <see cref="warnTime"/> seconds, long enough to step off), then
/// vents for <see cref="ventTime"/> seconds. While the gas stands, the soldier inside it is slowed
/// and loses <see cref="damage"/> hp every <see cref="SlowingArea.timeApplyDamage"/> seconds.
/// Vents of one corridor are set apart by their <see cref="phase"/>, so a way through opens in turn.
/// </summary>
public class ToxicVent : SlowingArea
{
    public enum VentState { Rest, Warn, Vent }

    public float restTime = 2.6f, warnTime = 0.9f, ventTime = 1.8f;
    /// <summary>Seconds into the cycle the vent starts at.</summary>
    public float phase;
    public float damage = 20f;
    /// <summary>Width and height of the gas column, standing on the vent.</summary>
    public Vector2 size = new(1.1f, 2.6f);
    public GameObject? warnGlow, gas;

    private float clock;
    private Action<Component, object?>? onUnitDie;

    public VentState State { get; private set; } = VentState.Rest;

    public float CycleTime => restTime + warnTime + ventTime;

    public ToxicVent()
    {
        timeApplyDamage = 0.5f;
        slowPercent = 0.3f;
        soundEnter = null;
    }

    protected override void Awake()
    {
        onUnitDie = (_, data) => Forget((data as UnitDieData)?.unit);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
    }

    protected override void Start()
    {
        float cycle = CycleTime;
        clock = cycle > 0f ? ((phase % cycle) + cycle) % cycle : 0f;
        Show(StateAt(clock));
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.UnitDie, onUnitDie);

    public override Bounds Area
    {
        get
        {
            var p = transform.position;
            return Box(new Vector2(p.X, p.Y + size.Y / 2f), size);
        }
    }

    protected override bool IsSensing => State == VentState.Vent;

    protected override void DealDamage(BaseUnit victim) => victim.TakeDamage(damage);

    /// <summary>The part of the cycle a clock time falls in.</summary>
    public VentState StateAt(float t)
    {
        if (t < restTime) return VentState.Rest;
        return t < restTime + warnTime ? VentState.Warn : VentState.Vent;
    }

    protected override void Update()
    {
        float cycle = CycleTime;
        if (cycle <= 0f) return;
        clock += Time.deltaTime;
        if (clock >= cycle) clock -= cycle * MathF.Floor(clock / cycle);
        var now = StateAt(clock);
        if (now != State)
        {
            if (now == VentState.Warn && IsNearCamera()) SoundManager.Instance.PlaySfx(PoisonTrap.SOUND_POISON);
            Show(now);
        }
        Sense();
    }

    private void Show(VentState state)
    {
        State = state;
        if (warnGlow) warnGlow!.SetActive(state != VentState.Rest);
        if (gas) gas!.SetActive(state == VentState.Vent);
    }

    // Vents far off screen blow silently.
    private bool IsNearCamera() =>
        Camera.main is not { } cam || MathF.Abs(cam.transform.position.X - transform.position.X) < 10f;

    protected override void OnDisable() => ReleaseVictims();
}
