using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The submarine hunting the boat down the river: it keeps a distance behind the soldier and closes
/// in by a unit each time the boat crashes into an obstacle; when the boat stops, or when it catches
/// the boat, it falls back to its full distance again. When the boss warning is over it dives: it is
/// the submarine that surfaces in the arena ahead.
/// </summary>
public class ChasingSubmarine : Behaviour
{
    public const float DEFAULT_OFFSET = 7.5f, FOLLOW_RATE = 1.5f;
    public const float DIVE_SPEED = 1.5f, DIVE_SECONDS = 2f;
    public const string TEMPLATE = "Objects/chasing_submarine";

    public float defaultOffset = DEFAULT_OFFSET, offset = DEFAULT_OFFSET;
    private Action<Component, object?>? onObstacle, onStop, onBoss;
    private float diveStart = float.PositiveInfinity;

    /// <summary>True once it has gone down to meet the boat in the boss's arena.</summary>
    public bool IsDiving => diveStart < float.PositiveInfinity;

    protected override void Awake()
    {
        onObstacle = (_, _) => offset -= 1f;
        onStop = (_, _) => ResetOffset();
        this.RegisterEvent(EventID.BoatTriggerObstacle, onObstacle);
        this.RegisterEvent(EventID.BoatStop, onStop);
        onBoss = (_, _) => { if (!IsDiving) diveStart = Time.time; };
        this.RegisterEvent(EventID.WarningBossDone, onBoss);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.BoatTriggerObstacle, onObstacle);
        this.RemoveEvent(EventID.BoatStop, onStop);
        this.RemoveEvent(EventID.WarningBossDone, onBoss);
    }

    /// <summary>Back to its full distance (the boat stopped, or it caught the boat).</summary>
    public void ResetOffset() => offset = defaultOffset;

    protected override void Update()
    {
        if (IsDiving)
        {
            transform.position += new Vector3(0f, -DIVE_SPEED * Time.deltaTime, 0f);
            if (Time.time - diveStart >= DIVE_SECONDS) gameObject.SetActive(false);
            return;
        }
        if (!GameController.Exists() || GameController.Instance.Player is not { } player || !player) return;
        // It hunts the boat: while the soldier is still on foot on the bank it lies in wait where it
        // was put, rather than crawling along the shore behind him.
        if (!player.isOnVehicle) return;
        var p = transform.position;
        var target = new Vector3(player.transform.position.X - offset, p.Y, p.Z);
        transform.position = Vector3.Lerp(p, target, Math.Clamp(Time.deltaTime * FOLLOW_RATE, 0f, 1f));
    }

    public static void Register() => Templates.Register(TEMPLATE, Build);

    /// <summary>The submarine's hull in chase trim (its fighting skeleton on its move loop), with its ram box.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("chasing_submarine") { tag = StaticValue.TAG_ENEMY, layer = StaticValue.LAYER_BODY_ENEMY };
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(6.2f, 1.6f);
        box.offset = new Vector2(0f, 0.3f);
        var look = Points.Local(go.transform, "skeleton", Vector2.Zero);
        var anim = look.gameObject.AddComponent<SkeletonAnimation>();
        anim.sortingLayerName = "Unit";
        anim.sortingOrder = 700;
        anim.Initialize(BossSubmarine.SKELETON);
        anim.SetAnimation(0, "move", true);
        go.AddComponent<ChasingSubmarine>();
        return go;
    }
}
