using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The pod's energy pulse: a column of green light from the emitter down to whatever it meets first,
/// a splash where it burns the floor. Every 0.3 s the soldier standing in the column is hurt.
/// </summary>
public class BossProfessorEnergyPulse : Behaviour
{
    public const float DAMAGE_INTERVAL = 0.3f, REACH = 12f;
    /// <summary>Half the column's width where it hurts.</summary>
    public const float HALF_WIDTH = 0.45f;

    public Transform? hitEffect;
    public LineRenderer beam = null!, core = null!;
    public int collisionMask;
    public Transform castPoint = null!;
    public RaycastHit2D hit;
    public readonly List<BaseUnit> pulseVictims = new(1);
    public float timerApplyDamage;
    public BossProfessor? boss;
    private AttackData? record;
    private float flicker;

    /// <summary>Where the column ends (on the floor, or at full reach).</summary>
    public Vector2 End { get; private set; }

    protected override void OnEnable()
    {
        timerApplyDamage = 0f;
        pulseVictims.Clear();
        beam.SetPositionCount(2);
        core.SetPositionCount(2);
    }

    protected override void OnDisable() => pulseVictims.Clear();

    protected override void LateUpdate()
    {
        var p = castPoint.position;
        var from = new Vector2(p.X, p.Y);
        var to = from - new Vector2(0f, REACH);
        hit = Physics2D.Linecast(from, to, collisionMask);
        End = hit ? hit.point : to;
        flicker += Time.deltaTime * 30f;
        beam.width = 0.8f + 0.12f * MathF.Sin(flicker);
        beam.SetPosition(0, new Vector3(from, 0f));
        beam.SetPosition(1, new Vector3(End, 0f));
        core.SetPosition(0, new Vector3(from, 0f));
        core.SetPosition(1, new Vector3(End, 0f));
        if (hitEffect) hitEffect!.position = new Vector3(End, 0f);
        TrackVictim(from.Y);
        timerApplyDamage += Time.deltaTime;
        if (timerApplyDamage < DAMAGE_INTERVAL) return;
        timerApplyDamage = 0f;
        if (boss is null || pulseVictims.Count == 0) return;
        record = (record ??= new AttackData(boss, 0f)).Set(boss, boss.EnergyPulseDamage);
        for (int i = pulseVictims.Count - 1; i >= 0; i--) pulseVictims[i].TakeDamage(record);
    }

    // The column is a thin box from the emitter to its end: the soldier is in it or not.
    private void TrackVictim(float top)
    {
        pulseVictims.Clear();
        if (!GameController.Exists() || GameController.Instance.Player is not { } player || !player || player.isDead) return;
        var at = player.transform.position;
        bool inside = MathF.Abs(at.X - End.X) <= HALF_WIDTH + 0.25f && at.Y <= top && at.Y + 1.8f >= End.Y;
        if (inside) pulseVictims.Add(player);
    }
}
