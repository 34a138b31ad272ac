using StormSoldier.Engine;

namespace StormSoldier.Game;

// The survival pieces of the battle HUD: the panel inside the in-battle controls, the start guide over everything.
public partial class UIController
{
    public UIModeSurvival? uiModeSurvival;
    public HudSurvivalGuide? hudSurvivalGuide;

    private void BuildSurvival(Transform root)
    {
        uiModeSurvival = UIModeSurvival.Build(modeSurvivalUI.transform);
        hudSurvivalGuide = HudSurvivalGuide.Build(root);
        uiModeSurvival.guide = hudSurvivalGuide;
    }
}
