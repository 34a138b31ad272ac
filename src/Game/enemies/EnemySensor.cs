using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A circle around an enemy that reports the soldier entering and leaving it to its owner. Only the
/// registered unit whose root is tagged "Player" counts, and a dead owner hears nothing. Switching
/// the sensor off forgets who was inside, so switching it on again reports them anew.
/// The circle is tested against the soldier's body box by the owner each frame: for circles this
/// large that is far cheaper than a physics trigger, which would sweep everything around it every
/// step only to find the one body that matters.
/// </summary>
public abstract class EnemySensor : Behaviour
{
    public BaseEnemy? owner;
    /// <summary>The radius the template gave it (the near range is drawn below it).</summary>
    public float editorRadius;

    private float radius;
    private bool isOn = true;
    private BaseUnit? inside;

    private static BaseUnit? boundsOf;
    private static Collider2D? playerBody;
    private static Bounds playerBounds;
    private static int boundsFrame = -1;

    public float Radius => radius;

    /// <summary>True while the sensor is switched on.</summary>
    public bool IsOn => isOn;

    /// <summary>The unit inside now, or null.</summary>
    public BaseUnit? Inside => inside;

    /// <inheritdoc/>
    protected override void Awake()
    {
        owner ??= transform.root.GetComponent<BaseEnemy>();
        if (radius <= 0f) radius = editorRadius;
    }

    public void SetRadius(float value) => radius = value;

    /// <summary>Switches the sensor on or off; off, it forgets who was inside (without reporting an exit).</summary>
    public void SetActive(bool isActive)
    {
        isOn = isActive;
        if (!isActive) inside = null;
    }

    /// <summary>Reports the soldier coming in or going out since the last poll.</summary>
    public void Poll()
    {
        if (!isOn || owner is null || owner.isDead) return;
        var player = CurrentPlayer(out var box);
        var p = transform.position;
        bool overlaps = player is not null && Overlaps(new Vector2(p.X, p.Y), radius, box);
        if (overlaps && inside is null)
        {
            inside = player;
            Enter(player!);
        }
        else if (!overlaps && inside is not null)
        {
            var left = inside;
            inside = null;
            Exit(left);
        }
    }

    /// <summary>True when the circle touches the box.</summary>
    public static bool Overlaps(Vector2 centre, float radius, Bounds box)
    {
        var min = box.min;
        var max = box.max;
        float x = Math.Clamp(centre.X, min.X, max.X), y = Math.Clamp(centre.Y, min.Y, max.Y);
        float dx = centre.X - x, dy = centre.Y - y;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>
    /// The soldier (registered, tagged "Player", body on) and his body box, worked out once per frame
    /// for every sensor and hazard; null when there is none to sense.
    /// </summary>
    public static BaseUnit? CurrentPlayer(out Bounds box)
    {
        box = default;
        if (!GameController.Exists()) return null;
        var player = GameController.Instance.Player;
        if (!player || !player!.gameObject.activeInHierarchy || !player.CompareTag(StaticValue.TAG_PLAYER)) return null;
        if (!GameController.Instance.TryGetUnit(player.gameObject, out _)) return null;
        if (!ReferenceEquals(boundsOf, player))
        {
            boundsOf = player;
            playerBody = player.GetComponent<Collider2D>();
            boundsFrame = -1;
        }
        if (playerBody is null || !playerBody.enabled) return null;
        if (boundsFrame != Time.frameCount)
        {
            boundsFrame = Time.frameCount;
            playerBounds = playerBody.bounds;
        }
        box = playerBounds;
        return player;
    }

    protected abstract void Enter(BaseUnit unit);

    protected abstract void Exit(BaseUnit unit);
}
