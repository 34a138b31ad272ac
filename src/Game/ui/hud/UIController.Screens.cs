using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The screens that interrupt or end a battle, and the ways out of it.
public sealed partial class UIController
{
    public HudPause hudPause = null!;
    public HudSaveMe hudSaveMe = null!;
    public HudWin hudWin = null!;
    public HudLose hudLose = null!;
    public HudSelectBooster hudSelectBooster = null!;

    /// <summary>True while the revive offer is open.</summary>
    public bool IsSaveMeShown => hudSaveMe is not null && hudSaveMe.IsOpen;

    /// <summary>True while any of the battle's screens is up.</summary>
    public bool AnyScreenOpen =>
        hudPause.IsOpen || hudSaveMe.IsOpen || hudWin.IsOpen || hudLose.IsOpen || hudSelectBooster.IsOpen;

    /// <summary>The pause screen can open: live play, nothing else on screen.</summary>
    public bool CanPause =>
        !AnyScreenOpen && panelIngameUI.activeSelf && GameController.Exists()
        && GameController.Instance.IsGameStarted && !GameController.Instance.IsPaused;

    private void BuildScreens(Transform root)
    {
        hudSelectBooster = HudSelectBooster.Create(root);
        hudSaveMe = HudSaveMe.Create(root);
        hudWin = HudWin.Create(root);
        hudLose = HudLose.Create(root);
        hudPause = HudPause.Create(root);
    }

    private void HookScreens()
    {
        GameController.PauseRequested += OnPauseRequested;
        CampaignModeController.WinScreenRequested += OnWinScreenRequested;
        CampaignModeController.LoseScreenRequested += OnLoseScreenRequested;
    }

    private void UnhookScreens()
    {
        GameController.PauseRequested -= OnPauseRequested;
        CampaignModeController.WinScreenRequested -= OnWinScreenRequested;
        CampaignModeController.LoseScreenRequested -= OnLoseScreenRequested;
    }

    // The app lost focus or was suspended in live play.
    private void OnPauseRequested()
    {
        if (CanPause) hudPause.Open();
    }

    // The campaign has recorded the result (and paid a win) when it asks for its screen.
    private void OnWinScreenRequested(List<RewardData> rewards) => hudWin.Open(rewards);

    private void OnLoseScreenRequested() => hudLose.Open();

    /// <summary>Opens the revive offer with the stage progress of the death (0…1).</summary>
    public void ShowSaveMe(float progress) => hudSaveMe.Open(progress);

    /// <summary>Leaves the battle for the menu.</summary>
    public void BackToMainMenu()
    {
        Time.timeScale = 1f;
        if (GameController.Exists()) GameController.Instance.SetActiveAllUnits(false);
        HudResultButtons.Leave(StaticValue.SCENE_MENU);
    }

    /// <summary>Plays the stage again from the start.</summary>
    public void Retry()
    {
        Time.timeScale = 1f;
        SoundManager.Instance.PlaySfxClick();
        if (GameController.Exists()) GameController.Instance.SetActiveAllUnits(false);
        HudResultButtons.Leave(StaticValue.SCENE_GAME_PLAY);
    }
}
