/*
 * Covers the skill tree of soldier 0: earning points, training, upgrading with gems, the marks on
 * the nodes and the paid reset. Points are not stored but worked out from the soldier's level and
 * the skills learnt, so the tests arrange them by writing levels straight into `GameData`.
 * Learning a skill takes a point and a learnt prerequisite, while raising it further takes gems.
 * Commands return whether they succeeded and leave their toasts, sounds and questions in
 * `feedback`.
 */
namespace StormSoldier.Game.Tests.Progression;

public sealed class SkillShopTests : ProgressionTest
{
    private const int HEAVY_FIRE = 2;  // needs skill 1; prices [0, 20, 40, 70, 100]; max level 5
    private const int GUN_MASTERY = 1;
    private const int AIR_STRIKE = 5;  // active, max level 3, prices [0, 50, 100]

    /// <summary>
    /// Writes the level directly, without the price or limits of a real upgrade. Level 3 gives 2
    /// skill points.
    /// </summary>
    private static void SetRamboLevel(int level) => GameData.playerRambos[0].level = level;

    /// <summary>
    /// Looked up again on every read. Writing through its indexer skips the point and prerequisite
    /// checks, which lets tests build states that training would refuse.
    /// </summary>
    private static PlayerRamboSkillData Tree => GameData.playerRamboSkills.GetRamboSkillProgress(0)!;

    /// <summary>
    /// Level 5 earns 4 points and 2 used leave 2. Level 3 earns 2, so 5 used would give -3, which
    /// is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 2, 2)]
    [InlineData(3, 5, 0)] // more learnt than earned (an edited save): none left, never negative
    public void Skill_points_are_one_per_level_above_one_less_those_used(int level, int used, int left)
    {
        SetRamboLevel(level);
        for (int i = 0; i < used; i++) Tree[10 + i] = 1;
        Assert.Equal(left, UpgradeSkillController.AvailablePoints);
        Assert.Equal(used * 30, UpgradeSkillController.GetCostResetSkill());
    }

