using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Settings: music and effect volumes (kept in the profile), the progress reset behind a
/// confirmation, and on the desktop the window options and the key bindings.
/// </summary>
public sealed partial class SettingsScreen : Behaviour
{
    public const string TITLE = "设置";
    public const string TEXT_MUSIC = "音乐";
    public const string TEXT_SOUND = "音效";
    public const string TEXT_RESET = "重置进度";
    public const string TEXT_CLOSE = "关闭";
    public const string TITLE_NOTICE = "通知";
    public const string TEXT_RESET_CONFIRM = "确定要重置全部进度吗？所有关卡、武器和资源都将恢复为初始状态，且无法撤销。";

    public Slider sliderMusic = null!, sliderSound = null!;
    public KitButton btnReset = null!, btnClose = null!;
    private FocusScope scope = null!;
    private Transform board = null!;

    /// <summary>Opens the screen with the stored values.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        if (ProfileManager.IsInitialized)
        {
            sliderMusic.SetValueWithoutNotify(ProfileManager.UserProfile.musicVolume);
            sliderSound.SetValueWithoutNotify(ProfileManager.UserProfile.soundVolume);
        }
        RefreshDesktop();
        scope.Select(sliderMusic);
        SoundManager.Instance.PlaySfxClick();
        Log.Info("ShowSetting");
    }

    /// <summary>Closes the screen and writes the profile to disk.</summary>
    public void Close()
    {
        if (!gameObject.activeSelf) return;
        CancelCapture();
        gameObject.SetActive(false);
        if (ProfileManager.IsInitialized) ProfileManager.SaveAll();
        SoundManager.Instance.PlaySfxClick();
    }

    /// <summary>Asks before wiping the progress.</summary>
    public void AskResetProgress() =>
        Popup.Instance.Show(TEXT_RESET_CONFIRM, TITLE_NOTICE, PopupType.YesNo, ResetProgress, null, string.Empty);

    /// <summary>
    /// Wipes the profile, starts every record and profile value again from the new-player data,
    /// keeps the two volumes the player chose, and goes back to a fresh menu.
    /// </summary>
    public void ResetProgress()
    {
        float music = sliderMusic.value, sound = sliderSound.value;
        GameData.ResetData();
        if (ProfileManager.IsInitialized)
        {
            // The profile object still holds the old values in memory: read it again from the wiped store.
            ProfileManager.Load();
            ProfileManager.UserProfile.musicVolume.Set(music);
            ProfileManager.UserProfile.soundVolume.Set(sound);
            ProfileManager.SaveAll();
        }
        gameObject.SetActive(false);
        Popup.Instance.Hide();
    }

    private void OnMusic(float v)
    {
        SoundManager.Instance.AdjustMusicVolume(v);
        if (ProfileManager.IsInitialized) ProfileManager.UserProfile.musicVolume.Set(v);
    }

    private void OnSound(float v)
    {
        SoundManager.Instance.AdjustSoundVolume(v);
        if (ProfileManager.IsInitialized) ProfileManager.UserProfile.soundVolume.Set(v);
    }

    /// <summary>Builds the screen under the dialog object (hidden).</summary>
    public static SettingsScreen Create(Transform parent)
    {
        var root = UIKit.Fill("Settings", parent);
        root.SetActive(false);
        UIKit.Blocker(root.transform);
        var screen = root.AddComponent<SettingsScreen>();
        var panel = UIKit.DialogPanel("Board", root.transform, new Vector2(860, 640));
        screen.board = panel.transform;
        UIKit.Label("Title", panel.transform, UIKit.TopCentre, new Vector2(0, 18), new Vector2(600, 54), 40, TextAnchor.MiddleCenter, UIPalette.Title, new Vector2(0.5f, 0)).text = TITLE;
        screen.sliderMusic = UIKit.SliderRow("Music", panel.transform, new Vector2(0, 90), 720, TEXT_MUSIC, screen.OnMusic);
        screen.sliderSound = UIKit.SliderRow("Sound", panel.transform, new Vector2(0, 152), 720, TEXT_SOUND, screen.OnSound);
        screen.BuildDesktop(panel.transform);
        screen.btnReset = UIKit.TextButton("Reset", panel.transform, UIKit.BottomCentre, new Vector2(-150, -26), new Vector2(240, 68), TEXT_RESET, UIPalette.Danger, screen.AskResetProgress, pivot: new Vector2(0.5f, 1));
        screen.btnClose = UIKit.TextButton("Close", panel.transform, UIKit.BottomCentre, new Vector2(150, -26), new Vector2(240, 68), TEXT_CLOSE, UIPalette.Confirm, screen.Close, pivot: new Vector2(0.5f, 1));
        screen.scope = UIKit.Scope(root, Popup.SCOPE_PRIORITY - 10, screen.Close);
        return screen;
    }
}
