/*
 * Builds a display row and a grid of key buttons, then redraws their captions from the live state
 * after each change. BuildDesktop has to run before RefreshDesktop, which uses the controls it
 * creates. The display handlers change the display first, then copy the result into
 * DesktopSettings.Current, save and refresh. Rebinding is a small state machine: BeginCapture
 * stores the waiting action, Update polls for a key on later frames, and CaptureKey or
 * CancelCapture ends the wait.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The desktop part of the settings: full screen, the window size, and a key for each action
// (press the action's button, then the new key; Esc keeps the old one). Kept in the profile folder.
public sealed partial class SettingsScreen
{
    public const string TEXT_FULLSCREEN = "全屏";
    public const string TEXT_WINDOW = "窗口大小";
    public const string TEXT_KEYS = "按键设置";
    public const string TEXT_ON = "开", TEXT_OFF = "关";
    public const string TEXT_PRESS_KEY = "请按新按键…";
    public const string FORMAT_KEY = "{0}：{1}";

    /// <summary>
    /// An action without an entry here still gets a button; RefreshDesktop then shows its raw id.
    /// </summary>
    public static readonly Dictionary<string, string> ActionNames = new(StringComparer.Ordinal)
    {
        [InputBindings.MOVE_LEFT] = "左移",
        [InputBindings.MOVE_RIGHT] = "右移",
        [InputBindings.MOVE_UP] = "向上瞄准",
        [InputBindings.MOVE_DOWN] = "向下瞄准",
        [InputBindings.FIRE] = "开火",
        [InputBindings.JUMP] = "跳跃",
        [InputBindings.GRENADE] = "手雷",
        [InputBindings.SWITCH_GUN] = "换枪",
        [InputBindings.SKILL] = "技能",
        [InputBindings.AUTO_FIRE] = "自动射击",
    };

    public KitButton btnFullScreen = null!, btnWindowSize = null!;
    public readonly Dictionary<string, KitButton> keyButtons = new(StringComparer.Ordinal);
    private GameObject displayRow = null!;
    /// <summary>
    /// Null means no wait is on. It is set and cleared together with scope.capturingKeys, so a new
    /// way out of the wait must reset both.
    /// </summary>
    private string? capturing;
    private int captureFrame;

    /// <summary>The action waiting for its new key, or null.</summary>
    public string? CapturingAction => capturing;

    private void BuildDesktop(Transform board)
    {
        displayRow = UIKit.Node("Display", board, UIKit.TopCentre, new Vector2(0, 206), new Vector2(720, 56), new Vector2(0.5f, 0));
        var r = displayRow.transform;
        UIKit.Label("Full Screen Caption", r, UIKit.MiddleLeft, Vector2.Zero, new Vector2(90, 48), 26, TextAnchor.MiddleLeft, UIPalette.Body, new Vector2(0, 0.5f)).text = TEXT_FULLSCREEN;
        btnFullScreen = UIKit.TextButton("Full Screen", r, UIKit.MiddleLeft, new Vector2(96, 0), new Vector2(110, 50), TEXT_OFF, UIPalette.Secondary, ToggleFullScreen, 24, new Vector2(0, 0.5f));
        UIKit.Label("Window Caption", r, UIKit.MiddleLeft, new Vector2(300, 0), new Vector2(140, 48), 26, TextAnchor.MiddleLeft, UIPalette.Body, new Vector2(0, 0.5f)).text = TEXT_WINDOW;
        btnWindowSize = UIKit.TextButton("Window Size", r, UIKit.MiddleRight, new Vector2(-10, 0), new Vector2(250, 50), "1280×720", UIPalette.Secondary, NextWindowSize, 24, new Vector2(1, 0.5f));

        UIKit.Label("Keys Caption", board, UIKit.TopCentre, new Vector2(0, 270), new Vector2(720, 36), 26, TextAnchor.MiddleLeft, UIPalette.Title, new Vector2(0.5f, 0)).text = TEXT_KEYS;
        var actions = InputBindings.Remappable;
        for (int i = 0; i < actions.Length; i++)
        {
            // A local per pass, so each button's lambda keeps its own action; the loop's i is
            // shared and would be past the end by the time of a click.
            string action = actions[i];
            // Five rows per column: i = 7 gives col 1, row 2, so x = 182 and y = 312 + 2 * 46 =
            // 404. The grid holds ten actions; an eleventh would land on top of the sixth.
            int col = i / 5, row = i % 5;
            var b = UIKit.TextButton(action, board, UIKit.TopCentre, new Vector2(col == 0 ? -182 : 182, 312 + row * 46), new Vector2(350, 40), "", UIPalette.PanelLight, () => BeginCapture(action), 22, new Vector2(0.5f, 0));
            keyButtons[action] = b;
        }
    }

    private void RefreshDesktop()
    {
        var display = DesktopSettings.display;
        // Without a display the row is hidden, but the key buttons below are still refreshed.
        displayRow.SetActive(display is not null);
        if (display is not null)
        {
            btnFullScreen.label.text = display.FullScreen ? TEXT_ON : TEXT_OFF;
            btnFullScreen.SetColor(display.FullScreen ? UIPalette.Primary : UIPalette.Secondary);
            var (w, h) = display.WindowSize;
            btnWindowSize.label.text = $"{w}×{h}";
        }
        foreach (var kv in keyButtons)
        {
            string name = ActionNames.TryGetValue(kv.Key, out var n) ? n : kv.Key;
            kv.Value.label.text = capturing == kv.Key ? TEXT_PRESS_KEY : string.Format(FORMAT_KEY, name, InputBindings.PrimaryKey(kv.Key));
            kv.Value.SetColor(capturing == kv.Key ? UIPalette.Primary : UIPalette.PanelLight);
        }
    }

    /// <summary>Full screen on or off (kept for the next start).</summary>
    public void ToggleFullScreen()
    {
        if (DesktopSettings.display is not { } display) return;
        display.FullScreen = !display.FullScreen;
        DesktopSettings.Current.fullScreen = display.FullScreen;
        SaveDesktop();
        RefreshDesktop();
    }

    /// <summary>The next of the offered window sizes.</summary>
    public void NextWindowSize()
    {
        if (DesktopSettings.display is not { } display) return;
        var (w, h) = display.WindowSize;
        var sizes = DesktopSettings.WindowSizes;
        // A size not on the list gives -1, so the next line picks index 0; the last entry also
        // wraps to 0. The list must not be empty, or the remainder divides by zero.
        int at = Array.FindIndex(sizes, s => s.width == w && s.height == h);
        var next = sizes[(at + 1) % sizes.Length];
        display.SetWindowSize(next.width, next.height);
        // Picking a size also saves the windowed mode, even if full screen was saved before.
        DesktopSettings.Current.fullScreen = false;
        DesktopSettings.Current.width = next.width;
        DesktopSettings.Current.height = next.height;
        SaveDesktop();
        RefreshDesktop();
    }

    /// <summary>Waits for the next key for an action.</summary>
    public void BeginCapture(string action)
    {
        // Starting a second wait replaces the first, whose action keeps its key.
        capturing = action;
        captureFrame = Time.frameCount;
        scope.capturingKeys = true;
        RefreshDesktop();
    }

    /// <summary>Gives the waiting action a key (Esc: keeps the old one).</summary>
    public void CaptureKey(Key key)
    {
        // Key.None leaves the wait running.
        if (capturing is null || key == Key.None) return;
        if (key != Key.Escape) InputBindings.Rebind(capturing, key);
        // Cleared before RefreshDesktop, which would otherwise draw the prompt again instead of
        // the key.
        capturing = null;
        scope.capturingKeys = false;
        SaveDesktop();
        RefreshDesktop();
    }

    protected override void Update()
    {
        // The key that opened the wait (Enter on the button) is not the answer.
        if (capturing is null || Time.frameCount == captureFrame) return;
        var key = Input.KeyDownThisFrame();
        if (key != Key.None) CaptureKey(key);
    }

    /// <summary>
    /// Ends the wait without rebinding, saving or redrawing; the button shows its key again at the
    /// next RefreshDesktop.
    /// </summary>
    private void CancelCapture()
    {
        capturing = null;
        scope.capturingKeys = false;
    }

    private static void SaveDesktop()
    {
        // With no data path nothing is written, and the changes last only in memory.
        if (!string.IsNullOrEmpty(Application.persistentDataPath)) DesktopSettings.Current.Save(Application.persistentDataPath);
    }
}
