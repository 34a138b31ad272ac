/*
 * Lays out the soldier's skills as three columns of nodes beside a detail panel, and passes
 * learning, upgrading and resetting on to UpgradeSkillController. Create builds everything once
 * and leaves the panel hidden; Open shows it, picks a default skill and sets the focus. Clicks
 * change selectedSkillId or call the controller, and each path ends in Refresh, which redraws
 * nodes and details from the records. While enabled, the panel also refreshes on gem and skill
 * upgrade events.
 */
using System.Globalization;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The skill tree: three branches (offense, defense, utility) of the soldier's skills, each node
/// showing its level and whether it can be learnt now, and the panel of the selected skill with
/// learning (a skill point), upgrading (gems) and the reset of the whole tree (gems).
/// </summary>
public sealed class SkillTreePanel : Behaviour
{
    public const string TEXT_OFFENSE = "进攻", TEXT_DEFENSE = "防御", TEXT_UTILITY = "辅助";
    public const string TEXT_ACTIVE = "主动技能", TEXT_PASSIVE = "被动技能";
    public const string TEXT_TRAIN = "学习技能", TEXT_UPGRADE = "升级", TEXT_RESET = "重置";
    public const string TEXT_MAX_LEVEL = "已满级";
    public const string FORMAT_REQUIRE = "需要先学习：{0}";
    public const string FORMAT_NODE_LEVEL = "{0}/{1}";
    public const string FORMAT_PANEL_LEVEL = "等级 {0}/{1}";

    /// <summary>
    /// The order matters: Create pairs these by index with its local names and colors arrays, so a
    /// new branch needs an entry in all three.
    /// </summary>
    public static readonly SkillCatergory[] Branches = { SkillCatergory.Offense, SkillCatergory.Defense, SkillCatergory.Utility };

    public readonly List<SkillNode> nodes = new();
    public Text textPoints = null!, textName = null!, textKind = null!, textLevel = null!, textMain = null!, textValues = null!, textRequire = null!, textMax = null!;
    public Image icon = null!;
    public KitButton btnTrain = null!;
    public PriceButton btnUpgrade = null!, btnReset = null!;
    /// <summary>
    /// Stays -1 until a node is clicked or Open picks the first one; a negative value is what tells
    /// Open to choose a default.
    /// </summary>
    public int selectedSkillId = -1;

