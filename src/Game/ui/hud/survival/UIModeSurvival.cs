/*
 * Creates the survival widgets on the HUD node it is given and offers small setters through which
 * other code drives the wave number, score, notice and wave-complete label. Build makes the
 * widgets, then the support column, publishes the panel in SurvivalHud.panel and finally calls
 * Init, which needs all of them to exist. The wave-complete label runs by itself once activated:
 * it restarts when enabled, hides itself at its end and posts the event that leads on to the next
 * wave. Destroying the panel withdraws the shared reference.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The survival panel of the battle HUD: wave number, score, the count-down notice and the wave-complete label.</summary>
public class UIModeSurvival : Behaviour
{
    public const string WAVE_FORMAT = "第 {0} 波";
    public const string WAVE_COMPLETE = "本波完成！";

    public Text textWave = null!, textScore = null!, textNotice = null!;
    public WaveCompleteLabel labelWaveComplete = null!;
    /// <summary>
    /// Build does not set this, so it stays null until something else assigns it.
    /// </summary>
    public HudSurvivalGuide? guide;
    public GameObject groupSupportItems = null!;
    /// <summary>
    /// Filled in column order by BuildSupports; Init resets the items through this list, and the
    /// typed Support lookup searches it.
    /// </summary>
    public readonly List<BaseSupportItem> supports = new();
    public const string FREE = "免费";
    /// <summary>
    /// Side of a square support button. With the gap of 12 the rows are 96 apart, which makes the
    /// column 384 high for four buttons.
    /// </summary>
    public const float SUPPORT_SIZE = 84f;

    /// <summary>Builds the panel under the HUD's survival node.</summary>
    public static UIModeSurvival Build(Transform parent)
    {
        // The component goes on the parent node itself, not on a new child, so the panel lives and
        // is hidden together with that node.
        var root = parent.gameObject;
        var ui = root.AddComponent<UIModeSurvival>();
        var waveBack = HudWidgets.Panel("Wave Panel", parent, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(220, 52), HudWidgets.PanelDark, 14f, new Vector2(0.5f, 0f));
        ui.textWave = HudWidgets.Label("Text Wave", waveBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 48), 32, TextAnchor.MiddleCenter);
        var scoreBack = HudWidgets.Panel("Score Panel", parent, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(220, 44), HudWidgets.PanelDark, 12f, new Vector2(0.5f, 0f));
        ui.textScore = HudWidgets.Label("Text Score", scoreBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 40), 28, TextAnchor.MiddleCenter);
        ui.textScore.color = HudWidgets.Gold;
        ui.textNotice = HudWidgets.Label("Text Notice", parent, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(700, 80), 52, TextAnchor.MiddleCenter);
        ui.textNotice.color = HudWidgets.Khaki;
        var label = HudWidgets.Label("Label Wave Complete", parent, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 110), 72, TextAnchor.MiddleCenter);
        label.text = WAVE_COMPLETE;
        label.color = HudWidgets.Gold;
        label.outlineWidth = 4f;
        ui.labelWaveComplete = label.gameObject.AddComponent<WaveCompleteLabel>();
        // Hidden only after its component is added. Activating it later triggers OnEnable, which
        // is what starts the animation.
        label.gameObject.SetActive(false);
        ui.BuildSupports(parent);
        SurvivalHud.panel = ui;
        // Has to follow BuildSupports, since it hides the support column and initialises each item
        // in the list.
        ui.Init();
        return ui;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Clears the shared reference only while it still points here. If a newer panel was built
        // before this one is destroyed, the newer one stays registered.
        if (ReferenceEquals(SurvivalHud.panel, this)) SurvivalHud.panel = null;
    }

    // A column of the four support buttons on the left, shown and hidden by the button above it.
    private void BuildSupports(Transform parent)
    {
        var (toggle, _, _) = HudWidgets.TextButton("Button Support", parent, new Vector2(-560, -150), new Vector2(120, 48), HudWidgets.Olive, "支援", 26);
        toggle.onClick += ToggleShowGroupSupport;
        groupSupportItems = HudWidgets.Node("Group Support Items", parent, new Vector2(0.5f, 0.5f), new Vector2(-560, 40), new Vector2(SUPPORT_SIZE, 4 * (SUPPORT_SIZE + 12)));
        supports.Add(Support<SupportRestoreHp>("Support HP", "Effects/health_pack", 0));
        supports.Add(Support<SupportGrenades>("Support Grenades", "Effects/grenade_f1", 1));
        supports.Add(Support<SupportBomb>("Support Bomb", "Effects/bomb_air", 2));
        var booster = Support<SupportBooster>("Support Booster", BoosterArt.Sprite(BoosterType.Damage), 3);
        // Looks up by name the image that Support adds as "Icon", so the two names must stay the
        // same. If no such child is found, boosterImage is null.
        booster.boosterImage = booster.icon!.transform.Find("Icon")?.GetComponent<Image>();
        supports.Add(booster);
    }

    /// <summary>
    /// Builds one button of the column and attaches the item component to its face, filling in the
    /// references the item works with. The row sets the offset from the column's centre: rows 0 to
    /// 3 give -144, -48, 48 and 144.
    /// </summary>
    private T Support<T>(string name, string sprite, int row) where T : BaseSupportItem, new()
    {
        var g = groupSupportItems.transform;
        var (button, face, _) = HudWidgets.TextButton(name, g, new Vector2(0, -1.5f * (SUPPORT_SIZE + 12) + row * (SUPPORT_SIZE + 12)), new Vector2(SUPPORT_SIZE, SUPPORT_SIZE), HudWidgets.PanelDark, string.Empty);
        HudWidgets.Icon("Icon", face.transform, sprite, new Vector2(58, 58), new Vector2(0, -6));
        var item = face.gameObject.AddComponent<T>();
        item.icon = button;
        var free = HudWidgets.Label("Group Free", face.transform, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(SUPPORT_SIZE, 24), 20, TextAnchor.MiddleCenter);
        free.text = FREE;
        free.color = HudWidgets.HpGreen;
        item.groupFree = free.gameObject;
        // Shares its anchor, offset and size with the free label, so the two overlap. Neither is
        // hidden here; both are handed to the item.
        var price = HudWidgets.Node("Group Price", face.transform, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(SUPPORT_SIZE, 24));
        // The currency is read right after the component is added, so an item type must have it
        // set by then. The icon is picked once and does not follow later changes.
        HudWidgets.Icon("Currency", price.transform, item.currency == Currency.Gem ? "Effects/gem" : "Effects/coin", new Vector2(20, 20), new Vector2(-26, 0));
        item.textPrice = HudWidgets.Label("Text Price", price.transform, new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(60, 24), 20, TextAnchor.MiddleCenter);
        item.groupPrice = price;
        return item;
    }

    /// <summary>Empty wave and score, no notice, the support column hidden and every item ready for the run.</summary>
    public void Init()
    {
        // Blank rather than zero, so nothing is displayed until the first SetTextWave and
        // SetScoreText.
        textWave.text = string.Empty;
        textScore.text = string.Empty;
        HideNotice();
        groupSupportItems.SetActive(false);
        foreach (var item in supports) item.Init();
    }

    /// <summary>Shows the support column if hidden, hides it if shown.</summary>
    public void ToggleShowGroupSupport() => groupSupportItems.SetActive(!groupSupportItems.activeSelf);

    /// <summary>The item of a kind on the panel.</summary>
    public T? Support<T>() where T : BaseSupportItem => supports.OfType<T>().FirstOrDefault();

    public void SetTextWave(int number) => textWave.text = string.Format(WAVE_FORMAT, number);

    /// <summary>The score with thousands separators.</summary>
    public void SetScoreText(int score) => textScore.text = FormatScore(score);

    /// <summary>A number with thousands separators and no decimals ("n0").</summary>
    public static string FormatScore(int score) => score.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    public void ShowNotice(string content)
    {
        textNotice.text = content;
        textNotice.gameObject.SetActive(true);
    }

    public void HideNotice()
    {
        textNotice.text = string.Empty;
        textNotice.gameObject.SetActive(false);
    }

    /// <summary>Replays the wave-complete label (off and on again); false when it can't be shown.</summary>
    public bool ShowComplete()
    {
        // On an inactive panel the label would neither be enabled nor updated, so its end event
        // would not be posted. False tells the caller not to wait for it.
        if (!labelWaveComplete || !gameObject.activeInHierarchy) return false;
        // Switching it off first makes OnEnable run again even if the label is still playing,
        // which resets its timer and impact flag. The interrupted play posts no end event, so only
        // the new one does.
        labelWaveComplete.gameObject.SetActive(false);
        labelWaveComplete.gameObject.SetActive(true);
        return true;
    }
}
