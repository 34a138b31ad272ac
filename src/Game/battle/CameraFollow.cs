using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The battle camera: follows the player inside movable margins, glides to a new zone, shakes,
/// and keeps four edge markers whose world positions are the visible bounds. Edge spawn points and
/// helicopter waypoints are in the partial file.
/// </summary>
public partial class CameraFollow : Singleton<CameraFollow>
{
    public const float NO_MARGIN_LEFT = -1000f;
    public const float NO_MARGIN_RIGHT = 1000f;
    public const float NO_MARGIN_TOP = 1000f;
    public const float NO_MARGIN_BOTTOM = -1000f;
    /// <summary>Camera depth, as the view is set up.</summary>
    public const float CAMERA_Z = -10f;
    /// <summary>World units per second of a zone glide.</summary>
    public const float ZONE_GLIDE_SPEED = 10f;
    /// <summary>Half-height of the campaign view.</summary>
    public const float CAMPAIGN_CAMERA_SIZE = 4f;

    public float paddingHorizontal;
    public float paddingVertical;
    public Transform left = null!;
    public Transform right = null!;
    public Transform top = null!;
    public Transform bottom = null!;
    public Transform? target;
    /// <summary>Kept from the authored camera; the follow step does not use it.</summary>
    public float followSpeed = 20f;
    public SlowMotion slowMotion = null!;
    public Transform pointAirSpawnLeft = null!;
    public Transform pointAirSpawnRight = null!;
    public List<Transform> patrolPoints = new();
    public int layerCheckSpawnGroundEnemy;
    public Vector2 pointGroundSpawnLeft;
    public Vector2 pointGroundSpawnRight;
    public float marginLeft = NO_MARGIN_LEFT;
    public float marginRight = NO_MARGIN_RIGHT;
    public float marginTop = NO_MARGIN_TOP;
    public float marginBottom = NO_MARGIN_BOTTOM;
    public float horzExtent;
    public float vertExtent;
    public float shakeAmount;
    public float shakeDelta;
    public bool flagMoveToNewZone;
    public float nextZoneX;
    public int tmpZoneId;
    public bool flagSlowMotion;

    private Camera _camera = null!;
    private Vector3 smoothVelocity;
    private RandomSource shakeRandom = null!;
    private Action<Component, object?>? onMoveToNewZone;

    /// <summary>The engine camera this drives.</summary>
    public Camera Camera => _camera;

    /// <summary>Grey-scale screen effect (on while the player is dead).</summary>
    public bool grayScale { get => _camera.grayscale; set => _camera.grayscale = value; }

    /// <summary>Blur screen effect (behind dialogs).</summary>
    public bool lensBlur { get => _camera.blur; set => _camera.blur = value; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _camera = GetComponent<Camera>() ?? gameObject.AddComponent<Camera>();
        slowMotion = GetComponent<SlowMotion>() ?? gameObject.AddComponent<SlowMotion>();
        shakeRandom = new RandomSource("camera shake");
        left = Marker("Left");
        right = Marker("Right");
        top = Marker("Top");
        bottom = Marker("Bottom");
        pointAirSpawnLeft = Marker("Point Air Spawn Left");
        pointAirSpawnRight = Marker("Point Air Spawn Right");
        layerCheckSpawnGroundEnemy = (1 << StaticValue.LAYER_GROUND) | (1 << StaticValue.LAYER_OBSTACLE);
        vertExtent = _camera.orthographicSize;
        horzExtent = vertExtent * Camera.CanvasSize.X / Camera.CanvasSize.Y;
        PlaceMarkers();
        onMoveToNewZone = OnMoveCameraToNewZone;
        this.RegisterEvent(EventID.MoveCameraToNewZone, onMoveToNewZone);
    }

    // Made by the scene rather than through Instance: become the instance others find.
    /// <inheritdoc/>
    protected override void OnEnable() => _ = Instance;

    /// <inheritdoc/>
    protected override void OnDestroy() => this.RemoveEvent(EventID.MoveCameraToNewZone, onMoveToNewZone);

    /// <summary>Half-height of the view; the width follows the screen's aspect; then the markers move.</summary>
    public void SetCameraSize(float size)
    {
        _camera.orthographicSize = size;
        horzExtent = size * Camera.CanvasSize.X / Camera.CanvasSize.Y;
        vertExtent = size;
        InitMargin();
    }

    public float GetCameraSize() => _camera.orthographicSize;

    /// <summary>The size the view returns to after a slow-motion shot or a revive (an arena may widen it).</summary>
    public float restCameraSize = CAMPAIGN_CAMERA_SIZE;

    /// <summary>How fast the view widens or narrows toward a size asked for by <see cref="ZoomTo"/> (size units a second).</summary>
    public const float ZOOM_SPEED = 1.5f;

    private float zoomGoal = -1f;

    /// <summary>Eases the view to a size (and makes it the size to return to).</summary>
    public void ZoomTo(float size)
    {
        restCameraSize = size;
        zoomGoal = size;
    }

    private void UpdateZoom()
    {
        if (zoomGoal <= 0f) return;
        float size = MoveTowards(_camera.orthographicSize, zoomGoal, ZOOM_SPEED * Time.unscaledDeltaTime);
        _camera.orthographicSize = size;
        horzExtent = size * Camera.CanvasSize.X / Camera.CanvasSize.Y;
        vertExtent = size;
        PlaceMarkers();
        if (size == zoomGoal) zoomGoal = -1f;
    }

