using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The world map: three map pages of stage buttons with page dots, the star counter, paging
/// between maps and the stage panel. It opens on the stage the player is at, or on the next stage
/// when a won battle asked for it.
/// </summary>
public sealed class MapChooser : Behaviour
{
    /// <summary>A request left by the battle's result screen, consumed when the map opens.</summary>
    public static WorldMapNavigation navigation = WorldMapNavigation.None;

    public static readonly string[] MapNames = { StaticValue.NAME_MAP_1_DESERT, StaticValue.NAME_MAP_2_LAB, StaticValue.NAME_MAP_3_JUNGLE };
    // Each map's own page art, drawn round the stage spots below; the colour shows if it is missing.
    private static readonly string[] pageArt = { "UI/WorldMap/desert", "UI/WorldMap/lab", "UI/WorldMap/jungle" };
    private static readonly Color[] mapColours =
    {
        new(0.55f, 0.38f, 0.2f, 0.55f), new(0.2f, 0.42f, 0.5f, 0.55f), new(0.22f, 0.45f, 0.22f, 0.55f),
    };

    // Where the eight stages of a page sit (canvas px inside the page), a winding road left to right.
    private static readonly Vector2[] spots =
    {
        new(182, 320), new(312, 190), new(443, 310), new(574, 180), new(706, 310), new(837, 190), new(968, 320), new(1098, 190),
    };

    public StageInformation stageInfoController = null!;
    public int currentMapIndex;
    public KitButton btnNext = null!, btnPrevious = null!;
    public Text textStars = null!, textMapName = null!;
    public readonly List<GameObject> mapOverviews = new();
    public readonly List<List<StageButton>> stageButtons = new();
    public readonly List<Image> pageDots = new();
    public int totalMap = 3, totalDifficulty = 3;
    public string selectingStageId = string.Empty;
    public Difficulty currentDifficulty;

    protected override void Awake()
    {
        totalMap = Enum.GetValues<MapType>().Length;
        totalDifficulty = Enum.GetValues<Difficulty>().Length;
        this.RegisterEvent(EventID.ClickStageOnWorldMap, OnClickStage);
    }

    protected override void OnDestroy() => this.RemoveEvent(EventID.ClickStageOnWorldMap, OnClickStage);

    protected override void OnEnable()
    {
        if (navigation == WorldMapNavigation.NextStageFromGame)
        {
            var next = WorldMapProgress.Next(GameData.currentStage.id ?? string.Empty);
            currentMapIndex = Math.Clamp(WorldMapProgress.MapOf(next) - 1, 0, mapOverviews.Count - 1);
            Refresh();
            ShowStageInformation(next);
        }
        else
        {
            currentMapIndex = Math.Clamp(WorldMapProgress.MapOf(WorldMapProgress.CurrentProgressStageId()) - 1, 0, Math.Max(0, mapOverviews.Count - 1));
            Refresh();
        }
        navigation = WorldMapNavigation.None;
    }

    protected override void OnDisable()
    {
        if (stageInfoController is not null && stageInfoController.IsOpen) stageInfoController.gameObject.SetActive(false);
    }

    /// <summary>The map after this one.</summary>
    public void NextMap()
    {
        SoundManager.Instance.PlaySfxClick();
        if (currentMapIndex + 1 >= mapOverviews.Count) return;
        currentMapIndex++;
        Refresh();
    }

    /// <summary>The map before this one.</summary>
    public void PreviousMap()
    {
        SoundManager.Instance.PlaySfxClick();
        if (currentMapIndex <= 0) return;
        currentMapIndex--;
        Refresh();
    }

    /// <summary>Map number of a page index.</summary>
    public static MapType GetMapType(int mapIndex) => (MapType)(mapIndex + 1);

    /// <summary>Opens the stage panel (an empty id: nothing).</summary>
    public void ShowStageInformation(string? stageId)
    {
        if (string.IsNullOrEmpty(stageId)) return;
        selectingStageId = stageId;
        stageInfoController.Open(stageId);
    }

    /// <summary>The shown page, its dot, the star counter and the paging buttons.</summary>
    public void UpdateWorldMapInformation()
    {
        for (int i = 0; i < mapOverviews.Count; i++)
        {
            mapOverviews[i].SetActive(i == currentMapIndex);
            pageDots[i].color = i == currentMapIndex ? UIPalette.Title : new Color(1, 1, 1, 0.3f);
        }
        int map = currentMapIndex + 1;
        int stages = WorldMapProgress.StagesOf(map).Count;
        textStars.text = $"{WorldMapProgress.Stars(map)}/{totalDifficulty * stages}";
        textMapName.text = MapNames[Math.Clamp(currentMapIndex, 0, MapNames.Length - 1)];
        btnNext.SetActive(currentMapIndex < mapOverviews.Count - 1);
        btnPrevious.SetActive(currentMapIndex > 0);
    }

