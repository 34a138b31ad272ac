using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A short pop-in each time the object is shown (count-down digits, stars), on real time.</summary>
public sealed class HudPop : Behaviour
{
    public float from = 1.6f, duration = 0.25f;
    private float t;

    protected override void OnEnable()
    {
        t = 0f;
        transform.localScale = new Vector3(from, from, 1f);
    }

    protected override void Update()
    {
        if (t >= duration) return;
        t += Time.unscaledDeltaTime;
        float k = Math.Clamp(t / duration, 0f, 1f);
        float s = from + (1f - from) * (1f - (1f - k) * (1f - k));
        transform.localScale = new Vector3(s, s, 1f);
    }
}
