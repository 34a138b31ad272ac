using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A lift between floors behind sliding doors: its start door opens when the level starts; walking
/// in takes the soldier to the other floor while the screen goes dark, and the door there closes
/// behind him.
/// </summary>
public class TriggerOpenTransportDoor : PlayerTrigger
{
    public const float DOOR_SPEED = 2f, SNAP_DISTANCE = 0.1f, FADE_TIME = 2f;

    public Transform? startDoor, startDoorOpenPosition, endDoor, endDoorOpenPosition;
    public Transform? playerPoint;
    public GameObject? wallLockLeftUpstairs;
    public List<GameObject> objectsHide = new(), objectsShow = new();
    public Collider2D? triggerPlayerEnter;

    private Vector3 endDoorClosed;
    private bool used;

    /// <summary>True once the soldier has been carried over.</summary>
    public bool IsUsed => used;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (endDoor is not null && endDoorOpenPosition is not null)
        {
            endDoorClosed = endDoor.position;
            endDoor.position = endDoorOpenPosition.position;
        }
        if (startDoor is not null && startDoorOpenPosition is not null)
        {
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_OPEN);
            StartCoroutine(Slide(startDoor, startDoorOpenPosition.position));
        }
    }

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (used) return;
        used = true;
        if (triggerPlayerEnter) triggerPlayerEnter!.enabled = false;
        foreach (var o in objectsHide) if (o) o.SetActive(false);
        foreach (var o in objectsShow) if (o) o.SetActive(true);
        StartCoroutine(Carry());
    }

    private IEnumerator Carry()
    {
        // The screen goes black over the first half of the fade and clears over the second; the
        // soldier changes floors in the dark.
        SceneFading.Instance.FadePingPongBlackAlpha(2f / FADE_TIME, null, null);
        yield return new WaitForSeconds(FADE_TIME / 2f);
        if (GameController.Exists() && GameController.Instance.Player is { } player && playerPoint is not null)
        {
            player.transform.position = playerPoint.position;
            Log.Info($"Transport door: the soldier comes out at ({playerPoint.position.X:0.##}, {playerPoint.position.Y:0.##})");
            if (player.rigid) player.rigid!.velocity = Vector2.Zero;
        }
        if (wallLockLeftUpstairs) wallLockLeftUpstairs!.SetActive(true);
        if (GameController.Exists() && GameController.Instance.CampaignMap is { } map) map.SetDefaultMapMargin();
        if (endDoor is not null)
        {
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_CLOSE);
            yield return Slide(endDoor, endDoorClosed);
        }
    }

    private static IEnumerator Slide(Transform door, Vector3 to)
    {
        while (true)
        {
            var p = door.position;
            float step = DOOR_SPEED * Time.deltaTime;
            if (Vector3.Distance(p, to) <= Math.Max(SNAP_DISTANCE, step))
            {
                door.position = to;
                yield break;
            }
            door.position = p + Vector3.Normalize(to - p) * step;
            yield return null;
        }
    }
}
