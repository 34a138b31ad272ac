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
        // The wave and score boxes hold the top centre of a survival battle: the boss bar and the
        // combo count move down under them instead of covering them.
        if (GameData.mode == GameMode.Survival)
        {
            MoveDown(hudBoss.bossBar, SURVIVAL_BOSS_BAR_DROP);
            MoveDown(hudComboKill.gameObject, SURVIVAL_COMBO_DROP);
        }
    }

    public const float SURVIVAL_BOSS_BAR_DROP = 64f, SURVIVAL_COMBO_DROP = 130f;

    private static void MoveDown(GameObject go, float by)
    {
        if (go.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition += new System.Numerics.Vector2(0f, by);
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
