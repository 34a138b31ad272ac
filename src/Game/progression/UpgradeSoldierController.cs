namespace StormSoldier.Game;

/// <summary>The rules of the soldier screen: the character's level, its price and cap, the upgrade.</summary>
public static class UpgradeSoldierController
{
    public const string LEVEL_FORMAT = "等级：{0}";

    public static int RamboId => GameData.profileSlots.GetEquipped(EquippedSlot.ramboId);

    public static int[] UpgradeInfo => GameData.staticRamboData.GetData(RamboId)?.upgradeInfo ?? Array.Empty<int>();

    public static int Level => LevelLadder.Clamp(GameData.playerRambos.GetRamboLevel(RamboId), UpgradeInfo);

    public static int Cap => LevelLadder.Cap(UpgradeInfo);

    /// <summary>Coins for the next level, or null at the cap (no upgrade button).</summary>
    public static int? RequireCoinUpgrade => LevelLadder.NextPrice(UpgradeInfo, Level);

    public static bool UpgradeRambo()
    {
        int id = RamboId;
        if (!GameData.playerRambos.ContainsKey(id) || RequireCoinUpgrade is not int price) return false;
        if (!Purchase.TryPay(Currency.Coin, price)) return false;
        GameData.playerRambos.IncreaseRamboLevel(id);
        int level = GameData.playerRambos.GetRamboLevel(id);
        GameData.feedback.PlaySound(StaticValue.SOUND_SFX_UPGRADE_SUCCESS);
        FirebaseAnalyticsHelper.LogEvent("N_UpgradeRambo", "ToLevel=" + level);
        if (level == 2) EventDispatcher.Instance.PostEvent(EventID.SubStepUpgradeRamboToLevel2, null);
        return true;
    }

    /// <summary>The soldier screen's dot: skill points left to spend.</summary>
    public static bool CheckNotification() => GameData.playerRamboSkills.GetUnusedSkillPoints(RamboId) > 0;
}
