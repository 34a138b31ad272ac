/*
 * Assembles the menu scene in one pass: canvas, main panel with its button column, progression and
 * tournament panels, world map, header and gift views. The MainMenu component is added early
 * because the buttons bind to its methods and the later build steps fill its fields. Creation
 * order matters, both for references between steps and for what lies in front.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The menu scene: the desert backdrop, and over it the header, the main panel and the world map.
public sealed partial class MainMenu
{
    public const string TEXT_CAMPAIGN = "战役";
    public const string TEXT_SETTING = "设置";
    public const string TEXT_QUIT = "退出游戏";
    public const int CANVAS_ORDER = 10;

    private Button? firstMainButton;

    /// <summary>Builds the menu scene.</summary>
    public static void Build()
    {
        TitleScreen.BuildBackdrop(360f);
        var canvas = UIKit.CanvasRoot("Menu Canvas", CANVAS_ORDER);
        var root = canvas.gameObject;
        // Kept inactive until the last line, so the menu comes up only when its parts are wired.
        root.SetActive(false);
        var menu = root.AddComponent<MainMenu>();
        var t = canvas.transform;

        menu.panelMainMenu = UIKit.Fill("Panel Main Menu", t, 0, 86, 0, 0);
        var main = menu.panelMainMenu.transform;
        UIKit.Label("Game Name", main, UIKit.TopCentre, new Vector2(0, 40), new Vector2(1000, 110), 88, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0)).text = TitleScreen.GAME_NAME;
        UIKit.Label("Maps", main, UIKit.TopCentre, new Vector2(0, 150), new Vector2(1000, 34), 22, TextAnchor.MiddleCenter, UIPalette.Body, new Vector2(0.5f, 0)).text =
            $"{StaticValue.NAME_MAP_1_DESERT}  ·  {StaticValue.NAME_MAP_2_LAB}  ·  {StaticValue.NAME_MAP_3_JUNGLE}";
        // The column stands clear of the maps line above it and of the dock below.
        var column = UIKit.Node("Buttons", main, UIKit.MiddleRight, new Vector2(-120, 33), new Vector2(340, 324), new Vector2(1, 0.5f));
        // Each offset is the previous offset plus that button's height plus 10: 0 + 90 + 10 = 100,
        // then 186, then 260. The last one ends at 324, the column's height, so resizing a button
        // moves those below it.
        var campaign = UIKit.TextButton("Campaign", column.transform, UIKit.TopCentre, new Vector2(0, 0), new Vector2(340, 90), TEXT_CAMPAIGN, UIPalette.Primary, menu.ShowCampaign, 44, new Vector2(0.5f, 0));
        menu.btnTournament = UIKit.TextButton("Tournament", column.transform, UIKit.TopCentre, new Vector2(0, 100), new Vector2(340, 76), TEXT_TOURNAMENT, UIPalette.Video, menu.ShowTournamentPanel, 36, new Vector2(0.5f, 0));
        UIKit.TextButton("Setting", column.transform, UIKit.TopCentre, new Vector2(0, 186), new Vector2(300, 64), TEXT_SETTING, UIPalette.Secondary, menu.ShowSetting, 30, new Vector2(0.5f, 0));
        UIKit.TextButton("Quit", column.transform, UIKit.TopCentre, new Vector2(0, 260), new Vector2(300, 64), TEXT_QUIT, UIPalette.Danger, Application.Quit, 30, new Vector2(0.5f, 0));
        menu.firstMainButton = campaign.button;
        // Needs btnTournament already set, since it hangs a notification mark on that button.
        menu.BuildProgression(t, main);
        menu.BuildTournament(t);

        menu.mapChooser = MapChooser.Create(t);
        menu.panelSelectStage = menu.mapChooser.gameObject;
        menu.header = Header.Create(t, out menu.btnBack);
        menu.btnBack.button.onClick += menu.Back;
        // Comes after the header so that the gift views cover it.
        menu.BuildGiftViews(t);
        menu.scope = UIKit.Scope(root, 0, menu.Back);
        menu.scope.firstSelected = campaign.button;
        root.SetActive(true);
    }
}
