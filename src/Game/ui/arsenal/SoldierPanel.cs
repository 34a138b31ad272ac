/*
 * Shows the soldier's level, health and speed next to the values at the level cap, sells the next
 * level for coins and leads to the skill tree. Create builds the widgets once, hides the panel and
 * wires the skill button to the caller's showSkillTree. UpdateRamboInfomation fills in the
 * changing values from the controllers and stats assets, so it has to run before the panel has
 * anything current to show. UpgradeRambo calls it again after each purchase attempt.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The soldier screen: the character's level with its health and speed now and at the cap, the
/// coin upgrade to the next level, and the way into the skill tree with the unused points.
/// </summary>
public sealed class SoldierPanel : Behaviour
{
    public const string TEXT_TITLE = "士兵";
    public const string TEXT_HP = "生命值", TEXT_SPEED = "移动速度";
    public const string TEXT_MAX = "满级";
    public const string TEXT_UPGRADE = "升级";
    public const string TEXT_SKILL = "技能树";
    public const string TEXT_AT_CAP = "已达到最高等级";

    public Text textName = null!, textLevel = null!, textHp = null!, textHpMax = null!, textSpeed = null!, textSpeedMax = null!, textCap = null!, textPoints = null!;
    public PriceButton btnUpgrade = null!;
    public KitButton btnSkill = null!;
    public GameObject notiSkill = null!;
    public Text notiSkillCount = null!;
    /// <summary>
    /// Create copies this into the cap message, while the stat colours read it on each update; a
    /// later change therefore reaches only the stats.
    /// </summary>
    public Color colorMax = new(1f, 0.62f, 0.2f, 1f);

    public static SoldierPanel Create(Transform parent, Action showSkillTree)
    {
        var root = UIKit.Fill("Panel Soldier", parent, 0, 86, 0, 0);
        var p = root.AddComponent<SoldierPanel>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.6f), 0f);
        var portrait = UIKit.Panel("Portrait", t, UIKit.TopLeft, new Vector2(60, 40), new Vector2(540, 540), new Color(0.2f, 0.18f, 0.14f, 0.92f), 18f);
        portrait.outlineColor = UIPalette.PanelRim;
        portrait.outlineWidth = 2f;
        // Uses the large portrait when that sprite exists, otherwise the head sprite from the
        // battle soldier.
        UIKit.Icon("Head", portrait.transform, SpriteLibrary.Exists("UI/soldier_portrait") ? "UI/soldier_portrait" : "Soldier/head", UIKit.Centre, new Vector2(0, -20), new Vector2(320, 320));
        p.textName = UIKit.Label("Name", portrait.transform, UIKit.BottomCentre, new Vector2(0, -24), new Vector2(480, 50), 36, TextAnchor.MiddleCenter, UIPalette.Title);

        var info = UIKit.Panel("Info", t, UIKit.TopLeft, new Vector2(640, 40), new Vector2(580, 540), UIPalette.Panel, 18f);
        info.outlineColor = UIPalette.PanelRim;
        info.outlineWidth = 2f;
        var it = info.transform;
        UIKit.Label("Title", it, UIKit.TopLeft, new Vector2(30, 20), new Vector2(300, 50), 38, TextAnchor.MiddleLeft, UIPalette.Title).text = TEXT_TITLE;
        p.textLevel = UIKit.Label("Level", it, UIKit.TopRight, new Vector2(-30, 24), new Vector2(220, 44), 30, TextAnchor.MiddleRight, UIPalette.Body);
        UIKit.Label("Max", it, UIKit.TopRight, new Vector2(-30, 90), new Vector2(140, 30), 20, TextAnchor.MiddleRight, UIPalette.Muted).text = TEXT_MAX;
        UIKit.Label("Hp Caption", it, UIKit.TopLeft, new Vector2(30, 130), new Vector2(200, 40), 26, TextAnchor.MiddleLeft, UIPalette.Muted).text = TEXT_HP;
        p.textHp = UIKit.Label("Hp", it, UIKit.TopLeft, new Vector2(240, 130), new Vector2(140, 40), 28, TextAnchor.MiddleRight, UIPalette.Body);
        p.textHpMax = UIKit.Label("Hp Max", it, UIKit.TopRight, new Vector2(-30, 130), new Vector2(140, 40), 28, TextAnchor.MiddleRight, UIPalette.Muted);
        UIKit.Label("Speed Caption", it, UIKit.TopLeft, new Vector2(30, 186), new Vector2(200, 40), 26, TextAnchor.MiddleLeft, UIPalette.Muted).text = TEXT_SPEED;
        p.textSpeed = UIKit.Label("Speed", it, UIKit.TopLeft, new Vector2(240, 186), new Vector2(140, 40), 28, TextAnchor.MiddleRight, UIPalette.Body);
        p.textSpeedMax = UIKit.Label("Speed Max", it, UIKit.TopRight, new Vector2(-30, 186), new Vector2(140, 40), 28, TextAnchor.MiddleRight, UIPalette.Muted);
        p.textCap = UIKit.Label("At Cap", it, UIKit.TopCentre, new Vector2(0, 300), new Vector2(500, 40), 26, TextAnchor.MiddleCenter, p.colorMax);
        p.textCap.text = TEXT_AT_CAP;
        // Overlaps the cap message, which sits at 300 against 290 here; UpdateRamboInfomation
        // shows exactly one of them, depending on whether there is a price.
        p.btnUpgrade = PriceButton.Create("Upgrade", it, UIKit.TopCentre, new Vector2(0, 290), new Vector2(320, 72), TEXT_UPGRADE, Currency.Coin, UIPalette.Primary, p.UpgradeRambo);
        p.textPoints = UIKit.Label("Points", it, UIKit.TopCentre, new Vector2(0, 396), new Vector2(500, 36), 24, TextAnchor.MiddleCenter, UIPalette.Body);
        p.btnSkill = UIKit.TextButton("Skill Tree", it, UIKit.TopCentre, new Vector2(0, 440), new Vector2(320, 72), TEXT_SKILL, UIPalette.Video, showSkillTree, 30);
        (p.notiSkill, p.notiSkillCount) = UIKit.Badge("Skill Points", p.btnSkill.gameObject.transform, UIKit.TopRight, new Vector2(6, -8));
        root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Refreshes without checking the result, so a refused upgrade simply redraws the unchanged
    /// values.
    /// </summary>
    public void UpgradeRambo()
    {
        UpgradeSoldierController.UpgradeRambo();
        UpdateRamboInfomation();
    }

    /// <summary>Level, stats now and at the cap, the price and the points.</summary>
    public void UpdateRamboInfomation()
    {
        int id = UpgradeSoldierController.RamboId;
        int level = UpgradeSoldierController.Level, cap = UpgradeSoldierController.Cap;
        textLevel.text = string.Format(UpgradeSoldierController.LEVEL_FORMAT, level);
        textName.text = GameData.staticRamboData.GetData(id)?.ramboName ?? string.Empty;
        // Both columns come from the same loader, so at the cap the current and maximum figures
        // are equal.
        var now = Stats(id, level);
        var max = Stats(id, cap);
        // Using >= also highlights the maximum figures if a stored level lies above the cap.
        bool atCap = level >= cap;
        textHp.text = Hp(now);
        textHpMax.text = Hp(max);
        textSpeed.text = Speed(now);
        textSpeedMax.text = Speed(max);
        textHpMax.color = textSpeedMax.color = atCap ? colorMax : UIPalette.Muted;
        var price = UpgradeSoldierController.RequireCoinUpgrade;
        // A null price means no upgrade is on offer: the button hides and the cap message takes
        // its place. This is decided by the price alone, not by atCap, which only drives the
        // colours.
        btnUpgrade.SetActive(price is not null);
        if (price is int p) btnUpgrade.SetPrice(p);
        textCap.gameObject.SetActive(price is null);
        int points = UpgradeSkillController.AvailablePoints;
        textPoints.text = string.Format(UpgradeSkillController.POINTS_FORMAT, points);
        // The badge's visibility comes from CheckNotification, but its number is the count of
        // unused points, written even while the badge is hidden.
        notiSkill.SetActive(UpgradeSoldierController.CheckNotification());
        notiSkillCount.text = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stats path is built from id and level, with the level raised to at least 1, so a soldier
    /// recorded at level 0 shows the level 1 figures. A null result is shown as "-" by Hp and
    /// Speed.
    /// </summary>
    private static SO_BaseUnitStats? Stats(int id, int level) =>
        StatsAssets.Load<SO_BaseUnitStats>(string.Format(StaticValue.FORMAT_PATH_BASE_STATS_RAMBO, id, Math.Max(1, level)));

    /// <summary>
    /// Health is displayed at ten times its stored value: 150 becomes "1,500". MathF.Round sends
    /// ties to the even number, so 0.25 becomes 2.5 and then "2".
    /// </summary>
    private static string Hp(SO_BaseUnitStats? s) => s is null ? "-" : MathF.Round(s._hp * 10f).ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Speed is displayed at a hundred times its stored value, without decimals: 1.5 becomes "150".
    /// </summary>
    private static string Speed(SO_BaseUnitStats? s) => s is null ? "-" : (s._moveSpeed * 100f).ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The button to focus first: upgrade while it is on offer, otherwise the skill tree. It reads
    /// the flag set by UpdateRamboInfomation, so ask for it after that call. activeSelf ignores the
    /// parents, so the answer holds even while the panel is hidden.
    /// </summary>
    public Button FirstButton => btnUpgrade.gameObject.activeSelf ? btnUpgrade.button : btnSkill.button;
}
