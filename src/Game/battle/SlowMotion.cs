using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A slow-motion shot: game time at 0.2 for a duration in real seconds, physics steps shortened
/// with it, then normal speed and the caller's callback once.
/// </summary>
public class SlowMotion : Behaviour
{
    public const float TIME_SCALE = 0.2f;
    /// <summary>Physics step at normal speed.</summary>
    public const float NORMAL_FIXED_DELTA_TIME = 0.02f;

    public Action? endSlowMotionCallback;
    /// <summary>Real seconds the shot lasts.</summary>
    public float duration;
    public float timer;

    public bool IsShowing { get; private set; }

    /// <summary>Starts a shot of the given real seconds; the callback runs once when it ends.</summary>
    public void Show(float duration, Action? callback)
    {
        endSlowMotionCallback = callback;
        IsShowing = true;
        if (CameraFollow.Exists()) CameraFollow.Instance.SetSlowMotion();
        this.duration = duration;
        timer = 0f;
        Time.timeScale = TIME_SCALE;
    }

    /// <summary>Back on the player at the campaign size.</summary>
    public void Reset()
    {
        if (CameraFollow.Exists()) CameraFollow.Instance.ResetCameraToPlayer();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!IsShowing) return;
        // Paused meanwhile (time scale 0): a zero-length step would never catch up with the clock.
        if (Time.timeScale > 0f) Time.fixedDeltaTime = Time.timeScale * NORMAL_FIXED_DELTA_TIME;
        // Game time runs at a fifth: five times the frame's game time is its real time.
        timer += Time.deltaTime / TIME_SCALE;
        if (timer < duration) return;
        Time.timeScale = 1f;
        Time.fixedDeltaTime = NORMAL_FIXED_DELTA_TIME;
        IsShowing = false;
        var callback = endSlowMotionCallback;
        endSlowMotionCallback = null;
        callback?.Invoke();
    }
}
