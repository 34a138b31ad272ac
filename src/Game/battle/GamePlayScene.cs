using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Builds the battle scene: the camera with its follow controller, the pools, the effects, the
/// mode controllers, the HUD, and last the game controller, whose creation starts the battle.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Scene builder registered under "GamePlay".</summary>
    public static void Build()
    {
        GameLayers.ApplyCollisionMatrix();
        BattleContent.EnsureRegistered();
        DisplayText.Warm();
        BoxedInt.Warm();
        Rambo.WarmEquipmentStats();
        Rambo.WarmEquipmentBuilds(GameController.selectedRamboId());
        if (LaunchSettings.autoplay) Engine.Input.AddSource(new AutoplayBot());
        TakeLaunchChoice();

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraFollow>();

        new GameObject("PoolingController").AddComponent<PoolingController>();
        if (!EffectController.Exists()) new GameObject("EffectController").AddComponent<EffectController>();

        var wrapperObject = new GameObject("ModeControllerWrapper");
        var wrapper = wrapperObject.AddComponent<ModeControllerWrapper>();
        var campaign = new GameObject("CampaignModeController");
        campaign.transform.SetParent(wrapperObject.transform, false);
        wrapper.campaignModeController = campaign.AddComponent<CampaignModeController>();
        // Controllers run only once the game controller picks them.
        wrapper.campaignModeController.enabled = false;
        var survival = new GameObject("SurvivalModeController");
        survival.transform.SetParent(wrapperObject.transform, false);
        wrapper.survivalModeController = survival.AddComponent<SurvivalModeController>();
        wrapper.survivalModeController.enabled = false;

        BattleHud.Build();

        new GameObject("GameController").AddComponent<GameController>();
    }

    // A battle started from the command line plays the stage it names, unless a stage was chosen.
    private static void TakeLaunchChoice()
    {
        if (LaunchSettings.mode is { } mode) GameData.mode = mode;
        if (LaunchSettings.stageId is { } id && string.IsNullOrEmpty(GameData.currentStage.id))
            GameData.currentStage = new StageData(id, LaunchSettings.difficulty);
        // Opened with no stage chosen (--scene GamePlay): the test stage, rather than an empty field.
        if (string.IsNullOrEmpty(GameData.currentStage.id))
        {
            Log.Info($"No stage chosen: playing '{TestLevel.STAGE_ID}'");
            GameData.currentStage = new StageData(TestLevel.STAGE_ID, LaunchSettings.difficulty);
        }
    }
}
