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
        GameLayers.EnsureRegistered();
        BattleContent.EnsureRegistered();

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

        BattleHud.Build();

        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.modeControllerWrapper = wrapper;
    }
}
