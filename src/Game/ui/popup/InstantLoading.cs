using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The blocking wait overlay: a spinner and the seconds left; it hides itself when they run out,
/// so a request that never answers can't lock the screen. Counts real seconds, so it also ends
/// over a paused battle.
/// </summary>
public sealed class InstantLoading : Behaviour
{
    public const int DEFAULT_TIMEOUT = 15;

    public Text labelTimeout = null!;
    public int timeout = DEFAULT_TIMEOUT;
    private float untilTick;
    private bool counting;
    private readonly Image[] dots = new Image[8];

    /// <summary>Shows the overlay with a fresh countdown from <paramref name="seconds"/>.</summary>
    public void Show(int seconds)
    {
        timeout = Math.Max(0, seconds);
        labelTimeout.text = timeout.ToString();
        untilTick = 1f;
        counting = true;
        gameObject.SetActive(true);
        if (timeout == 0) Hide();
    }

    /// <summary>Stops the countdown and hides.</summary>
    public void Hide()
    {
        counting = false;
        gameObject.SetActive(false);
    }

    /// <summary>Advances the countdown by real seconds (called by the dialog object each frame).</summary>
    public void Tick(float dt)
    {
        if (!counting || !gameObject.activeSelf) return;
        float spin = Time.unscaledTime * 8f;
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] is not null) dots[i].color = Color.white.WithAlpha(0.25f + 0.75f * (((int)spin - i) % dots.Length == 0 ? 1f : 0.2f));
        untilTick -= dt;
        while (untilTick <= 0f && counting)
        {
            untilTick += 1f;
            timeout--;
            labelTimeout.text = Math.Max(0, timeout).ToString();
            if (timeout <= 0) Hide();
        }
    }

    /// <summary>Builds the overlay under the dialog object.</summary>
    public static InstantLoading Create(Transform parent)
    {
        var root = UIKit.Fill("Instant Loading", parent);
        UIKit.Blocker(root.transform, new Color(0, 0, 0, 0.6f));
        var overlay = root.AddComponent<InstantLoading>();
        var ring = UIKit.Node("Spinner", root.transform, UIKit.Centre, Vector2.Zero, new Vector2(120, 120));
        for (int i = 0; i < overlay.dots.Length; i++)
        {
            float a = i * MathF.Tau / overlay.dots.Length;
            var dot = UIKit.Panel("Dot", ring.transform, UIKit.Centre, new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 46f, new Vector2(18, 18), Color.white, 9f);
            overlay.dots[i] = dot;
        }
        overlay.labelTimeout = UIKit.Label("Timeout", root.transform, UIKit.Centre, Vector2.Zero, new Vector2(80, 50), 30, TextAnchor.MiddleCenter, Color.white);
        // Back does nothing while it is up: a scope of its own that takes the key.
        UIKit.Scope(root, Popup.SCOPE_PRIORITY + 100, static () => { });
        root.SetActive(false);
        return overlay;
    }
}
