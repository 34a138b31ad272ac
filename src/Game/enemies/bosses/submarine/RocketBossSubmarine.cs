using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The submarine's rocket: it leaves the pod climbing high, flies over to above the spot the boat was
/// on when it was fired (a red ring marks it on the water) and dives straight down onto it (so it
/// only falls on that spot, never skims the boat on its way). It bursts on the boat, or on the water when the boat got away.
/// </summary>
public class RocketBossSubmarine : BaseBullet
{
    public const float DEFAULT_TURN_SPEED = 150f, LAUNCH_ANGLE = 62f;
    /// <summary>How wide the splash-down spot a player reads is, either side of its middle.</summary>
    public const float DANGER_HALF_WIDTH = 1.3f;
    /// <summary>It bursts this close above its spot (the water, when the boat has moved).</summary>
    public const float ARRIVE_HEIGHT = 0.15f;
    /// <summary>How high over its spot it climbs before it turns down.</summary>
    public const float CLIMB_HEIGHT = 4.5f;
    /// <summary>It turns over into its dive this close (x) to its spot, turning this fast (degrees a second).</summary>
    public const float DIVE_DISTANCE = 1.2f, DIVE_TURN_SPEED = 420f;

    public float turnSpeed = DEFAULT_TURN_SPEED;
    public string soundExplode = "sfx_explosion_medium", soundMoving = "sfx_gun_rocket_chaser";
    public Vector3 destination;
    /// <summary>The red ring on the water where it will come down (a player's warning), shown while it flies.</summary>
    public Transform? marker;
    private enum Phase { Climb, Cruise, Dive }
    private Phase phase;

    public RocketBossSubmarine()
    {
        hitEffect = EffectObjectName.BulletImpactExplodeMedium;
        BurstsWithShake();
    }

    protected override string? HitSound => soundExplode;

    /// <summary>Sets off climbing toward the side it is fired at (side −1 left, +1 right), homing on the point.</summary>
    public void Launch(Vector3 to, float side)
    {
        destination = to;
        phase = Phase.Climb;
        if (marker) marker!.gameObject.SetActive(true);
        PlaceMarker();
        transform.rotation = side >= 0f ? LAUNCH_ANGLE : 180f - LAUNCH_ANGLE;
        SoundManager.Instance.PlaySfx(soundMoving, -15f);
    }

    public override void Move()
    {
        var p = transform.position;
        if (phase == Phase.Climb && p.Y >= destination.Y + CLIMB_HEIGHT) phase = Phase.Cruise;
        if (phase == Phase.Cruise && MathF.Abs(destination.X - p.X) < DIVE_DISTANCE) phase = Phase.Dive;
        // Over to above its spot, then straight down onto it.
        var aim = phase == Phase.Dive ? destination : new Vector3(destination.X, destination.Y + CLIMB_HEIGHT, 0f);
        var to = new Vector2(aim.X - p.X, aim.Y - p.Y);
        if (phase != Phase.Climb && to.LengthSquared() > 1e-4f)
        {
            float want = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
            float delta = DeltaAngle(transform.rotation, want);
            float step = (phase == Phase.Dive ? DIVE_TURN_SPEED : turnSpeed) * Time.deltaTime;
            transform.rotation += Math.Clamp(delta, -step, step);
        }
        base.Move();
        PlaceMarker();
        // Down on its spot (or past it into the sea): it bursts there.
        var q = transform.position;
        if (q.Y <= destination.Y + ARRIVE_HEIGHT && transform.right.Y < 0f) Burst();
    }

    /// <summary>About how long until it comes down on its spot (the climb still to go, then the dive).</summary>
    public float SecondsToLand()
    {
        var p = transform.position;
        float speed = MathF.Max(1f, moveSpeed);
        float top = destination.Y + CLIMB_HEIGHT;
        if (phase == Phase.Dive) return MathF.Max(0f, p.Y - destination.Y) / speed;
        float climb = phase == Phase.Climb ? MathF.Max(0f, top - p.Y) / (speed * MathF.Sin(LAUNCH_ANGLE * MathF.PI / 180f)) : 0f;
        return climb + MathF.Abs(destination.X - p.X) / speed + CLIMB_HEIGHT / speed;
    }

    // The ring stays on the water at the spot, level, whatever the rocket does.
    private void PlaceMarker()
    {
        if (!marker) return;
        marker!.position = new Vector3(destination.X, destination.Y + 0.05f, 0f);
        marker.rotation = 0f;
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsLiveContact(other)) return;
        // Only the boat (or the soldier) stops it; it flies through the sea's floor to its spot.
        if (WeaponHits.FindPlayerVictim(other) is not { } victim) return;
        if (attackData is not null) victim.TakeDamage(attackData);
        Burst();
    }

    private void Burst()
    {
        if (!gameObject.activeSelf) return;
        SpawnHitEffect();
        Deactive();
    }

    protected override void StoreToPool()
    {
        if (PoolingController.Exists()) PoolingController.Instance.poolRocketBossSubmarine.Store(this);
    }
}
