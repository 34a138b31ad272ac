using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The training dummy of the weapon preview. Hits take nothing from it: each is reported on the bus
/// as <c>PreviewDummyTakeDamage</c>, and each report flashes it red and pops a short cry over it.
/// </summary>
public sealed class DummyPreview : BaseUnit
{
    public const float FLASH_DURATION = 0.1f;
    public const float TEXT_LIFETIME = 0.6f, TEXT_RISE = 24f;
    public const int TEXT_POOL = 8;
    /// <summary>Least time between two cries: a fast gun gets a cry now and then, not a heap of them.</summary>
    public const float CRY_INTERVAL = 0.35f;
    public static readonly string[] showTexts = { "啊", "痛!", "哦!!" };

    public SpriteRenderer sprite = null!;
    public Color colorText = new(1f, 0.84f, 0.35f, 1f);
    public bool isFlashing;
    /// <summary>The window the cries are drawn in (canvas pixels of the preview).</summary>
    public WorldView view = null!;
    public Vector2 textDamageLocalScale = new(1f, 1f);

    private readonly Text[] texts = new Text[TEXT_POOL];
    private readonly float[] textAge = new float[TEXT_POOL];
    private readonly Vector2[] textAt = new Vector2[TEXT_POOL];
    private int nextText;
    private float flashTimer, sinceCry = CRY_INTERVAL;
    private bool cryOnLeft;
    private Action<Component, object?>? onHit;
    private static readonly RandomSource random = new("weapon.preview.dummy");

    /// <summary>Hits reported so far.</summary>
    public int Hits { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        onHit = (_, _) => OnHit();
        this.RegisterEvent(EventID.PreviewDummyTakeDamage, onHit);
    }

    protected override void OnDestroy()
    {
        this.RemoveEvent(EventID.PreviewDummyTakeDamage, onHit);
        if (ReferenceEquals(BulletRocketChaser.focusTarget, this)) BulletRocketChaser.focusTarget = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        FocusOnThis();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ReferenceEquals(BulletRocketChaser.focusTarget, this)) BulletRocketChaser.focusTarget = null;
    }

    /// <summary>Rockets hunt the dummy.</summary>
    public void FocusOnThis() => BulletRocketChaser.focusTarget = this;

    /// <summary>The cries: texts under the preview window, hidden until used.</summary>
    public void BuildTexts()
    {
        for (int i = 0; i < TEXT_POOL; i++)
        {
            var go = new GameObject("Text Damage " + i);
            go.transform.SetParent(view.transform, false);
            var rt = go.AddComponent<RectTransform>();
            rt.Place(Vector2.Zero, Vector2.Zero, new Vector2(120, 44), new Vector2(0.5f, 0.5f));
            var t = go.AddComponent<Text>();
            t.fontSize = 24 * textDamageLocalScale.Y;
            t.bold = true;
            t.alignment = TextAnchor.MiddleCenter;
            t.wrap = false;
            t.color = colorText;
            t.outlineColor = UIPalette.Ink;
            t.outlineWidth = 2f;
            t.raycastTarget = false;
            go.SetActive(false);
            texts[i] = t;
        }
    }

    public override void TakeDamage(AttackData attackData) => Report();

    public override void TakeDamage(float damage) => Report();

    /// <summary>Always in sight: the preview has no battle camera.</summary>
    public override bool IsOutOfScreen() => false;

    private void Report()
    {
        Hits++;
        this.PostEvent(EventID.PreviewDummyTakeDamage, null);
    }

    private void OnHit()
    {
        if (!isFlashing)
        {
            isFlashing = true;
            flashTimer = 0f;
        }
        ShowText();
    }

    private void ShowText()
    {
        var t = texts[nextText];
        if (t is null || sinceCry < CRY_INTERVAL) return;
        sinceCry = 0f;
        t.text = showTexts[random.Range(0, showTexts.Length)];
        // Over the dummy's head, one side then the other, so two cries never sit on each other.
        cryOnLeft = !cryOnLeft;
        textAt[nextText] = new Vector2((cryOnLeft ? -1f : 1f) * random.Range(36f, 60f), -random.Range(0f, 16f));
        textAge[nextText] = 0f;
        t.gameObject.SetActive(true);
        Place(nextText);
        nextText = (nextText + 1) % TEXT_POOL;
    }

    protected override void Update()
    {
        sinceCry += Time.deltaTime;
        if (isFlashing)
        {
            flashTimer += Time.deltaTime;
            // Green and blue fall to nothing over the flash, then the dummy is itself again.
            float k = Math.Clamp(1f - flashTimer / FLASH_DURATION, 0f, 1f);
            sprite.color = flashTimer >= FLASH_DURATION ? Color.white : new Color(1f, k, k, 1f);
            if (flashTimer >= FLASH_DURATION) isFlashing = false;
        }
        for (int i = 0; i < TEXT_POOL; i++)
        {
            var t = texts[i];
            if (t is null || !t.gameObject.activeSelf) continue;
            textAge[i] += Time.deltaTime;
            if (textAge[i] >= TEXT_LIFETIME)
            {
                t.gameObject.SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    // Over the dummy's head in the window, rising and fading as it ages.
    private void Place(int i)
    {
        var t = texts[i];
        float age = textAge[i] / TEXT_LIFETIME;
        var head = showDamagePoint is not null ? showDamagePoint.position : transform.position;
        var local = view.LocalPoint(new Vector2(head.X, head.Y));
        var at = local + textAt[i] + new Vector2(0, -TEXT_RISE * age);
        t.rectTransform.anchoredPosition = at;
        t.color = colorText.WithAlpha(1f - age * age);
    }
}
