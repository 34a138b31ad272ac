using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// What the boat runs into. Its own body rides on the soldier's layer, which feels neither enemies
// nor triggers, so it looks for itself each physics step: a box round the hull, a contact counted
// once when it begins.
public partial class RubberBoat
{
    /// <summary>The feeling box round the hull (centre offset from the water line, size).</summary>
    public static readonly Vector2 CONTACT_OFFSET = new(0f, 0.2f), CONTACT_SIZE = new(2.6f, 0.9f);
    public const int MAX_CONTACTS = 16;
    public const float OBSTACLE_SHAKE = 0.1f, OBSTACLE_SHAKE_SECONDS = 1f;

    private readonly Collider2D[] found = new Collider2D[MAX_CONTACTS];
    private readonly Collider2D?[] touching = new Collider2D?[MAX_CONTACTS];
    private readonly Collider2D?[] touchingNext = new Collider2D?[MAX_CONTACTS];

    private void ContactsStep()
    {
        var p = transform.position;
        int n = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X + CONTACT_OFFSET.X, p.Y + CONTACT_OFFSET.Y), CONTACT_SIZE, 0f, found);
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            if (c is null || !c || c.transform.root == transform) continue;
            if (kept < MAX_CONTACTS) touchingNext[kept++] = c;
            // A mine is hit by the hull itself, at whatever moment the two meet: a boat leaping it
            // may brush it with the feeling box on the way up and still clear it.
            if (c.gameObject.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE))
            {
                if (HullTouches(c)) HitObstacle(c.gameObject);
            }
            else if (!WasTouching(c)) OnContact(c);
            if (breakMove) break;
        }
        for (int i = 0; i < MAX_CONTACTS; i++)
        {
            touching[i] = i < kept ? touchingNext[i] : null;
            touchingNext[i] = null;
            found[i] = null!;
        }
    }

    private bool HullTouches(Collider2D c)
    {
        var p = transform.position;
        var b = c.bounds;
        float x = p.X + RubberBoatTemplate.HULL_OFFSET.X, y = p.Y + RubberBoatTemplate.HULL_OFFSET.Y;
        var half = RubberBoatTemplate.HULL_SIZE / 2f;
        return b.max.X > x - half.X && b.min.X < x + half.X && b.max.Y > y - half.Y && b.min.Y < y + half.Y;
    }

    private bool WasTouching(Collider2D c)
    {
        for (int i = 0; i < MAX_CONTACTS; i++) if (ReferenceEquals(touching[i], c)) return true;
        return false;
    }

    /// <summary>A contact began with that collider.</summary>
    public void OnContact(Collider2D other)
    {
        var go = other.gameObject;
        if (go.CompareTag(StaticValue.TAG_GETOUT_VEHICLE))
        {
            if (go.GetComponent<BoatStopMark>() is { playerStopPoint: { } stop }) playerStopPoint = stop;
            BreakMove();
            return;
        }
        if (go.CompareTag(StaticValue.TAG_DESTRUCTIBLE_OBSTACLE))
        {
            HitObstacle(go);
            return;
        }
        var root = other.transform.root.gameObject;
        if (!root.CompareTag(StaticValue.TAG_ENEMY) || !IsRamTarget(root)) return;
        if (root.GetComponent<ChasingSubmarine>() is { } chaser) chaser.ResetOffset();
        float side = root.transform.position.X >= transform.position.X ? -1f : 1f;
        KnockBack(side);
        if (!isImmortal && rider is { } r) r.TakeDamage(bossCrashDamage);
    }

    // Only the big hulls push the boat back: bosses and the chasing submarine, not the men in the water.
    private static bool IsRamTarget(GameObject root) =>
        root.GetComponent<ChasingSubmarine>() is not null
        || (GameController.Exists() && GameController.Instance.TryGetUnit(root, out var unit) && unit is BaseBoss);

    private void HitObstacle(GameObject obstacle)
    {
        if (!isImmortal && rider is { } r) r.TakeDamage(obstacleCrashDamage);
        obstacle.SetActive(false);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(OBSTACLE_SHAKE, OBSTACLE_SHAKE_SECONDS);
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.WoodBoxBroken, obstacle.transform.position);
        this.PostEvent(EventID.BoatTriggerObstacle);
        RunReport.Add(REPORT_CRASHES, 1);
    }

    /// <summary>The run report's count of obstacles the boat ran into.</summary>
    public const string REPORT_CRASHES = "boatCrashes";
}