    /// <summary>Moves the camera onto a point (a missing point is logged and the camera stays).</summary>
    public void SetInitialPoint(Transform? point)
    {
        if (!point)
        {
            Common.Log("Initial point map NULL");
            return;
        }
        var p = point!.position;
        transform.position = new Vector3(p.X, p.Y, CAMERA_Z);
        smoothVelocity = Vector3.Zero;
    }

    public void SetTarget(Transform? value) => target = value;

    public void SetMarginLeft(float value) => marginLeft = value;
    public void SetMarginRight(float value) => marginRight = value;
    public void SetMarginTop(float value) => marginTop = value;
    public void SetMarginBottom(float value) => marginBottom = value;

    /// <summary>Shakes with this radius, decaying to nothing over the duration.</summary>
    public void AddShake(float amount, float duration)
    {
        shakeAmount = amount;
        shakeDelta = duration > 0f ? amount / duration : amount / Time.MAXIMUM_DELTA_TIME;
    }

    public void SetSlowMotion() => flagSlowMotion = true;

    /// <summary>Back on the player at the campaign size after a slow-motion shot.</summary>
    public void ResetCameraToPlayer()
    {
        flagSlowMotion = false;
        var player = GameController.Exists() ? GameController.Instance.Player : null;
        if (player) target = player!.transform;
        _camera.orthographicSize = restCameraSize;
    }

    public void SetGrayScaleEffect(bool isEnable) => grayScale = isEnable;

    /// <summary>Logs the margins and places the edge markers and the air spawn points for the current view size.</summary>
    public void InitMargin()
    {
        Common.Log("INIT MARGIN CAMERA {0} * {1} * {2} * {3}", marginTop, marginBottom, marginLeft, marginRight);
        PlaceMarkers();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        UpdateZoom();
        if (flagMoveToNewZone)
        {
            GlideToZone();
            return;
        }
        if (!target) return;
        Follow();
        if (shakeAmount != 0f) Shake();
    }

    private void GlideToZone()
    {
        var p = transform.position;
        float x = MoveTowards(p.X, nextZoneX, ZONE_GLIDE_SPEED * Time.deltaTime);
        transform.position = new Vector3(x, p.Y, p.Z);
        if (x != nextZoneX) return;
        flagMoveToNewZone = false;
        this.PostEvent(EventID.ClearZone, tmpZoneId);
    }

    private void Follow()
    {
        var goal = Clamp(Desired());
        var p = transform.position;
        var next = SmoothDamp(p, new Vector3(goal.X, goal.Y, CAMERA_Z), ref smoothVelocity, Time.deltaTime, Time.deltaTime);
        transform.position = next;
    }

    private void Shake()
    {
        var basePoint = Desired();
        shakeAmount = MoveTowards(shakeAmount, 0f, shakeDelta * Time.deltaTime);
        var shaken = new Vector2(basePoint.X + shakeRandom.Range(-shakeAmount, shakeAmount), basePoint.Y + shakeRandom.Range(-shakeAmount, shakeAmount));
        var c = Clamp(shaken);
        transform.position = new Vector3(c.X, c.Y, CAMERA_Z);
    }

    private Vector2 Desired()
    {
        var t = target!.position;
        return new Vector2(t.X + paddingHorizontal, t.Y + paddingVertical);
    }

    /// <summary>Keeps a view centre inside the margins: bottom wins over top, right over left.</summary>
    public Vector2 Clamp(Vector2 desired)
    {
        float x = desired.X, y = desired.Y;
        if (x - horzExtent < marginLeft) x = marginLeft + horzExtent;
        if (y + vertExtent > marginTop) y = marginTop - vertExtent;
        if (y - vertExtent < marginBottom) y = marginBottom + vertExtent;
        if (x + horzExtent > marginRight) x = marginRight - horzExtent;
        return new Vector2(x, y);
    }

    private void OnMoveCameraToNewZone(Component sender, object? param)
    {
        flagMoveToNewZone = true;
        tmpZoneId = param is int id ? id : 0;
        var player = GameController.Exists() ? GameController.Instance.Player : null;
        nextZoneX = player ? player!.transform.position.X : transform.position.X;
    }

    /// <summary>How far past the side edges and under the top aircraft enter.</summary>
    public const float AIR_SPAWN_OFFSET = 2f;

    private void PlaceMarkers()
    {
        float half = _camera.orthographicSize;
        top.localPosition = new Vector3(0f, half, 0f);
        bottom.localPosition = new Vector3(0f, -half, 0f);
        right.localPosition = new Vector3(horzExtent, 0f, 0f);
        left.localPosition = new Vector3(-horzExtent, 0f, 0f);
        // Two units beyond each side edge and two under the top, mirrored about the camera (not the
        // world origin), so aircraft come in off screen wherever the camera is.
        pointAirSpawnLeft.localPosition = new Vector3(-horzExtent - AIR_SPAWN_OFFSET, half - AIR_SPAWN_OFFSET, 0f);
        pointAirSpawnRight.localPosition = new Vector3(horzExtent + AIR_SPAWN_OFFSET, half - AIR_SPAWN_OFFSET, 0f);
    }

    private Transform Marker(string markerName)
    {
        var go = new GameObject(markerName);
        go.transform.SetParent(transform, false);
        return go.transform;
    }

    private static float MoveTowards(float current, float goal, float maxDelta) =>
        MathF.Abs(goal - current) <= maxDelta ? goal : current + MathF.Sign(goal - current) * maxDelta;
}
