using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Makes a glow breathe: its scale pulses around the size it was built with.</summary>
public class ChargeGlow : Behaviour
{
    public float rate = 14f;
    public float depth = 0.18f;

    private Vector3 baseScale;
    private float phase;

    protected override void Awake() => baseScale = transform.localScale;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase += Time.deltaTime * rate;
        float k = 1f + MathF.Sin(phase) * depth;
        transform.localScale = new Vector3(baseScale.X * k, baseScale.Y * k, baseScale.Z);
    }
}
