using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The boss warning: a red band across the middle of the screen with hazard stripes and "警告",
/// blinking for a few seconds while the siren plays; when the show is over it hides and tells the
/// boss trigger to bring the boss in.
/// </summary>
public sealed class WarningBoss : Behaviour
{
    public const string TEXT_WARNING = "警告";
    public const string TEXT_SUBTITLE = "强敌来袭！";
    public const float SHOW_SECONDS = 3f;
    public const float BLINK_PERIOD = 0.5f;
    public const string STRIPES = "UI/warning_stripes";

    private CanvasGroup group = null!;
    private RectTransform band = null!;
    private float shownFor;
    private bool showing;

    /// <summary>True while the banner shows.</summary>
    public bool IsShowing => showing;

    internal void Build()
    {
        group = gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var back = HudWidgets.Panel("Band", transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 150), new Color(0.55f, 0.04f, 0.04f, 0.78f), 0f, new Vector2(0.5f, 0.5f));
        band = back.rectTransform;
        Stripe("Stripes Top", new Vector2(0, -84));
        Stripe("Stripes Bottom", new Vector2(0, 84));
        var title = HudWidgets.Label("Text Warning", back.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(600, 96), 84, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f));
        title.text = TEXT_WARNING;
        title.color = new Color(1f, 0.92f, 0.35f, 1f);
        title.outlineWidth = 4f;
        var sub = HudWidgets.Label("Text Subtitle", back.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 48), new Vector2(600, 40), 32, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f));
        sub.text = TEXT_SUBTITLE;
        foreach (float x in new[] { -300f, 300f })
            HudWidgets.Icon("Skull", back.transform, "UI/skull", new Vector2(78, 78), new Vector2(x, -6));
        gameObject.SetActive(false);
    }

    private void Stripe(string name, Vector2 at)
    {
        var img = HudWidgets.Node(name, transform, new Vector2(0.5f, 0.5f), at, new Vector2(1400, 20), new Vector2(0.5f, 0.5f)).AddComponent<Image>();
        img.SetSprite(STRIPES);
        img.raycastTarget = false;
    }

    /// <summary>Shows the banner and plays the warning siren.</summary>
    public void Active()
    {
        shownFor = 0f;
        showing = true;
        gameObject.SetActive(true);
        group.alpha = 1f;
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_WARNING);
    }

    /// <summary>Hides the banner; the boss trigger spawns the boss on the event.</summary>
    public void Deactive()
    {
        if (!showing) return;
        showing = false;
        gameObject.SetActive(false);
        this.PostEvent(EventID.WarningBossDone);
    }

    protected override void Update()
    {
        if (!showing) return;
        shownFor += Time.unscaledDeltaTime;
        // Blinks, with the band sweeping open at the start.
        float phase = shownFor % BLINK_PERIOD / BLINK_PERIOD;
        group.alpha = phase < 0.7f ? 1f : 0.6f;
        float open = Math.Clamp(shownFor / 0.25f, 0.05f, 1f);
        band.transform.localScale = new Vector3(1f, open, 1f);
        if (shownFor >= SHOW_SECONDS) Deactive();
    }
}
