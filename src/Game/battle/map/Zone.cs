using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// One numbered arena of a campaign level. While locked its start and end walls stand and pin the
/// camera's horizontal margins, so the soldier fights there until every main enemy of the zone is
/// dead; then the end wall drops and the clear-objects appear.
/// </summary>
public class Zone : Behaviour
{
    public int id;
    public bool isFinalZone;
    /// <summary>The end wall stays after the zone is cleared.</summary>
    public bool isLockWallEndWhenClear;
    public Collider2D? wallStart, wallEnd;
    public CameraLockDirection wallStartLockDir = CameraLockDirection.Left;
    public CameraLockDirection wallEndLockDir = CameraLockDirection.Right;
    public List<GameObject> objectAppearWhenClear = new();

    private Action<Component, object?>? onClearZone;

    /// <summary>True while the walls stand.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Walls down and clear-objects hidden: how a zone starts (the level builder calls it).</summary>
    public void ResetState()
    {
        IsLocked = false;
        ShowWall(wallStart, false);
        ShowWall(wallEnd, false);
        ShowObjects(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        onClearZone = (_, p) => { if (p is int zoneId && zoneId == id && !isFinalZone) ShowWall(wallEnd, false); };
        this.RegisterEvent(EventID.ClearZone, onClearZone);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onClearZone is not null) this.RemoveEvent(EventID.ClearZone, onClearZone);
    }

    /// <summary>Both walls up and the camera pinned between them.</summary>
    public void Lock()
    {
        IsLocked = true;
        // Locked on the water, a boat running on by itself would sit pinned at the end wall with its
        // rider facing away from the enemies behind him: he steers it himself from here.
        if (GameController.Exists() && GameController.Instance.Player is { isOnVehicle: true } rider
            && rider.transform.parent?.GetComponent<RubberBoat>() is { } boat) boat.TakeTheHelm();
        ShowWall(wallStart, true);
        ShowWall(wallEnd, true);
        SetCameraMargin();
    }

    /// <summary>Shows or hides the objects that appear when the zone is cleared.</summary>
    public void ShowObjects(bool isShow)
    {
        foreach (var o in objectAppearWhenClear)
            if (o) o.SetActive(isShow);
    }

    /// <summary>Pins the camera's left and right margins to the walls, by their lock directions.</summary>
    public void SetCameraMargin()
    {
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        float startX = WallX(wallStart), endX = WallX(wallEnd);
        if (wallStartLockDir == CameraLockDirection.Left && wallEndLockDir == CameraLockDirection.Right)
        {
            cam.SetMarginLeft(startX);
            cam.SetMarginRight(endX);
        }
        else if (wallStartLockDir == CameraLockDirection.Right && wallEndLockDir == CameraLockDirection.Left)
        {
            // A zone fought right to left.
            cam.SetMarginRight(startX);
            cam.SetMarginLeft(endX);
        }
        else Common.LogWarning(this, "Invalid lock dir, wall start={0}, wall end={1}", wallStartLockDir, wallEndLockDir);
    }

    /// <summary>Hides the end wall (the zone was cleared and the soldier may walk on).</summary>
    public void OpenEndWall()
    {
        IsLocked = false;
        ShowWall(wallEnd, false);
    }

    /// <summary>Hides the start wall.</summary>
    public void OpenStartWall() => ShowWall(wallStart, false);

    /// <summary>The x of a wall, 0 when it is missing.</summary>
    public static float WallX(Collider2D? wall) => wall ? wall!.transform.position.X : 0f;

    private static void ShowWall(Collider2D? wall, bool isShow)
    {
        if (wall) wall!.gameObject.SetActive(isShow);
    }
}
