/*
 * Backdrop rows shift by their own speed times the frame time, using only the direction of the
 * camera's movement, not its distance. Start delays the first camera reading, and Update does
 * nothing until that reading has set the ready flag. Update then hands each row to Scroll with a
 * signed speed.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Three rows of backdrop objects that scroll against the camera at their own speeds while the
/// soldier moves, wrapping from one end of their strip to the other.
/// </summary>
public class ParalaxObject : Behaviour
{
    public const float START_DELAY = 0.5f, MIN_CAMERA_MOVE = 0.02f;

    public float nearSpeed, middleSpeed, farSpeed;
    public Transform? startPoint, endPoint;
    public List<Transform> nearObjects = new(), middleObjects = new(), farObjects = new();
    public float lastCameraX;

    private bool ready;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (nearObjects.Count == 0 && farObjects.Count == 0)
        {
            enabled = false;
            return;
        }
        this.StartDelayAction(() =>
        {
            lastCameraX = CameraX();
            ready = true;
        }, START_DELAY);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!ready || !GameController.Exists() || GameController.Instance.Player is not { } player || !player.IsMoving) return;
        float camX = CameraX();
        // The last position is kept while the move is too small, so slow drift adds up: two steps
        // of 0.015 make 0.03 and scroll once.
        if (MathF.Abs(camX - lastCameraX) <= MIN_CAMERA_MOVE) return;
        float d = MathF.Sign(camX - lastCameraX);
        lastCameraX = camX;
        Scroll(nearObjects, d * nearSpeed);
        Scroll(middleObjects, d * middleSpeed);
        Scroll(farObjects, d * farSpeed);
    }

    private void Scroll(List<Transform> objects, float speed)
    {
        // The end point is the left limit and the start point the right; a missing one leaves its
        // side unbounded.
        float left = endPoint?.position.X ?? float.MinValue, right = startPoint?.position.X ?? float.MaxValue;
        foreach (var o in objects)
        {
            if (o is null) continue;
            var p = o.position;
            // A positive speed moves objects left: at speed 3 and a 0.02 s frame, x goes from 5 to
            // 4.94.
            float x = p.X - speed * Time.deltaTime;
            if (x < left) x = right;
            else if (x > right) x = left;
            o.position = new Vector3(x, p.Y, p.Z);
        }
    }

    private static float CameraX() => Camera.main is { } c ? c.transform.position.X : 0f;
}
