using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Scenery that travels along its waypoints at a steady speed, looping or stopping at the end.</summary>
public class MoveByWaypoints : Behaviour
{
    public bool startOnAwake = true;
    public bool loop = true;
    public float speed = 1f;
    public List<Transform> waypoints = new();
    public int nextPointIndex = 1;

    private Tween? leg;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (waypoints.Count < 2)
        {
            enabled = false;
            return;
        }
        transform.position = waypoints[0].position;
        if (startOnAwake) StartMove();
    }

    /// <summary>Starts the leg to the next waypoint.</summary>
    public void StartMove()
    {
        if (waypoints.Count < 2) return;
        var to = waypoints[nextPointIndex].position;
        leg = Tween.Move(transform, to, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(OnLegDone);
    }

    private void OnLegDone()
    {
        nextPointIndex = (nextPointIndex + 1) % waypoints.Count;
        if (nextPointIndex == 0 && !loop) return;
        StartMove();
    }

    /// <summary>Stops where it is.</summary>
    public void StopMove()
    {
        leg?.Kill();
        leg = null;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => StopMove();
}
