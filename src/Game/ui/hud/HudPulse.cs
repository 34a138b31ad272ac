using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Makes a HUD sign throb gently while it is shown (the go-arrows), on real time.</summary>
public sealed class HudPulse : Behaviour
{
    public float amplitude = 0.08f, speed = 6f;
    private float t;

    protected override void OnEnable() => t = 0f;

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        float s = 1f + amplitude * MathF.Sin(t * speed);
        transform.localScale = new Vector3(s, s, 1f);
    }
}
