namespace StormSoldier.Game;

/// <summary>Where a battle screen sends the player in the menu.</summary>
public enum MenuRequest
{
    /// <summary>The main menu as it is.</summary>
    None = 0,
    /// <summary>The world map.</summary>
    WorldMap = 1,
    /// <summary>The world map with the stage after the one just won opened.</summary>
    NextStageFromGame = 2,
    /// <summary>The weapon upgrade screen.</summary>
    UpgradeWeapon = 3,
    /// <summary>The soldier upgrade screen.</summary>
    UpgradeSoldier = 4,
    /// <summary>The skill tree.</summary>
    UpgradeSkill = 5,
}
