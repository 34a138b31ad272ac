using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The kill-combo counter: each kill shows the running count with its sound, then the counter fades
/// over <see cref="timeOutResetCombo"/> seconds and, if no kill came meanwhile, tells the soldier
/// the combo has timed out.
/// </summary>
public sealed class HudComboKill : Behaviour
{
    public GameObject imageCombo = null!;
    public Text textComboKill = null!, textComboKillOutline = null!, textComboLabel = null!;
    /// <summary>Clips for 1, 2, 3 … kills.</summary>
    public string[] sfxComboKills = { "sfx_get_1_star", "sfx_get_2_star", "sfx_get_3_star" };
    /// <summary>Clip beyond the last one.</summary>
    public string comboKillMax = "sfx_get_reward";
    public float timeOutResetCombo = 2f;

    private CanvasGroup group = null!;
    // The fade runs from Update rather than a timed sequence, so a kill mid-fight starts nothing new.
    private bool hiding;
    private float hideTime;
    private int shownFrame;

    /// <summary>The count shown (0 when hidden).</summary>
    public int Shown { get; private set; }

    internal void Build()
    {
        imageCombo = HudWidgets.Node("Image Combo", transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        group = imageCombo.AddComponent<CanvasGroup>();
        var band = HudWidgets.Panel("Band", imageCombo.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(280, 62), new Color(0.1f, 0.08f, 0.08f, 0.8f), 14f);
        band.outlineColor = HudWidgets.Gold;
        // The count ends left of the centre and the label starts right of it, so neither covers the other.
        textComboKillOutline = HudWidgets.Label("Text Combo Kill Outline", imageCombo.transform, new Vector2(0.5f, 0.5f), new Vector2(-4, 9), new Vector2(130, 70), 56, TextAnchor.MiddleRight, new Vector2(1f, 0.5f));
        textComboKillOutline.color = HudWidgets.Ink;
        textComboKill = HudWidgets.Label("Text Combo Kill", imageCombo.transform, new Vector2(0.5f, 0.5f), new Vector2(-6, 6), new Vector2(130, 70), 56, TextAnchor.MiddleRight, new Vector2(1f, 0.5f));
        textComboKill.color = HudWidgets.Gold;
        textComboLabel = HudWidgets.Label("Text Combo", imageCombo.transform, new Vector2(0.5f, 0.5f), new Vector2(8, 8), new Vector2(120, 44), 34, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        textComboLabel.text = "连杀";
        imageCombo.SetActive(false);
    }

    protected override void OnEnable() => this.RegisterEvent(EventID.GetComboKill, OnComboKill);

    protected override void OnDisable() => this.RemoveEvent(EventID.GetComboKill, OnComboKill);

    private void OnComboKill(Component sender, object? param)
    {
        if (param is int k) Show(k);
    }

    /// <summary>Shows a running count of k kills.</summary>
    public void Show(int k)
    {
        if (k < 1) return;
        Shown = k;
        imageCombo.SetActive(true);
        string s = DisplayText.Amount(k);
        textComboKill.text = s;
        textComboKillOutline.text = s;
        string clip = k > sfxComboKills.Length ? comboKillMax : sfxComboKills[k - 1];
        if (SoundManager.Instance.GetAudioClip(clip) is not null)
            SoundManager.Instance.PlaySfx(clip, k % 2 == 1 ? -15f : 0f);
        group.alpha = 1f;
        imageCombo.transform.localScale = new Vector3(1.25f, 1.25f, 1f);
        hiding = true;
        hideTime = 0f;
        shownFrame = Time.frameCount;
    }

    // The pop shrinks and the counter fades from the frame after the kill; past the time-out the
    // combo is over.
    protected override void Update()
    {
        if (!hiding || Time.frameCount == shownFrame) return;
        hideTime += Time.deltaTime;
        float pop = MathF.Max(1f, 1.25f - hideTime * 1.5f);
        imageCombo.transform.localScale = new Vector3(pop, pop, 1f);
        group.alpha = Math.Clamp((timeOutResetCombo - hideTime) / timeOutResetCombo, 0f, 1f);
        if (hideTime <= timeOutResetCombo) return;
        hiding = false;
        Shown = 0;
        this.PostEvent(EventID.TimeOutComboKill);
        imageCombo.SetActive(false);
    }
}
