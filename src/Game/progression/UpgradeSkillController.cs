using System.Globalization;

namespace StormSoldier.Game;

/// <summary>
/// The rules of the skill screen: one skill point per character level above 1 learns a skill,
/// gems raise a learnt one, and the tree can be reset for gems (30 per used point; gems spent on
/// upgrades are not returned).
/// </summary>
public static class UpgradeSkillController
{
    public const string POINTS_FORMAT = "技能点：<color=yellow>{0}</color>";
    public const string NO_POINT_USED = "你没有使用任何技能点";
    public const string RESET_TITLE = "重置技能树";
    public const string RESET_FORMAT = "重置技能树需要花费 <color=yellow>{0}</color>个<color=yellow>钻石</color>。\n升级技能花费的钻石不会返还。";

    public static int RamboId => GameData.profileSlots.GetEquipped(EquippedSlot.ramboId);

    public static int AvailablePoints => GameData.playerRamboSkills.GetUnusedSkillPoints(RamboId);

    public static int GetCostResetSkill() => GameData.playerRamboSkills.GetUsedSkillPoints(RamboId) * StaticValue.COST_GEM_PER_POINT_RESET;

    public static int GetSkillLevel(int skillId) =>
        GameData.playerRamboSkills.TryGetValue(RamboId, out var tree) && tree.TryGetValue(skillId, out int level) ? Math.Max(0, level) : 0;

    /// <summary>The value a skill applies at a level: past the table's end the last value, never a made-up one.</summary>
    public static float ValueAt(StaticRamboSkillData row, int level)
    {
        var values = row.values;
        if (values == null || values.Length == 0) return 0f;
        return values[Math.Clamp(level - 1, 0, values.Length - 1)];
    }

    public static SkillPanel? GetPanel(int skillId)
    {
        var row = GameData.staticRamboSkillData.GetData(skillId);
        if (row == null) return null;
        int level = GetSkillLevel(skillId);
        var panel = new SkillPanel
        {
            skillId = skillId,
            name = row.skillName.ToUpperInvariant(),
            level = level,
            maxLevel = row.maxLevel,
            mainText = Format(row.descriptionMain, ValueAt(row, level)),
            valuesText = string.Join("/", (row.values ?? Array.Empty<float>()).Select((v, i) =>
                i == level - 1 ? string.Format(CultureInfo.InvariantCulture, "<color=green>{0}</color>", v) : v.ToString(CultureInfo.InvariantCulture))),
        };
        if (level == 0) panel.showTrain = PrerequisiteMet(row);
        else if (level < row.maxLevel && row.upgradePrice != null && level < row.upgradePrice.Length) panel.upgradePrice = Math.Max(0, row.upgradePrice[level]);
        return panel;
    }

    /// <summary>Learns a skill with one skill point.</summary>
    public static bool TrainSkill(int skillId)
    {
        var row = GameData.staticRamboSkillData.GetData(skillId);
        if (row == null || GetSkillLevel(skillId) != 0 || !PrerequisiteMet(row)) return false;
        if (AvailablePoints <= 0)
        {
            Purchase.Refuse(Purchase.NOT_ENOUGH_SKILL_POINT);
            return false;
        }
        return Raise(row, 0);
    }

    /// <summary>Raises a learnt skill one level for its gem price.</summary>
    public static bool UpgradeSkill(int skillId)
    {
        var panel = GetPanel(skillId);
        var row = GameData.staticRamboSkillData.GetData(skillId);
        if (panel?.upgradePrice is not int price || row == null) return false;
        if (!Purchase.TryPay(Currency.Gem, price)) return false;
        return Raise(row, panel.level);
    }

    /// <summary>
    /// Asks before resetting the tree; the yes runs <see cref="ConfirmReset"/>, which checks the
    /// balance again (the dialog may have stood open while the gems were spent elsewhere).
    /// </summary>
    public static void ResetPoints()
    {
        int cost = GetCostResetSkill();
        if (cost <= 0)
        {
            Purchase.Refuse(NO_POINT_USED);
            return;
        }
        if (!Purchase.CanAfford(Currency.Gem, cost))
        {
            Purchase.Refuse(Purchase.NOT_ENOUGH_GEM);
            return;
        }
        GameData.feedback.ShowYesNo(RESET_TITLE, string.Format(CultureInfo.InvariantCulture, RESET_FORMAT, cost), () => ConfirmReset());
    }

    public static bool ConfirmReset()
    {
        int cost = GetCostResetSkill();
        if (cost <= 0 || !Purchase.TryPay(Currency.Gem, cost)) return false;
        GameData.playerRamboSkills.GetRamboSkillProgress(RamboId)?.Reset();
        FirebaseAnalyticsHelper.LogEvent("N_ResetSkillPoints", cost);
        return true;
    }

    private static bool PrerequisiteMet(StaticRamboSkillData row) => !row.isRequirePreviousSkill || GetSkillLevel(row.requireSkillId) >= 1;

    private static bool Raise(StaticRamboSkillData row, int from)
    {
        var tree = GameData.playerRamboSkills.GetRamboSkillProgress(RamboId);
        if (tree == null) return false;
        if (!tree.ContainsKey(row.id)) tree[row.id] = 0;
        tree.IncreaseLevel(row.id);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_UPGRADE_SUCCESS);
        EventDispatcher.Instance.PostEvent(EventID.UpgradeSkillSuccess, null, row.id);
        FirebaseAnalyticsHelper.LogEvent("N_UpgradeSkill", row.skillName);
        if (from == 0 && row.type == SkillType.Active) FirebaseAnalyticsHelper.LogEvent("N_UnlockActiveSkill", row.catergory.ToString());
        return true;
    }

    private static string Format(string format, float value)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, value); }
        catch (FormatException) { return format; }
    }
}
