using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The floating amount shown when a currency changes: green "+n" for a gain, red "−n" for a
/// spend; it rises, fades and goes back to a shared pool for reuse.
/// </summary>
public sealed class ResourcesChangeText : Behaviour
{
    public const string FORMAT_RECEIVE = "+{0:n0}";
    public const string FORMAT_CONSUME = "-{0:n0}";
    public const float LIFE_SECONDS = 1.1f, RISE_PX = 46f;

    private static readonly Stack<ResourcesChangeText> pool = new();

    public Text text = null!;
    private CanvasGroup group = null!;
    private RectTransform rt = null!;
    private Vector2 start;
    private float age;

    /// <summary>Texts waiting in the pool.</summary>
    public static int Pooled => pool.Count;

    /// <summary>A text from the pool, or a new one.</summary>
    public static ResourcesChangeText Take()
    {
        while (pool.Count > 0)
        {
            var t = pool.Pop();
            if (t is not null && !t.IsDestroyed) return t;
        }
        var go = new GameObject("Resources Change Text");
        go.AddComponent<RectTransform>().Place(UIKit.Centre, Vector2.Zero, new Vector2(180, 40));
        var label = go.AddComponent<Text>();
        label.fontSize = 28;
        label.bold = true;
        label.wrap = false;
        label.outlineColor = UIPalette.Ink;
        label.raycastTarget = false;
        var change = go.AddComponent<ResourcesChangeText>();
        change.text = label;
        change.group = go.AddComponent<CanvasGroup>();
        change.group.blocksRaycasts = false;
        change.rt = go.GetComponent<RectTransform>()!;
        return change;
    }

    /// <summary>Shows the amount at a position (canvas pixels inside <paramref name="parent"/>).</summary>
    public void Active(bool isReceive, int value, Vector2 position, Transform parent)
    {
        text.text = string.Format(isReceive ? FORMAT_RECEIVE : FORMAT_CONSUME, value);
        text.color = isReceive ? UIPalette.Gain : UIPalette.Loss;
        transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = UIKit.Centre;
        start = position;
        rt.anchoredPosition = position;
        transform.localScale = Vector3.One;
        age = 0f;
        group.alpha = 1f;
        gameObject.SetActive(true);
    }

    /// <summary>Hides it and puts it back in the pool.</summary>
    public void Deactive()
    {
        gameObject.SetActive(false);
        if (!pool.Contains(this)) pool.Push(this);
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        float k = Math.Clamp(age / LIFE_SECONDS, 0f, 1f);
        rt.anchoredPosition = start + new Vector2(0, -RISE_PX * k);
        group.alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        if (k >= 1f) Deactive();
    }

    /// <summary>Empties the pool (tests).</summary>
    public static void ClearPool() => pool.Clear();
}
