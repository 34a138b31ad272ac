using System.Collections;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The survival tournament: its panel of ranks and rewards, and the entry into a run for its gem cost.
public sealed partial class MainMenu
{
    public const string TEXT_TOURNAMENT = "生存模式";

    public TournamentPanel tournamentPanel = null!;
    public GameObject panelTournament = null!;
    public KitButton btnTournament = null!;
    public GameObject notiTournament = null!;

    private void BuildTournament(Transform canvas)
    {
        tournamentPanel = TournamentPanel.Create(canvas, ShowTournament);
        panelTournament = tournamentPanel.gameObject;
    }

    /// <summary>The tournament panel: ranks, rewards and the start button.</summary>
    public void ShowTournamentPanel()
    {
        ShowPanel(SceneMenu.Tournament, panelTournament);
        tournamentPanel.Open(scope);
    }

    /// <summary>
    /// The start button: asks whether to pay the entry; the answer is acted on at the end of the
    /// frame, once the dialog has closed: short of gems a notice leads to the shop, else the run starts.
    /// </summary>
    public void ShowTournament()
    {
        SoundManager.Instance.PlaySfxClick();
        TournamentRules.RequestEntry(() => StartChallenge(this, 0), ShowBuyGemPack, DeferToEndOfFrame);
    }

    /// <summary>Counts the run, pays <paramref name="param"/> gems (0 when the entry is already paid) and loads the battle in survival.</summary>
    public void StartChallenge(object? sender, object? param)
    {
        int cost = param is int c ? Math.Max(0, c) : 0;
        if (cost > 0)
        {
            if (!Purchase.CanAfford(Currency.Gem, cost)) return;
            GameData.playerResources.ConsumeGem(cost);
        }
        var p = ProfileManager.UserProfile;
        p.countPlayTournament.Set(p.countPlayTournament.Value + 1);
        GameData.mode = GameMode.Survival;
        Log.Info("Start survival tournament");
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_START_MISSION);
        SceneFading.Instance.FadeOutAndLoadScene(StaticValue.SCENE_GAME_PLAY, true, 2f);
    }

    private void DeferToEndOfFrame(Action action) => StartCoroutine(AtEndOfFrame(action));

    private static IEnumerator AtEndOfFrame(Action action)
    {
        yield return new WaitForEndOfFrame();
        action();
    }
}
