using StormSoldier.Engine;

namespace StormSoldier.Game;

// The soldier's template and the battle HUD.
public static partial class BattleContent
{
    static partial void RegisterSoldierContent()
    {
        RamboTemplate.Register();
        BattleHud.Register(() => UIController.Instance.gameObject);
    }
}
