using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The boss panel of the battle HUD: the boss bar (the boss's icon and its health) across the top,
/// the boss warning banner, and Megatron's information banner that opens before its fight and
/// starts it when closed.
/// </summary>
public sealed class HudBoss : Behaviour
{
    public const float BAR_WIDTH = 470f, BAR_HEIGHT = 24f;
    /// <summary>The info banner closes by itself after this long (real time), so no fight waits for ever.</summary>
    public const float INFO_AUTO_CLOSE_SECONDS = 6f;
    public const string TEXT_START_FIGHT = "开战";
    public const string TEXT_MEGATRON_NAME = "巨神机甲 · 威震天";
    public const string TEXT_MEGATRON_INFO = "炮击：抬起炮臂蓄能后连射\n重锤：冲到近前高举铁拳砸地\n跃击：喷射升空，红圈处落地";

    public WarningBoss warning = null!;
    public Image hpBoss = null!;
    public Image iconBoss = null!;
    public GameObject bossBar = null!;
    public GameObject infoBossMegatron = null!;
    /// <summary>Icon sprites, each named with the decimal id of a boss.</summary>
    public List<(string name, string sprite)> icons = new()
    {
        ("1000", "UI/boss_1000"), ("1001", "UI/boss_1001"), ("1002", "UI/boss_1002"),
        ("1003", "UI/boss_1003"), ("1004", "UI/boss_1004"), ("1005", "UI/boss_1005"),
    };

    private Action<Component, object?>? onShowInfo;
    private float infoShownFor;
    private float shownHp = -1f;
    private string? iconSprite;

    /// <summary>The sprite the icon shows (null before any boss).</summary>
    public string? IconSprite => iconSprite;

    /// <summary>True while the boss bar shows.</summary>
    public bool IsBarShown => bossBar && bossBar.activeSelf;

    internal void Build()
    {
        bossBar = HudWidgets.Node("Boss Bar", transform, new Vector2(0.5f, 0f), new Vector2(20, 98), new Vector2(BAR_WIDTH + 90, 64), new Vector2(0.5f, 0.5f));
        var frame = HudWidgets.Panel("Frame", bossBar.transform, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(BAR_WIDTH + 8, BAR_HEIGHT + 8), new Color(0.1f, 0.06f, 0.06f, 0.85f), 8f, new Vector2(0.5f, 0.5f));
        frame.outlineColor = HudWidgets.Gold;
        frame.outlineWidth = 3f;
        hpBoss = HudWidgets.Panel("Hp Boss", frame.transform, new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(BAR_WIDTH, BAR_HEIGHT), new Color(0.85f, 0.12f, 0.1f, 1f), 5f, new Vector2(0, 0.5f));
        hpBoss.filled = true;
        hpBoss.fillMethod = FillMethod.Horizontal;
        var disc = HudWidgets.Panel("Icon Back", bossBar.transform, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(64, 64), new Color(0.16f, 0.1f, 0.1f, 1f), 32f, new Vector2(0.5f, 0.5f));
        disc.outlineColor = HudWidgets.Gold;
        disc.outlineWidth = 3f;
        iconBoss = HudWidgets.Icon("Icon Boss", disc.transform, "UI/skull", new Vector2(54, 54));
        bossBar.SetActive(false);

        var w = HudWidgets.Node("Warning Boss", transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1400, 180), new Vector2(0.5f, 0.5f));
        warning = w.AddComponent<WarningBoss>();
        warning.Build();

        BuildInfoMegatron();
    }

    private void BuildInfoMegatron()
    {
        infoBossMegatron = HudWidgets.Node("Info Boss Megatron", transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(760, 300), new Vector2(0.5f, 0.5f));
        var sheet = HudWidgets.Sheet("Sheet", infoBossMegatron.transform, new Vector2(760, 300));
        sheet.color = new Color(0.1f, 0.1f, 0.13f, 0.94f);
        var portrait = HudWidgets.Panel("Portrait", sheet.transform, new Vector2(0, 0.5f), new Vector2(30, -10), new Vector2(200, 200), new Color(0.45f, 0.12f, 0.1f, 1f), 16f, new Vector2(0, 0.5f));
        HudWidgets.Icon("Head", portrait.transform, "UI/boss_1000", new Vector2(170, 170));
        var name = HudWidgets.Label("Text Name", sheet.transform, new Vector2(0, 0), new Vector2(250, 26), new Vector2(480, 48), 38, TextAnchor.MiddleLeft);
        name.text = TEXT_MEGATRON_NAME;
        name.color = HudWidgets.Gold;
        var info = HudWidgets.Label("Text Info", sheet.transform, new Vector2(0, 0), new Vector2(250, 86), new Vector2(480, 130), 25, TextAnchor.UpperLeft);
        info.wrap = true;
        info.text = TEXT_MEGATRON_INFO;
        var (button, _, _) = HudWidgets.TextButton("Button Start Fighting", sheet.transform, new Vector2(120, 104), new Vector2(200, 58), HudWidgets.Red, TEXT_START_FIGHT, 32);
        button.onClick += StartFightingBoss;
        infoBossMegatron.SetActive(false);
    }

    protected override void Awake()
    {
        onShowInfo = (_, _) => ShowInfoMegatron();
        this.RegisterEvent(EventID.ShowInfoBossMegatron, onShowInfo);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.ShowInfoBossMegatron, onShowInfo);

    private void ShowInfoMegatron()
    {
        infoShownFor = 0f;
        infoBossMegatron.SetActive(true);
    }

    /// <summary>Closes the info banner and lets the boss fight.</summary>
    public void StartFightingBoss()
    {
        if (!infoBossMegatron.activeSelf) return;
        infoBossMegatron.SetActive(false);
        this.PostEvent(EventID.ShowInfoBossDone);
    }

    /// <summary>True while Megatron's banner is open.</summary>
    public bool IsInfoShown => infoBossMegatron && infoBossMegatron.activeSelf;

    protected override void Update()
    {
        if (!infoBossMegatron.activeSelf) return;
        infoShownFor += Time.unscaledDeltaTime;
        if (infoShownFor >= INFO_AUTO_CLOSE_SECONDS) StartFightingBoss();
    }

    /// <summary>Shows the boss warning banner (it plays the siren, and reports when its show is over).</summary>
    public void WarningBoss() => warning.Active();

    /// <summary>The first icon whose name parses to the id; none found leaves the icon as it is.</summary>
    public void SetIconBoss(int bossId)
    {
        for (int i = 0; i < icons.Count; i++)
        {
            var (name, sprite) = icons[i];
            if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id != bossId) continue;
            if (sprite == iconSprite) return;
            if (SpriteLibrary.Count > 0 && !SpriteLibrary.Exists(sprite)) return;
            iconSprite = sprite;
            iconBoss.SetSprite(sprite);
            return;
        }
    }

    /// <summary>The bar's fill becomes the fraction and the bar shows.</summary>
    public void UpdateHP(float percent)
    {
        percent = Math.Clamp(percent, 0f, 1f);
        if (percent != shownHp)
        {
            shownHp = percent;
            hpBoss.fillAmount = percent;
        }
        if (!bossBar.activeSelf) bossBar.SetActive(true);
    }

    /// <summary>The bar's current fill.</summary>
    public float ShownHp => hpBoss.fillAmount;
}
