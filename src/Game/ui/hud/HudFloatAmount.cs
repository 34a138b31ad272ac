/*
 * Creates a label with this behaviour on it, then moves and fades it by unscaled time until the
 * object destroys itself, so callers need not keep the returned reference.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>A currency change floating up from the wallet ("+100" green, "-300" red), then gone; on real time.</summary>
public sealed class HudFloatAmount : Behaviour
{
    public const float DURATION = 1.2f, RISE = 50f;
    private Text text = null!;
    private float t;
    private Vector2 start;

    /// <summary>Shows a change of <paramref name="amount"/> under <paramref name="parent"/>.</summary>
    public static HudFloatAmount Show(Transform parent, int amount)
    {
        var label = HudWidgets.Label("Change Text", parent, new Vector2(0, 0), Vector2.Zero, new Vector2(140, 36), 28, TextAnchor.MiddleLeft);
        // The minus is written by hand and the amount negated, so -300 gives "-300" without a
        // doubled sign; zero shows as a green "+0".
        label.text = amount >= 0 ? string.Format("+{0:n0}", amount) : string.Format("-{0:n0}", -amount);
        label.color = amount >= 0 ? HudWidgets.HpGreen : HudWidgets.HpRed;
        var f = label.gameObject.AddComponent<HudFloatAmount>();
        f.text = label;
        f.start = label.rectTransform.anchoredPosition;
        return f;
    }

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        float k = Math.Clamp(t / DURATION, 0f, 1f);
        text.rectTransform.anchoredPosition = start + new Vector2(0, RISE * k);
        // The squared fade keeps the text readable early on: half way through it has risen 25 and
        // still has alpha 0.75.
        text.color = text.color.WithAlpha(1f - k * k);
        if (t >= DURATION) Destroy(gameObject);
    }
}
