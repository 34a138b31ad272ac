using StormSoldier.Engine;

namespace StormSoldier.Game;

// The survival pieces of the battle HUD: the panel inside the in-battle controls, the start guide over everything.
public partial class UIController
{
    public UIModeSurvival? uiModeSurvival;
    public HudSurvivalGuide? hudSurvivalGuide;
    public HudSurvivalResult? hudSurvivalResult;

    private void BuildSurvival(Transform root)
    {
        uiModeSurvival = UIModeSurvival.Build(modeSurvivalUI.transform);
        hudSurvivalGuide = HudSurvivalGuide.Build(root);
        uiModeSurvival.guide = hudSurvivalGuide;
        hudSurvivalResult = HudSurvivalResult.Build(root);
        SurvivalModeController.ResultScreenRequested += OpenSurvivalResult;
    }

    private void UnhookSurvival() => SurvivalModeController.ResultScreenRequested -= OpenSurvivalResult;

    private void OpenSurvivalResult(SurvivalResultData result)
    {
        // The in-battle controls and the alarm make way for the result.
        panelIngameUI.SetActive(false);
        alarmRedScreen.gameObject.SetActive(false);
        hudSurvivalResult?.Open(result);
    }
}
