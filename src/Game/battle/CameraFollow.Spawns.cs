using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// Entry points at the screen edges, the helicopters' waypoints, and the follow smoothing.
public partial class CameraFollow
{
    /// <summary>How far beyond the screen edge ground enemies enter.</summary>
    public const float GROUND_SPAWN_OFFSET = 2f;
    /// <summary>How far down from an entry point ground must be.</summary>
    public const float GROUND_CHECK_DEPTH = 3f;

    /// <summary>The left entry point: two units left of the left marker.</summary>
    public Vector2 GetPointGroundSpawnLeft()
    {
        var p = left.position;
        pointGroundSpawnLeft = new Vector2(p.X - GROUND_SPAWN_OFFSET, p.Y);
        return pointGroundSpawnLeft;
    }

    /// <summary>The right entry point: two units right of the right marker.</summary>
    public Vector2 GetPointGroundSpawnRight()
    {
        var p = right.position;
        pointGroundSpawnRight = new Vector2(p.X + GROUND_SPAWN_OFFSET, p.Y);
        return pointGroundSpawnRight;
    }

    /// <summary>True when there is ground under the left entry point and no wall between it and the screen.</summary>
    public bool IsCanSpawnGroundEnemyFromLeft() => IsCanSpawnGroundEnemyAt(GetPointGroundSpawnLeft(), left.position);

    /// <summary>True when there is ground under the right entry point and no wall between it and the screen.</summary>
    public bool IsCanSpawnGroundEnemyFromRight() => IsCanSpawnGroundEnemyAt(GetPointGroundSpawnRight(), right.position);

    private bool IsCanSpawnGroundEnemyAt(Vector2 point, Vector3 marker)
    {
        bool wall = Physics2D.Linecast(point, new Vector2(marker.X, marker.Y), layerCheckSpawnGroundEnemy);
        bool ground = Physics2D.Linecast(point, new Vector2(point.X, point.Y - GROUND_CHECK_DEPTH), layerCheckSpawnGroundEnemy);
        return ground && !wall;
    }

    /// <summary>
    /// Advances a helicopter's waypoint index by one (wrapping past the last) and returns that
    /// waypoint; the helicopter's own position when there are no waypoints.
    /// </summary>
    public Vector2 GetNextDestination(ref int indexMove, Vector2 fallback)
    {
        if (patrolPoints.Count == 0) return fallback;
        indexMove++;
        if (indexMove >= patrolPoints.Count || indexMove < 0) indexMove = 0;
        var p = patrolPoints[indexMove].position;
        return new Vector2(p.X, p.Y);
    }

    // Critically damped spring towards the goal (the velocity is kept between frames); with a
    // smoothing time of one frame it all but reaches the goal in that frame. Each axis stops at
    // its goal rather than overshoot, so a clamped axis never crosses its margin.
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var output = new Vector3(
            SmoothDamp(current.X, goal.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, goal.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, goal.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return output;
    }

    private static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - goal;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = goal + (change + temp) * exp;
        if ((goal - current > 0f) == (output > goal))
        {
            output = goal;
            velocity = 0f;
        }
        return output;
    }
}
