using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Holds the mode controllers of the battle scene; the game controller keeps one and destroys the other.</summary>
public class ModeControllerWrapper : Behaviour
{
    public CampaignModeController? campaignModeController;
    public BaseModeController? survivalModeController;
}
