using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The login scene: the title (the desert at dusk and the game's name) over a short load; once
/// it is ready any key, click or pad button plays as a guest and goes to the menu.
/// </summary>
public sealed class Login : Behaviour
{
    public Text textVersion = null!;
    public double ratio16_9 = 16.0 / 9.0;

    /// <summary>Builds the login scene.</summary>
    public static void Build()
    {
        TitleScreen.Build();
        var canvas = UIKit.CanvasRoot("Login", 5);
        canvas.gameObject.SetActive(false);
        var login = canvas.gameObject.AddComponent<Login>();
        login.textVersion = UIKit.Label("Version", canvas.transform, UIKit.BottomRight, new System.Numerics.Vector2(-16, -10), new System.Numerics.Vector2(200, 30), 18, TextAnchor.MiddleRight, UIPalette.Muted, new System.Numerics.Vector2(1, 1));
        canvas.gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        // Tables and records are read once per run: the host (or the boot scene) has done it.
        if (!GameBoot.IsStarted && !string.IsNullOrEmpty(Application.persistentDataPath)) GameBoot.Start(Application.persistentDataPath);
    }

    protected override void Start() => textVersion.text = "v" + MasterInfo.version;

    /// <summary>Plays as a guest: the explosion and on to the menu through the loading screen.</summary>
    public static void PlayAsGuest()
    {
        SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_EXPLOSIVE);
        SceneFading.Instance.FadeOutAndLoadScene(StaticValue.SCENE_MENU, true, 2f);
    }
}
