using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The cave roof over the monkey's arena: a ground slam (<see cref="EventID.BossMonkeySpikeTrapStart"/>)
/// shakes loose its number of spikes one after another at random points between the two ends; when
/// the last one has shattered the trap posts <see cref="EventID.BossMonkeySpikeTrapEnd"/>. A slam that
/// brings down nothing ends the trap at once, so the boss never waits on spikes that will not come.
/// </summary>
public class BossMonkeySpikeTrap : Behaviour
{
    public Transform mostLeftPoint = null!, mostRightPoint = null!;
    public BossMonkey? boss;
    public int totalSpikes, activeSpikes;
    public float spikeDamage, spikeDropSpeed, waitDelaySpike;

    private Action<Component, object?>? onStart, onSpikeEnd;
    private int spikesLeftToDrop;
    private float nextSpikeAt;
    private AttackData? record;
    private static RandomSource? random;

    /// <summary>True while spikes are still to come or still falling.</summary>
    public bool IsRunning => spikesLeftToDrop > 0 || activeSpikes > 0;

    protected override void Awake()
    {
        onStart = (_, p) => { if (p is DropSpikeData d && (boss is null || d.boss == boss)) StartDrop(d); };
        onSpikeEnd = (_, _) => OnSpikeEnd();
        this.RegisterEvent(EventID.BossMonkeySpikeTrapStart, onStart);
        this.RegisterEvent(EventID.BossMonkeySpikeDeactive, onSpikeEnd);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.BossMonkeySpikeTrapStart, onStart);
        this.RemoveEvent(EventID.BossMonkeySpikeDeactive, onSpikeEnd);
    }

    /// <summary>Copies the slam's numbers, stops a drop still running and starts the new one.</summary>
    public void StartDrop(DropSpikeData data)
    {
        boss = data.boss ?? boss;
        totalSpikes = Math.Max(0, data.numberSpikes);
        spikeDamage = data.spikeDamage;
        spikeDropSpeed = data.spikeDropSpeed;
        waitDelaySpike = Math.Max(0f, data.spikeDelay);
        activeSpikes = totalSpikes;
        spikesLeftToDrop = totalSpikes;
        nextSpikeAt = Time.time;
        if (totalSpikes == 0) this.PostEvent(EventID.BossMonkeySpikeTrapEnd);
    }

    protected override void Update()
    {
        while (spikesLeftToDrop > 0 && Time.time >= nextSpikeAt)
        {
            spikesLeftToDrop--;
            nextSpikeAt += waitDelaySpike;
            DropOne();
            if (waitDelaySpike <= 0f) continue;
        }
    }

    private void DropOne()
    {
        var pool = PoolingController.Exists() ? PoolingController.Instance.poolSpike : null;
        var spike = pool?.New() ?? Templates.Instantiate(MonkeyTemplates.SPIKE)?.GetComponent<Spike>();
        if (spike is null || boss is null)
        {
            // Nothing to drop: it counts as down.
            OnSpikeEnd();
            return;
        }
        random ??= new RandomSource("monkey spikes");
        var l = mostLeftPoint.position;
        var r = mostRightPoint.position;
        float x = random.Range(Math.Min(l.X, r.X), Math.Max(l.X, r.X));
        record = boss.SpikeRecord(spikeDamage);
        var group = PoolingController.Exists() ? PoolingController.Instance.groupBullet : null;
        spike.Hang(record, new Vector2(x, l.Y), spikeDropSpeed, group);
    }

    private void OnSpikeEnd()
    {
        if (activeSpikes <= 0) return;
        activeSpikes--;
        if (activeSpikes <= 0) this.PostEvent(EventID.BossMonkeySpikeTrapEnd);
    }

    /// <summary>A roof between two x at a height (the trap of an arena, or the boss's own when it has none).</summary>
    public static BossMonkeySpikeTrap Create(Transform? parent, float leftX, float rightX, float y)
    {
        var go = new GameObject("Boss Monkey Spike Trap");
        if (parent is not null) go.transform.SetParent(parent, false);
        var trap = go.AddComponent<BossMonkeySpikeTrap>();
        trap.mostLeftPoint = Points.World(go.transform, "mostLeftPoint", new Vector2(leftX, y));
        trap.mostRightPoint = Points.World(go.transform, "mostRightPoint", new Vector2(rightX, y));
        return trap;
    }
}
