using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Delayed calls owned by a behaviour, and turning towards a point.</summary>
public static class Extensions
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>
    /// Calls back once after the given seconds of game time (paused at time scale 0; a delay of 0
    /// still waits for the next frame). Deactivating or destroying the owner cancels it.
    /// </summary>
    public static Coroutine? StartDelayAction(this Behaviour owner, Action callback, float time)
    {
        if (!owner || !owner.gameObject.activeInHierarchy) return null;
        return owner.StartCoroutine(DelayAction(callback, time));
    }

    /// <summary>Calls back once at the end of the current frame, after rendering.</summary>
    public static Coroutine? StartActionEndOfFrame(this Behaviour owner, Action callback)
    {
        if (!owner || !owner.gameObject.activeInHierarchy) return null;
        return owner.StartCoroutine(EndOfFrameAction(callback));
    }

    /// <summary>Turns a transform about z towards a point, a little more each frame.</summary>
    public static void FaceTo(this Transform transform, Vector3 target, float speed)
    {
        var p = transform.position;
        float angle = MathF.Atan2(target.Y - p.Y, target.X - p.X) * RAD_TO_DEG;
        float t = Math.Clamp(Time.deltaTime * speed, 0f, 1f);
        float current = transform.rotation;
        transform.rotation = current + DeltaAngle(current, angle) * t;
    }

    /// <summary>Shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static IEnumerator DelayAction(Action callback, float time)
    {
        yield return new WaitForSeconds(time);
        callback();
    }

    private static IEnumerator EndOfFrameAction(Action callback)
    {
        yield return WaitForEndOfFrame.Instance;
        callback();
    }
}