    [Fact]
    public void Training_needs_a_point_and_the_prerequisite_then_gems_raise_the_level_to_the_top()
    {
        // Level 3 gives two points, just enough for the prerequisite and the skill that depends on
        // it.
        SetRamboLevel(3);
        Watch(EventID.UpgradeSkillSuccess);
        Assert.False(UpgradeSkillController.GetPanel(HEAVY_FIRE)!.showTrain);
        Assert.False(UpgradeSkillController.TrainSkill(HEAVY_FIRE));

        Assert.True(UpgradeSkillController.TrainSkill(GUN_MASTERY));
        var panel = UpgradeSkillController.GetPanel(HEAVY_FIRE)!;
        Assert.True(panel.showTrain);
        Assert.True(UpgradeSkillController.TrainSkill(HEAVY_FIRE));
        Assert.Equal(0, UpgradeSkillController.AvailablePoints);

        // Two things are missing here, the prerequisite and a point. Once the prerequisite is
        // written in below, only the missing point can cause the refusal, and its toast is
        // checked.
        Assert.False(UpgradeSkillController.TrainSkill(AIR_STRIKE));
        Tree[4] = 1; // its prerequisite
        feedback.Clear();
        Assert.False(UpgradeSkillController.TrainSkill(AIR_STRIKE));
        Assert.Equal(new[] { Purchase.NOT_ENOUGH_SKILL_POINT }, feedback.toasts);
        Assert.Equal(new[] { SoundManager.SFX_BUTTON_CLICK }, feedback.sounds);

        // Pays for three upgrades at 20, 40 and 70, and leaves 99, one short of the last price of
        // 100.
        GameData.playerResources.gem = 20 + 40 + 70 + 99;
        panel = UpgradeSkillController.GetPanel(HEAVY_FIRE)!;
        // The price is the table entry at the current level: level 1 of [0, 20, 40, 70, 100] gives
        // 20.
        Assert.Equal((1, 20, false), (panel.level, panel.upgradePrice, panel.showTrain));
        Assert.Equal("<color=green>5</color>/8/11/14/18", panel.valuesText);
        Assert.True(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE));
        Assert.True(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE));
        Assert.True(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE));
        feedback.Clear();
        Assert.False(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE)); // 99 of 100 gems
        Assert.Equal(new[] { Purchase.NOT_ENOUGH_GEM }, feedback.toasts);
        Assert.Equal(4, Tree.GetSkillLevel(HEAVY_FIRE));
        GameData.playerResources.gem = 100;
        Assert.True(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE));
        panel = UpgradeSkillController.GetPanel(HEAVY_FIRE)!;
        // Level 5 has no further entry in the table, so the price is null and the next upgrade is
        // refused.
        Assert.Equal((5, null, false), (panel.level, panel.upgradePrice, panel.showTrain));
        Assert.False(UpgradeSkillController.UpgradeSkill(HEAVY_FIRE));
        Assert.Equal(0, (int)GameData.playerResources.gem);
        // Two trainings and four upgrades succeeded; the refused commands post nothing.
        Assert.Equal(6, Posts(EventID.UpgradeSkillSuccess));
        // The record stores the skill id as key and the level as value, so skill 2 at level 5 must
        // already be written to its slot.
        Assert.Contains("\"2\":5", slots.Read(RecordSlot.playerRamboSkillData));
    }

    [Fact]
    public void A_node_shows_the_can_learn_mark_only_with_a_point_to_spend_and_its_prerequisite_learnt()
    {
        Assert.False(NodeSkillInfo.CanLearn(GUN_MASTERY)); // level 1: no point
        SetRamboLevel(3);
        Assert.True(NodeSkillInfo.CanLearn(GUN_MASTERY));
        Assert.False(NodeSkillInfo.CanLearn(HEAVY_FIRE));
        UpgradeSkillController.TrainSkill(GUN_MASTERY);
        // One point is still left, so the mark goes out because the skill is already learnt.
        Assert.False(NodeSkillInfo.CanLearn(GUN_MASTERY));
        Assert.True(NodeSkillInfo.CanLearn(HEAVY_FIRE));
        // The second argument is the skill's level: 0 picks the locked icon and 1 the unlocked
        // one.
        Assert.Equal("Sprites/Skill Unlock/1", NodeSkillInfo.IconPath(GUN_MASTERY, 1));
        Assert.Equal("Sprites/Skill Lock/2", NodeSkillInfo.IconPath(HEAVY_FIRE, 0));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, NodeSkillInfo.Branch(SkillCatergory.Offense, 0).Select(r => r.id));
    }

    [Fact]
    public void Past_a_table_s_end_a_skill_uses_its_last_value()
    {
        var row = GameData.staticRamboSkillData.GetData(AIR_STRIKE)!;
        Assert.Equal(row.values[^1], UpgradeSkillController.ValueAt(row, 9));
        Assert.Equal(row.values[0], UpgradeSkillController.ValueAt(row, 0));
        // Level 9 is above this skill's maximum of 3, as an edited save could hold, and the panel
        // must offer no further price.
        Tree[AIR_STRIKE] = 9;
        var panel = UpgradeSkillController.GetPanel(AIR_STRIKE)!;
        Assert.Null(panel.upgradePrice);
    }

    [Theory]
    [InlineData(0, 999, Purchase.NOT_ENOUGH_GEM, false)] // nothing used: its own message first
    [InlineData(2, 59, Purchase.NOT_ENOUGH_GEM, false)]
    [InlineData(2, 60, null, true)]
    public void The_reset_costs_thirty_gems_per_used_point_and_asks_first(int used, int gems, string? toast, bool asks)
    {
        SetRamboLevel(5);
        // The skills are at level 2, yet the reset costs 60 for two of them: it counts learnt
        // skills, not levels.
        for (int i = 0; i < used; i++) Tree[i] = 2;
        GameData.playerResources.gem = gems;
        UpgradeSkillController.ResetPoints();
        // With nothing used, the message about unused points replaces the toast given in the row,
        // even though 999 gems would be enough.
        string? expected = used == 0 ? UpgradeSkillController.NO_POINT_USED : toast;
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, feedback.toasts);
        Assert.Equal(asks ? 1 : 0, feedback.questions.Count);
        if (!asks) return;
        Assert.Equal(UpgradeSkillController.RESET_TITLE, feedback.questions[0].title);
        Assert.Contains("<color=yellow>60</color>", feedback.questions[0].content);
        feedback.questions[0].yes!();
        Assert.Equal(0, (int)GameData.playerResources.gem);
        // The soldier's level 5 gives all 4 points back once no skill counts as learnt.
        Assert.Equal(4, UpgradeSkillController.AvailablePoints);
        Assert.All(Tree.Values, l => Assert.Equal(0, l));
    }

    [Fact]
    public void A_reset_confirmed_after_the_gems_were_spent_is_refused()
    {
        SetRamboLevel(5);
        Tree[0] = 1;
        GameData.playerResources.gem = 30;
        UpgradeSkillController.ResetPoints();
        // The balance covers the cost of 30 when the question opens but not when yes is pressed,
        // so the check must be repeated there and must leave both skill and gems alone.
        GameData.playerResources.gem = 10;
        feedback.questions[0].yes!();
        Assert.Equal(1, Tree.GetSkillLevel(0));
        Assert.Equal(10, (int)GameData.playerResources.gem);
    }
}
