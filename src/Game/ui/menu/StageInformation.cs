/*
 * Shows one stage's difficulties, stars and rewards, and starts the battle for the chosen
 * difficulty. Create builds the hidden panel once; Open then reuses it for whichever stage id it
 * is given, and SelectDifficulty changes the choice while it is up. Both end in Redraw, which
 * derives the marks, rewards and start button from stageId, selectingDifficulty and
 * highestPlayableDifficulty, so these must be set first. Play passes the choice on through
 * GameData before the battle scene loads.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The stage panel over the world map: title, the three difficulties (lock, tick, highlight),
/// the stage's stars, the rewards of the chosen difficulty and the start button.
/// </summary>
public sealed class StageInformation : Behaviour
{
    public const string FORMAT_TITLE = "关卡 {0}";
    public const string TEXT_START = "开始";
    public const string TEXT_SOON = "即将开放";
    public const string TEXT_LOCKED = "请先通关前面的关卡";
    public const string TEXT_FIRST_REWARD = "首次通关奖励";
    public const string TEXT_REWARD = "通关奖励";
    /// <summary>
    /// Indexed by the numeric value of Difficulty, as are the button, highlight, lock and tick
    /// arrays below.
    /// </summary>
    public static readonly string[] DifficultyNames = { "普通", "困难", "疯狂" };

    public Text title = null!, rewardCaption = null!;
    public KitButton btnStart = null!;
    /// <summary>
    /// A fixed set of cells made in Create; Redraw shows, hides and recentres them instead of
    /// creating new ones.
    /// </summary>
    public readonly List<RewardElement> rewardCells = new();
    public readonly Image[] stars = new Image[3];
    public readonly KitButton[] difficultyButtons = new KitButton[3];
    public readonly GameObject[] highlights = new GameObject[3], locks = new GameObject[3], ticks = new GameObject[3];
    public string stageId = string.Empty;
    /// <summary>
    /// May be above highestPlayableDifficulty: a locked difficulty can be selected to see its
    /// rewards, but the start button is then disabled.
    /// </summary>
    public Difficulty selectingDifficulty;
    public Difficulty highestPlayableDifficulty;
    private FocusScope scope = null!;

    /// <summary>True while the panel is up.</summary>
    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Opens the panel for a stage at its hardest open difficulty.</summary>
    public void Open(string id)
    {
        stageId = id;
        title.text = string.Format(FORMAT_TITLE, id);
        // With only difficulty 0 won this gives 1, so the panel opens on the next one to beat;
        // with nothing won it gives 0.
        highestPlayableDifficulty = WorldMapProgress.HighestPlayable(id);
        selectingDifficulty = highestPlayableDifficulty;
        int starCount = WorldMapProgress.Stars(id);
        for (int j = 0; j < stars.Length; j++) stars[j].SetSprite(j < starCount ? "UI/star" : "UI/star_empty");
        gameObject.SetActive(true);
        Redraw();
        // Has to follow Redraw, which decides whether the start button is interactable. When it is
        // not, focus goes to the first difficulty button.
        scope.Select(btnStart.button.interactable ? btnStart.button : difficultyButtons[0].button);
    }

    /// <summary>Chooses a difficulty (the same one again: nothing).</summary>
    public void SelectDifficulty(int difficulty)
    {
        // The range check keeps the value a valid index for the three-element arrays, and
        // repeating the current choice returns before the click sound.
        if ((int)selectingDifficulty == difficulty || difficulty < 0 || difficulty > 2) return;
        selectingDifficulty = (Difficulty)difficulty;
        Redraw();
        SoundManager.Instance.PlaySfxClick();
    }

    private void Redraw()
    {
        for (int d = 0; d < 3; d++)
        {
            highlights[d].SetActive(d == (int)selectingDifficulty);
            // With a highest playable value of 1, only index 2 shows its lock.
            locks[d].SetActive(d > (int)highestPlayableDifficulty);
            ticks[d].SetActive(WorldMapProgress.IsPassed(stageId, (Difficulty)d));
            difficultyButtons[d].SetColor(d == (int)selectingDifficulty ? UIPalette.Primary : UIPalette.Secondary);
        }
        // Won is judged for the selected difficulty, not the stage as a whole, so switching
        // difficulty can swap between first-time and repeat rewards.
        bool won = WorldMapProgress.IsPassed(stageId, selectingDifficulty);
        rewardCaption.text = won ? TEXT_REWARD : TEXT_FIRST_REWARD;
        var row = WorldMapProgress.Row(stageId);
        // Stays null when the stage has no table row or the row has no entry for this difficulty;
        // all cells are then hidden.
        var list = row is null ? null : (won ? row.rewards : row.firstTimeRewards).GetValueOrDefault(selectingDifficulty);
        int shown = 0;
        for (int i = 0; i < rewardCells.Count; i++)
        {
            bool on = list is not null && i < list.Count;
            rewardCells[i].gameObject.SetActive(on);
            if (on) { rewardCells[i].SetInformation(list![i], false); shown++; }
        }
        // Second pass, because centring needs the final count of shown cells. Cells are 112 px
        // apart around the middle: three land at -112, 0 and 112, two at -56 and 56.
        int k = 0;
        foreach (var cell in rewardCells)
        {
            if (!cell.gameObject.activeSelf) continue;
            cell.GetComponent<RectTransform>()!.anchoredPosition = new Vector2((k - (shown - 1) / 2f) * 112f, 290);
            k++;
        }
        bool built = IsBuilt(stageId);
        btnStart.label.text = built ? TEXT_START : TEXT_SOON;
        // Needs both an existing level and an unlocked difficulty; Open and Play read this flag
        // back.
        btnStart.SetInteractable(built && selectingDifficulty <= highestPlayableDifficulty);
    }

    /// <summary>True when the stage's level exists in the data folder.</summary>
    public static bool IsBuilt(string stageId) => Resources.Exists(StaticValue.PATH_MAP_TEMPLATE + stageId);

    /// <summary>The start button: a campaign run of the stage.</summary>
    public void Play()
    {
        // Redraw's conditions are enforced here too, so a call that does not come from the button
        // cannot start a locked or missing stage.
        if (!btnStart.button.interactable) return;
        // StartMission leaves the mode alone, so it is set here before the scene change is
        // requested.
        GameData.mode = GameMode.Campaign;
        StartMission();
        if (GameData.isShowingTutorial && stageId == "1.1") this.PostEvent(EventID.CompleteStep, TutorialType.WorldMap);
    }

    /// <summary>Sets the stage to play and goes to the battle through the loading screen.</summary>
    public void StartMission()
    {
        // Stored before the load is requested. MapChooser also reads this id later to work out the
        // next stage after a battle.
        GameData.currentStage = new StageData(stageId, selectingDifficulty);
        Log.Info(string.Format("Start stage={0}, difficulty={1}", stageId, selectingDifficulty));
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_START_MISSION);
        SceneFading.Instance.FadeOutAndLoadScene(StaticValue.SCENE_GAME_PLAY, true, 2f);
    }

    /// <summary>Closes the panel.</summary>
    public void Close()
    {
        // Keeps a call on a closed panel from playing the click sound.
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        SoundManager.Instance.PlaySfxClick();
    }

    /// <summary>Builds the panel (hidden) over the map area.</summary>
    public static StageInformation Create(Transform parent)
    {
        var root = UIKit.Fill("Stage Information", parent);
        root.SetActive(false);
        UIKit.Blocker(root.transform, new Color(0, 0, 0, 0.55f));
        var info = root.AddComponent<StageInformation>();
        var panel = UIKit.DialogPanel("Board", root.transform, new Vector2(720, 560), new Vector2(0, 30));
        var t = panel.transform;
        info.title = UIKit.Label("Title", t, UIKit.TopCentre, new Vector2(0, 16), new Vector2(500, 54), 40, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0));
        for (int j = 0; j < 3; j++)
            info.stars[j] = UIKit.Icon("Star", t, "UI/star_empty", UIKit.TopCentre, new Vector2((j - 1) * 48, 76), new Vector2(44, 42), new Vector2(0.5f, 0));
        for (int d = 0; d < 3; d++)
        {
            // Each lambda needs its own copy. Sharing the loop variable would make all three
            // buttons pass its final value, 3, which SelectDifficulty rejects.
            int captured = d;
            // Columns sit at -210, 0 and 210 px; at 190 px wide, that leaves 20 px between
            // neighbours.
            var b = UIKit.TextButton(DifficultyNames[d], t, UIKit.TopCentre, new Vector2((d - 1) * 210, 138), new Vector2(190, 70), DifficultyNames[d], UIPalette.Secondary, () => info.SelectDifficulty(captured), 30, new Vector2(0.5f, 0));
            info.difficultyButtons[d] = b;
            info.highlights[d] = UIKit.Panel("Highlight", b.gameObject.transform, UIKit.BottomCentre, new Vector2(0, 12), new Vector2(150, 6), UIPalette.Title, 3f).gameObject;
            info.locks[d] = UIKit.Icon("Lock", b.gameObject.transform, "UI/lock", UIKit.TopRight, new Vector2(6, -10), new Vector2(30, 36), new Vector2(1, 0)).gameObject;
            info.ticks[d] = UIKit.Icon("Tick", b.gameObject.transform, "UI/star", UIKit.TopRight, new Vector2(8, -12), new Vector2(34, 32), new Vector2(1, 0)).gameObject;
        }
        info.rewardCaption = UIKit.Label("Reward Caption", t, UIKit.TopCentre, new Vector2(0, 232), new Vector2(400, 36), 26, TextAnchor.MiddleCenter, UIPalette.Body, new Vector2(0.5f, 0));
        // All five start at the same spot, since Redraw sets their horizontal positions once it
        // knows how many are shown. Rewards past the fifth have no cell and are not drawn.
        for (int i = 0; i < 5; i++) info.rewardCells.Add(RewardElement.Create(t, UIKit.TopCentre, new Vector2(0, 290), new Vector2(100, 110)));
        // Matches the pivot of the caption and title, so the 290 px offset is measured to the same
        // edge of the cell.
        foreach (var c in info.rewardCells) c.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0);
        UIKit.TextButton("Close", t, UIKit.BottomCentre, new Vector2(-130, -26), new Vector2(220, 72), "关闭", UIPalette.Secondary, info.Close, pivot: new Vector2(0.5f, 1));
        info.btnStart = UIKit.TextButton("Start", t, UIKit.BottomCentre, new Vector2(130, -26), new Vector2(220, 72), TEXT_START, UIPalette.Primary, info.Play, 32, new Vector2(0.5f, 1));
        // The scope is kept because Open uses it to place the focus; it receives Close as its
        // callback, the same method the close button uses.
        info.scope = UIKit.Scope(root, 20, info.Close);
        return info;
    }
}
