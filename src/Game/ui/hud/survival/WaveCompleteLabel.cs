using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The wave-complete label: it slams in from large, shakes the camera at the impact, holds, and at
/// its end hides itself and tells the survival rules to count down to the next wave. It plays on
/// game time, so slow motion stretches it like the rest of the wave's timing.
/// </summary>
public sealed class WaveCompleteLabel : Behaviour
{
    public const float SLAM_TIME = 0.25f, HOLD_TIME = 1.25f, START_SCALE = 2.6f;
    public const float SHAKE_AMOUNT = 1.5f, SHAKE_TIME = 0.5f;

    private float t;
    private bool impacted;

    protected override void OnEnable()
    {
        t = 0f;
        impacted = false;
        transform.localScale = new Vector3(START_SCALE, START_SCALE, 1f);
    }

    protected override void Update()
    {
        t += Time.deltaTime;
        float k = Math.Clamp(t / SLAM_TIME, 0f, 1f);
        float s = START_SCALE + (1f - START_SCALE) * k * k;
        transform.localScale = new Vector3(s, s, 1f);
        if (!impacted && t >= SLAM_TIME)
        {
            impacted = true;
            OnImpact();
        }
        if (t >= SLAM_TIME + HOLD_TIME) OnEnd();
    }

    /// <summary>The label lands: the camera shakes.</summary>
    public void OnImpact()
    {
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(SHAKE_AMOUNT, SHAKE_TIME);
    }

    /// <summary>The label is done: hidden, and the count-down to the next wave begins.</summary>
    public void OnEnd()
    {
        gameObject.SetActive(false);
        this.PostEvent(EventID.LabelWaveAnimateComplete);
    }
}
