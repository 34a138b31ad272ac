/*
 * Walks through the menu's screens and measures their layout without drawing them. The test brings
 * up one screen at a time and lets frames run so the layout settles, then passes its root objects
 * to Check. Check works out where each text would land, using estimated glyph widths, and adds
 * what it finds to a shared list. The list is asserted once at the end, so a single run reports
 * the problems of all the screens visited.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.ui;

/// <summary>
/// Every menu screen as it is laid out: each text fits its box (with glyph widths of the game's
/// font: Chinese full width, Latin about half), no two texts are drawn over each other, and no
/// two buttons overlap.
/// </summary>
public sealed class MenuLayoutTests : WorldTest
{
    /// <summary>
    /// A folder name of its own for each run, so profiles of parallel or earlier runs don't mix.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "menus-layout-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Supplies only the text measuring, through the estimate at the end of the class.
    /// </summary>
    private readonly RecordingRenderBackend font = new() { measure = GameFontMeasure };

    public MenuLayoutTests()
    {
        BattleFixture.PrepareNewPlayer();
        GameData.profileSlots = new UserProfileSlots();
        GameBoot.Start(dir);
        GameScenes.RegisterAll();
        // A fixed clock keeps whatever depends on the day the same from run to run.
        GameClock.Fix(new DateTime(2026, 12, 24, 10, 0, 0));
    }

    public override void Dispose()
    {
        GameClock.Reset();
        GameData.profileSlots = new MemoryProfileSlots();
        ProfileManager.Store = null;
        base.Dispose();
        // Deleted last, after the store has been let go. A file still in use must not fail the
        // test, so an IOException is ignored; other exceptions still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Menu_screens_keep_their_texts_in_their_boxes_and_nothing_overlaps()
    {
        SceneManager.LoadSceneImmediate(StaticValue.SCENE_MENU);
        Frames(2);
        var menu = MainMenu.Current!;
        // The gift panel may open by itself over the main menu and has to be out of the way before
        // measuring.
        if (menu.panelDailyGift.activeSelf) menu.HideDailyGift();
        Frames(2);
        var problems = new List<string>();

        Check("main menu", problems, menu.panelMainMenu, menu.header.gameObject);
        menu.ShowCampaign();
        // Setting the index alone does not redraw the map; the update call and a frame must follow
        // before the page can be measured.
        for (int page = 0; page < 3; page++)
        {
            menu.mapChooser.currentMapIndex = page;
            menu.mapChooser.UpdateWorldMapInformation();
            Frames(1);
            Check($"world map {page + 1}", problems, menu.panelSelectStage, menu.header.gameObject);
        }
        // Returns to the first map, where stage 1.1 belongs, after the loop has left the third one
        // showing.
        menu.mapChooser.currentMapIndex = 0;
        menu.mapChooser.UpdateWorldMapInformation();
        menu.mapChooser.ShowStageInformation("1.1");
        Frames(1);
        Check("stage panel", problems, menu.mapChooser.stageInfoController.gameObject);
        menu.Back();

        menu.ShowSetting();
        Frames(1);
        var settings = Popup.Instance.settings!;
        Check("settings", problems, settings.gameObject);
        settings.btnReset.button.Click();
        Frames(1);
        Check("progress reset question", problems, Popup.Instance.noticePopup);
        Popup.Instance.btnNo.button.Click();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private void Check(string screen, List<string> problems, params GameObject[] roots)
    {
        // A hidden root would have its texts filtered out below, and a screen that was not open
        // could look free of problems.
        Assert.True(roots.All(r => r.activeInHierarchy), $"{screen} isn't shown");
        // Texts that are inactive, empty or almost transparent can't collide visibly and are left
        // out.
        var texts = roots.SelectMany(r => r.GetComponentsInChildren<Text>()).Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0 && t.color.a > 0.05f).ToList();
        var boxes = new List<(Text text, UIRect drawn)>();
        foreach (var t in texts)
        {
            var r = t.rectTransform.rect;
            // The widest line: the whole text when it fits on one, else the box's width.
            string plain = System.Text.RegularExpressions.Regex.Replace(t.text, "</?color[^>]*>", "").Replace("\r", "");
            float oneLine = plain.Split('\n').Max(l => font.MeasureText(l, t.fontSize, t.bold).X);
            // A 300 wide line in a 200 wide box counts as 200 when it wraps, and its extra lines
            // show up in the height. Without wrapping it stays 300 and is reported.
            float width = t.wrap ? MathF.Min(oneLine, r.width) : oneLine;
            float height = t.PreferredHeight(font, r.width);
            float lineHeight = t.fontSize * t.lineSpacing;
            // Some slack for rounding and the estimated glyphs: 2 units across and 0.3 of a line
            // down, which is 6 units for size 20 at line spacing 1.
            if (width > r.width + 2 || height > r.height + lineHeight * 0.3f)
                problems.Add($"{screen}: '{t.text}' ({Where(t.gameObject)}) needs {width:0}x{height:0} in a {r.width:0}x{r.height:0} box");
            // Alignment counts through three rows of three: 5 gives column 2 and row 1, so right
            // and vertically centred.
            int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
            float x = col switch { 0 => r.x, 1 => r.x + (r.width - width) / 2, _ => r.xMax - width };
            float y = row switch { 0 => r.y, 1 => r.y + (r.height - height) / 2, _ => r.yMax - height };
            // Stores the area the glyphs take up, not the text's box, since two boxes may cross
            // without their words touching.
            boxes.Add((t, new UIRect(x, y, width, height)));
        }
        // Starting j after i compares each pair once and no text with itself.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (Overlap(boxes[i].drawn, boxes[j].drawn) > 2f)
                    problems.Add($"{screen}: '{boxes[i].text.text}' ({Where(boxes[i].text.gameObject)}) and '{boxes[j].text.text}' ({Where(boxes[j].text.gameObject)}) are drawn over each other");

        var buttons = roots.SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => b.gameObject.activeInHierarchy).ToList();
        // Guards against a pass on an empty screen, where both pair loops would have nothing to
        // compare.
        Assert.True(texts.Count > 0 && buttons.Count > 0, $"{screen}: nothing to look at");
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                // A button placed inside another one overlaps it by design, so parent and child
                // pairs are skipped.
                if (Related(buttons[i].transform, buttons[j].transform)) continue;
                var a = buttons[i].GetComponent<RectTransform>()!.rect;
                var b = buttons[j].GetComponent<RectTransform>()!.rect;
                if (Overlap(a, b) > 2f) problems.Add($"{screen}: buttons {Where(buttons[i].gameObject)} and {Where(buttons[j].gameObject)} overlap");
            }
    }

    /// <summary>
    /// The smaller of the shared width and shared height, or 0 when the boxes are apart. Boxes
    /// sharing a strip 10 wide and 1 high give 1, which stays under the callers' limit of 2.
    /// </summary>
    private static float Overlap(UIRect a, UIRect b) =>
        MathF.Min(MathF.Max(0, MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x)), MathF.Max(0, MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y)));

    /// <summary>
    /// Walks up from both sides, since either one may be the ancestor; siblings under a common
    /// parent are not related.
    /// </summary>
    private static bool Related(Transform a, Transform b)
    {
        for (var t = a.parent; t is not null; t = t.parent) if (t == b) return true;
        for (var t = b.parent; t is not null; t = t.parent) if (t == a) return true;
        return false;
    }

    /// <summary>
    /// The parent's name is added because an object's own name may not be enough to find it in a
    /// report.
    /// </summary>
    private static string Where(GameObject go) => go.transform.parent is { } p ? $"{p.gameObject.name}/{go.name}" : go.name;

    /// <summary>Measures as the game's font does, near enough: Chinese glyphs are square, Latin ones about half as wide.</summary>
    private static Vector2 GameFontMeasure(string text, float size, bool bold)
    {
        float w = 0;
        // At size 20 a Latin letter takes 11, a space 5 and a character from 0x2E80 up takes 20.
        // Two letters, a space and one Chinese character come to 47, or 48.88 in bold.
        foreach (char c in text) w += c >= 0x2E80 ? size : c == ' ' ? size * 0.25f : size * 0.55f;
        return new Vector2(w * (bold ? 1.04f : 1f), size * 1.2f);
    }
}
