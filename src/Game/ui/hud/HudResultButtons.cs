using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>What the victory and defeat screens share: leaving for the menu with a request, retrying, the home notice.</summary>
internal static class HudResultButtons
{
    public const float LEAVE_FADE_SECONDS = 2f;

    /// <summary>To the menu, opening the world map (and the next stage when <paramref name="nextStage"/>).</summary>
    public static void ToWorldMap(bool nextStage)
    {
        SoundManager.Instance.PlaySfxClick();
        MainMenu.navigation = MainMenuNavigation.OpenWorldMap;
        MapChooser.navigation = nextStage ? WorldMapNavigation.NextStageFromGame : WorldMapNavigation.None;
        Leave(StaticValue.SCENE_MENU);
    }

    /// <summary>The same stage again.</summary>
    public static void Retry()
    {
        Time.timeScale = 1f;
        SoundManager.Instance.PlaySfxClick();
        Leave(StaticValue.SCENE_GAME_PLAY);
    }

    /// <summary>To the menu with a request (upgrade screens).</summary>
    public static void ToMenu(MainMenuNavigation request)
    {
        MainMenu.navigation = request;
        Leave(StaticValue.SCENE_MENU);
    }

    public static void Leave(string scene)
    {
        Time.timeScale = 1f;
        Common.Log("Leaving the battle for {0}", scene);
        HudServices.loadScene(scene);
    }

    /// <summary>The red count on the home button: ready quests and achievements.</summary>
    public static GameObject HomeNotice(Transform button)
    {
        var badge = HudWidgets.Panel("Text Noti Button Home", button, new Vector2(1, 0), new Vector2(-4, 4), new Vector2(30, 30), HudWidgets.HpRed, 15f, new Vector2(0.5f, 0.5f));
        badge.outlineColor = HudWidgets.Ink;
        var t = HudWidgets.Label("Count", badge.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), 20, TextAnchor.MiddleCenter);
        t.text = "!";
        return badge.gameObject;
    }

    public static void UpdateHomeNotice(GameObject badge)
    {
        int n = HudServices.readyNotices();
        badge.SetActive(n > 0);
        var t = badge.GetComponentInChildren<Text>();
        if (t is not null) t.text = n.ToString();
    }
}
