using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Writes the way a run went into the run report's steps, as a player would tell it: the scenes
/// reached, the world map and the stage panel opened, the booster screen, pause and resume, the
/// revive offer and what became of it (with the gems before and after), victory and defeat. It
/// only watches what is on screen, once a frame, and writes a line only when something changed.
/// </summary>
public sealed class PlayJournal : Behaviour
{
    private Scene? scene;
    private bool worldMap, stagePanel, boosters, pause, saveMe, win, lose;
    private int gemsAtOffer;

    protected override void LateUpdate()
    {
        var active = SceneManager.GetActiveScene();
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            string now = active.name;
            worldMap = stagePanel = boosters = pause = saveMe = win = lose = false;
            RunReport.AddStep(now == StaticValue.SCENE_GAME_PLAY && GameData.mode == GameMode.Campaign
                ? $"{now} {GameData.currentStage.id} {GameData.currentStage.difficulty}"
                : now);
        }
        if (MainMenu.Current is { IsDestroyed: false } menu) WatchMenu(menu);
        if (UIController.Exists()) WatchBattle(UIController.Instance);
    }

    private void WatchMenu(MainMenu menu)
    {
        if (Changed(ref worldMap, menu.panelSelectStage.activeSelf) && worldMap) RunReport.AddStep("world map");
        var panel = menu.mapChooser.stageInfoController;
        if (Changed(ref stagePanel, panel.IsOpen) && stagePanel) RunReport.AddStep($"stage panel {panel.stageId}");
    }

    private void WatchBattle(UIController ui)
    {
        if (Changed(ref boosters, ui.hudSelectBooster.IsOpen))
            RunReport.AddStep(boosters ? $"boosters (coins {Coins})" : $"battle (boosters {GameData.selectingBoosters.Count}, coins {Coins})");
        if (Changed(ref pause, ui.hudPause.IsOpen)) RunReport.AddStep(pause ? "pause" : "resume");
        if (Changed(ref saveMe, ui.hudSaveMe.IsOpen))
        {
            if (saveMe)
            {
                gemsAtOffer = Gems;
                RunReport.AddStep($"revive offer (gems {gemsAtOffer})");
            }
            else
            {
                int gems = Gems;
                bool alive = GameController.Exists() && GameController.Instance.Player is { isDead: false };
                RunReport.AddStep(gems < gemsAtOffer ? $"revived with gems ({gemsAtOffer} -> {gems})"
                    : alive ? "revived by a video"
                    : "revive declined");
            }
        }
        if (Changed(ref win, ui.hudWin.IsOpen) && win) RunReport.AddStep($"victory {GameData.currentStage.id} (coins {Coins}, gems {Gems})");
        if (Changed(ref lose, ui.hudLose.IsOpen) && lose) RunReport.AddStep($"defeat {GameData.currentStage.id}");
    }

    private static int Gems => (int)GameData.playerResources.gem;

    private static int Coins => (int)GameData.playerResources.coin;

    private static bool Changed(ref bool field, bool value)
    {
        if (field == value) return false;
        field = value;
        return true;
    }
}
