namespace StormSoldier.Game;

/// <summary>What a finished battle asks the menu to open when it starts.</summary>
public enum MainMenuNavigation
{
    None = 0,
    OpenWorldMap = 1,
    ShowUpgradeWeapon = 2,
    ShowUpgradeSoldier = 3,
    ShowUpgradeSkill = 4,
}