    public static SkillTreePanel Create(Transform parent)
    {
        var root = UIKit.Fill("Panel Skill Tree", parent, 0, 86, 0, 0);
        var p = root.AddComponent<SkillTreePanel>();
        var t = root.transform;
        UIKit.Panel("Shade", t, UIKit.TopLeft, Vector2.Zero, new Vector2(1280, 634), new Color(0.05f, 0.05f, 0.08f, 0.82f), 0f);
        string[] names = { TEXT_OFFENSE, TEXT_DEFENSE, TEXT_UTILITY };
        Color[] colors = { new(0.85f, 0.33f, 0.25f, 1f), new(0.3f, 0.55f, 0.85f, 1f), new(0.45f, 0.72f, 0.3f, 1f) };
        // Read once, so the set of nodes belongs to the soldier current at creation; Refresh
        // rebinds these nodes but does not rebuild them.
        int ramboId = UpgradeSkillController.RamboId;
        for (int b = 0; b < Branches.Length; b++)
        {
            // Columns start at 30, 262 and 494. Each is 220 wide, leaving gaps of 12, and the last
            // ends at 714, clear of the detail panel at 736.
            float x = 30 + b * 232;
            var head = UIKit.Panel("Branch " + Branches[b], t, UIKit.TopLeft, new Vector2(x, 14), new Vector2(220, 44), colors[b], 12f);
            UIKit.Label("Label", head.transform, UIKit.Centre, Vector2.Zero, new Vector2(210, 40), 26, TextAnchor.MiddleCenter, Color.white).text = names[b];
            var branch = NodeSkillInfo.Branch(Branches[b], ramboId);
            // The spine behind the nodes: skills below depend on skills above.
            if (branch.Count > 1)
                UIKit.Panel("Spine", t, UIKit.TopLeft, new Vector2(x + 106, 100), new Vector2(8, (branch.Count - 1) * 92), colors[b].WithAlpha(0.5f), 4f);
            // Rows are 92 apart and nodes 78 high, so they start at 70, 162, 254 with gaps of 14.
            // The spine's length uses the same 92, so the two must change together.
            for (int i = 0; i < branch.Count; i++)
                p.nodes.Add(SkillNode.Create(t, new Vector2(x, 70 + i * 92), new Vector2(220, 78), branch[i].id, colors[b], p.Select));
        }

        var info = UIKit.Panel("Info", t, UIKit.TopLeft, new Vector2(736, 14), new Vector2(520, 606), UIPalette.Panel, 18f);
        info.outlineColor = UIPalette.PanelRim;
        info.outlineWidth = 2f;
        var it = info.transform;
        p.textPoints = UIKit.Label("Points", it, UIKit.TopLeft, new Vector2(24, 16), new Vector2(250, 36), 26, TextAnchor.MiddleLeft, UIPalette.Body);
        p.btnReset = PriceButton.Create("Reset", it, UIKit.TopRight, new Vector2(-20, 10), new Vector2(200, 50), TEXT_RESET, Currency.Gem, UIPalette.Danger, () => p.ResetPoints());
        p.icon = UIKit.Icon("Icon", it, "UI/star", UIKit.TopLeft, new Vector2(24, 80), new Vector2(96, 96));
        p.textName = UIKit.Label("Name", it, UIKit.TopLeft, new Vector2(136, 80), new Vector2(360, 46), 34, TextAnchor.MiddleLeft, UIPalette.Title);
        p.textKind = UIKit.Label("Kind", it, UIKit.TopLeft, new Vector2(136, 132), new Vector2(200, 34), 22, TextAnchor.MiddleLeft, UIPalette.Muted);
        p.textLevel = UIKit.Label("Level", it, UIKit.TopRight, new Vector2(-24, 132), new Vector2(160, 34), 24, TextAnchor.MiddleRight, UIPalette.Body);
        p.textMain = UIKit.Paragraph("Main", it, UIKit.TopLeft, new Vector2(24, 196), new Vector2(472, 110), 26, TextAnchor.UpperLeft);
        p.textMain.lineSpacing = 1.35f;
        p.textValues = UIKit.Label("Values", it, UIKit.TopLeft, new Vector2(24, 318), new Vector2(472, 34), 24, TextAnchor.MiddleLeft, UIPalette.Muted, bold: false);
        p.textRequire = UIKit.Label("Require", it, UIKit.TopLeft, new Vector2(24, 366), new Vector2(472, 34), 22, TextAnchor.MiddleLeft, StaticValue.colorNotEnoughMoney);
        p.textMax = UIKit.Label("Max", it, UIKit.BottomCentre, new Vector2(0, -50), new Vector2(400, 40), 28, TextAnchor.MiddleCenter, UIPalette.Title);
        p.textMax.text = TEXT_MAX_LEVEL;
        // Train, upgrade and the maximum-level label share the same place at the bottom; Refresh
        // decides which is visible, so their conditions should not overlap.
        p.btnTrain = UIKit.TextButton("Train", it, UIKit.BottomCentre, new Vector2(0, -30), new Vector2(300, 72), TEXT_TRAIN, UIPalette.Confirm, () => p.Train(), 30);
        p.btnUpgrade = PriceButton.Create("Upgrade", it, UIKit.BottomCentre, new Vector2(0, -30), new Vector2(300, 72), TEXT_UPGRADE, Currency.Gem, UIPalette.Primary, () => p.Upgrade());
        root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Paired with OnDisable, so the handlers are registered only while the panel is enabled.
    /// Changes made while it is hidden are picked up by the Refresh in Open.
    /// </summary>
    protected override void OnEnable()
    {
        this.RegisterEvent(EventID.ConsumeGem, OnChanged);
        this.RegisterEvent(EventID.UpgradeSkillSuccess, OnChanged);
    }

    protected override void OnDisable()
    {
        this.RemoveEvent(EventID.ConsumeGem, OnChanged);
        this.RemoveEvent(EventID.UpgradeSkillSuccess, OnChanged);
    }

    /// <summary>The first node focused; the first skill's panel shown.</summary>
    public void Open(FocusScope scope)
    {
        gameObject.SetActive(true);
        // Only fills in a missing selection, so reopening the panel returns to the skill chosen
        // earlier. With no nodes the id stays -1 and nothing receives focus below.
        if (selectedSkillId < 0 && nodes.Count > 0) selectedSkillId = nodes[0].skillId;
        Refresh();
        var node = nodes.Find(n => n.skillId == selectedSkillId);
        if (node is not null) scope.Select(node.button);
    }

    public void Select(int skillId)
    {
        Purchase.Click();
        selectedSkillId = skillId;
        Refresh();
        // The tutorial step is posted after Refresh, so its listeners find the panel already
        // showing the selected skill.
        if (GameData.isShowingTutorial && skillId == TutorialMenuSteps.SKILL_PHOENIX_DOWN) EventDispatcher.Instance.PostEvent(EventID.SubStepSelectSkillPhoenixDown, null);
    }

    public void Train()
    {
        // The result is kept because the tutorial may advance only if the skill was really learnt;
        // Refresh runs either way.
        bool learnt = UpgradeSkillController.TrainSkill(selectedSkillId);
        Refresh();
        if (learnt && GameData.isShowingTutorial && selectedSkillId == TutorialMenuSteps.SKILL_PHOENIX_DOWN)
            EventDispatcher.Instance.PostEvent(EventID.SubStepUnlockSkillPhoenixDown, null);
    }

    /// <summary>
    /// Refreshes whatever the outcome. An event from the controller may already have caused a
    /// refresh, and a second one merely writes the same values again.
    /// </summary>
    public void Upgrade() { UpgradeSkillController.UpgradeSkill(selectedSkillId); Refresh(); }

    public void ResetPoints() { UpgradeSkillController.ResetPoints(); Refresh(); }

    private void OnChanged(Component sender, object? param) => Refresh();

    /// <summary>Every node and the selected skill's panel from the records.</summary>
    public void Refresh()
    {
        // Nodes, points and the reset price are updated before the selected skill is looked up, so
        // they stay current even when the method returns early.
        foreach (var n in nodes) n.Bind(n.skillId == selectedSkillId);
        textPoints.text = string.Format(UpgradeSkillController.POINTS_FORMAT, UpgradeSkillController.AvailablePoints);
        int cost = UpgradeSkillController.GetCostResetSkill();
        btnReset.SetPrice(cost);
        var panel = UpgradeSkillController.GetPanel(selectedSkillId);
        var row = GameData.staticRamboSkillData.GetData(selectedSkillId);
        // With no valid selection, such as -1, the details keep their previous content.
        if (panel is null || row is null) return;
        textName.text = panel.name;
        icon.SetSprite(SkillNode.IconName(panel.skillId, panel.level));
        textKind.text = row.type == SkillType.Active ? TEXT_ACTIVE : TEXT_PASSIVE;
        textLevel.text = string.Format(CultureInfo.InvariantCulture, FORMAT_PANEL_LEVEL, panel.level, panel.maxLevel);
        textMain.text = panel.mainText;
        textValues.text = panel.valuesText;
        // A skill at level 0 that offers no training is treated as waiting for its prerequisite,
        // whose name is shown, or left empty if that row is missing.
        bool blocked = panel.level == 0 && !panel.showTrain;
        textRequire.gameObject.SetActive(blocked);
        if (blocked) textRequire.text = string.Format(FORMAT_REQUIRE, GameData.staticRamboSkillData.GetData(row.requireSkillId)?.skillName ?? string.Empty);
        btnTrain.SetActive(panel.showTrain);
        btnUpgrade.SetActive(panel.upgradePrice is not null);
        // The pattern unwraps the nullable price; with null the button was hidden just above and
        // its old price is left alone.
        if (panel.upgradePrice is int price) btnUpgrade.SetPrice(price);
        // The second test keeps the label off for a skill at level 0 whose maximum is also 0;
        // level 5 of 5 shows it.
        textMax.gameObject.SetActive(panel.level >= panel.maxLevel && panel.level > 0);
    }
}
