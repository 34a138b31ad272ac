/*
 * Slides the parent door up once by a fixed height: Start works out the goal, the player's entry
 * sets the door moving, and Update raises it each frame until it snaps open and shows the linked
 * objects.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The sensor of a sliding door (its parent): the soldier's approach slides the door up and open.</summary>
public class LabAutoDoorSensor : PlayerTrigger
{
    public const float OPEN_HEIGHT = 2.35f, OPEN_SPEED = 2f, SNAP_DISTANCE = 0.1f;

    public List<GameObject> objectShowWhenOpen = new();

    private Transform? door;
    /// <summary>
    /// World position taken once in Start, so a door moved afterwards still heads for the old goal.
    /// </summary>
    private Vector3 openAt;
    private bool opening;

    /// <summary>True once the door stands open.</summary>
    public bool IsOpen { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        door = transform.parent;
        if (door is not null) openAt = door.position + new Vector3(0f, OPEN_HEIGHT, 0f);
    }

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (opening || door is null) return;
        opening = true;
        DisableColliders();
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_OPEN);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!opening || IsOpen || door is null) return;
        var p = door.position;
        float step = OPEN_SPEED * Time.deltaTime;
        // The larger limit keeps a long frame from overshooting: at 0.1 s the step is 0.2, beyond
        // the snap distance. It also keeps a zero vector out of Normalize below.
        if (Vector3.Distance(p, openAt) <= Math.Max(SNAP_DISTANCE, step))
        {
            door.position = openAt;
            IsOpen = true;
            foreach (var o in objectShowWhenOpen) if (o) o.SetActive(true);
            return;
        }
        door.position = p + Vector3.Normalize(openAt - p) * step;
    }
}