    private void Refresh()
    {
        if (currentMapIndex >= 0 && currentMapIndex < stageButtons.Count)
            foreach (var b in stageButtons[currentMapIndex]) b.Load();
        UpdateWorldMapInformation();
    }

    private void OnClickStage(Component sender, object? param) => ShowStageInformation(param as string);

    /// <summary>Builds the world map panel (hidden) under the menu canvas, below the header.</summary>
    public static MapChooser Create(Transform canvas)
    {
        var root = UIKit.Fill("Panel Select Stage", canvas, 0, 86, 0, 0);
        root.SetActive(false);
        var chooser = root.AddComponent<MapChooser>();
        var t = root.transform;
        chooser.textMapName = UIKit.Label("Map Name", t, UIKit.TopCentre, new Vector2(0, 12), new Vector2(700, 60), 46, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0));
        var starBox = UIKit.Panel("Stars", t, UIKit.TopRight, new Vector2(-24, 18), new Vector2(170, 50), new Color(0, 0, 0, 0.5f), 25f, new Vector2(1, 0));
        UIKit.Icon("Star", starBox.transform, "UI/star", UIKit.MiddleLeft, new Vector2(8, 0), new Vector2(40, 38), new Vector2(0, 0.5f));
        chooser.textStars = UIKit.Label("Count", starBox.transform, UIKit.MiddleRight, new Vector2(-12, 0), new Vector2(110, 40), 26, TextAnchor.MiddleRight, Color.white, new Vector2(1, 0.5f));

        for (int m = 0; m < 3; m++)
        {
            var page = UIKit.Node("Map " + (m + 1), t, UIKit.TopLeft, new Vector2(0, 80), new Vector2(1280, 470), Vector2.Zero);
            // The side buttons stand clear of the ground on either side.
            var ground = UIKit.Panel("Ground", page.transform, UIKit.Centre, Vector2.Zero, new Vector2(1100, 440), mapColours[m], 30f);
            ground.outlineColor = new Color(1, 1, 1, 0.12f);
            UIKit.Icon("Art", ground.transform, pageArt[m], UIKit.Centre, Vector2.Zero, new Vector2(1100, 440));
            var stages = WorldMapProgress.StagesOf(m + 1);
            var buttons = new List<StageButton>();
            for (int s = 0; s < stages.Count && s < spots.Length; s++)
            {
                if (s > 0) Road(page.transform, spots[s - 1], spots[s]);
            }
            for (int s = 0; s < stages.Count && s < spots.Length; s++) buttons.Add(StageButton.Create(page.transform, stages[s], spots[s]));
            chooser.mapOverviews.Add(page);
            chooser.stageButtons.Add(buttons);
        }
        chooser.btnPrevious = UIKit.TextButton("Previous Map", t, UIKit.MiddleLeft, new Vector2(10, 30), new Vector2(64, 110), "<", UIPalette.Secondary, chooser.PreviousMap, 40, new Vector2(0, 0.5f));
        chooser.btnNext = UIKit.TextButton("Next Map", t, UIKit.MiddleRight, new Vector2(-10, 30), new Vector2(64, 110), ">", UIPalette.Secondary, chooser.NextMap, 40, new Vector2(1, 0.5f));
        for (int m = 0; m < 3; m++)
            chooser.pageDots.Add(UIKit.Panel("Dot", t, UIKit.BottomCentre, new Vector2((m - 1) * 34, -22), new Vector2(18, 18), Color.white, 9f, new Vector2(0.5f, 1)));
        chooser.stageInfoController = StageInformation.Create(canvas);
        return chooser;
    }

    // A dotted road between two stage spots.
    private static void Road(Transform page, Vector2 a, Vector2 b)
    {
        const int DOTS = 6;
        for (int i = 1; i < DOTS; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)DOTS);
            UIKit.Panel("Road", page, UIKit.TopLeft, p, new Vector2(12, 12), new Color(1f, 0.95f, 0.8f, 0.5f), 6f, UIKit.Centre);
        }
    }
}
