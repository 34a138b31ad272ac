/*
 * Tests layout, pointer clicks, the joystick, text wrapping and the scroll list on a 1280 by 720
 * canvas without a real renderer. A fake pointer feeds the input, Frames runs the engine loop, and
 * the Render handler draws into a null backend that records the texts it is given. Positions are
 * in pixels from the top left with y growing downwards, so the expected numbers can be worked out
 * by hand.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.UI;

using Input = StormSoldier.Engine.Input;

public sealed class UITests : WorldTest
{
    private sealed class Pointer : IInputSource
    {
        public Vector2 at;
        public bool down;
        /// <summary>
        /// The button is combined with |= so that this source does not cancel a press reported by
        /// another, whereas the position is overwritten.
        /// </summary>
        public void Poll(InputState s) { s.pointer = at; s.mouse[0] |= down; }
    }

    private readonly NullRenderBackend backend = new() { RecordTexts = true };
    private readonly Pointer pointer = new();
    private readonly GameObject canvas;

    public UITests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Input.AddSource(pointer);
        EngineLoop.Render += () => RenderSystem.Draw(backend);
    }

    private GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, pos, size);
        return go;
    }

    /// <summary>
    /// The click comes with the release, so the last frame with the button up is needed before a
    /// test can check its counters.
    /// </summary>
    private void Press(Vector2 at, int holdFrames = 1)
    {
        pointer.at = at;
        pointer.down = true;
        Frames(holdFrames);
        pointer.down = false;
        Frames(1);
    }

    [Fact]
    public void Anchors_pivots_stretch_and_parent_scale_place_rectangles()
    {
        var panel = Element("panel", canvas.transform, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
        // The anchor also acts as the pivot: the panel's right edge lies 20 px inside 1280, so x =
        // 1280 - 20 - 200 = 1060.
        Assert.Equal(new UIRect(1060, 20, 200, 100), panel.GetComponent<RectTransform>()!.rect);
        var inner = new GameObject("inner");
        inner.transform.SetParent(panel.transform, false);
        inner.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        Assert.Equal(new UIRect(1070, 30, 180, 80), inner.GetComponent<RectTransform>()!.rect);
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var r = inner.GetComponent<RectTransform>()!.rect;
        // The parent's scale applies to the stretched child: 180 * 0.5 = 90.
        Assert.Equal(90, r.width, 3);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_only_when_released_over_it()
    {
        int back = 0, front = 0;
        var a = Element("back", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        a.AddComponent<Image>();
        a.AddComponent<Button>().onClick += () => back++;
        var b = Element("front", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        button.onClick += () => front++;
        Frames(1);
        // The front button covers x 615 to 665 and y 335 to 385 and takes this click at the
        // centre. The next point, (560, 300), lies outside it but inside the back button, which
        // spans 540 to 740 and 260 to 460.
        Press(new Vector2(640, 360));
        Press(new Vector2(560, 300));
        Assert.Equal((1, 1), (back, front));

        // Pressed on the front button, released elsewhere: no click.
        pointer.at = new Vector2(640, 360); pointer.down = true; Frames(1);
        pointer.at = new Vector2(100, 100); Frames(1);
        pointer.down = false; Frames(1);
        Assert.Equal(1, front);

        button.interactable = false;
        // A disabled button still blocks the one behind it, so neither counter moves.
        Press(new Vector2(640, 360));
        Assert.Equal((1, 1), (back, front));
    }

    [Fact]
    public void Joystick_drag_sets_the_axes_and_release_zeroes_them()
    {
        var stick = Element("stick", canvas.transform, new Vector2(0, 1), new Vector2(0, 0), new Vector2(400, 400));
        stick.AddComponent<VirtualJoystick>().radius = 100;
        Frames(1);
        pointer.at = new Vector2(150, 500); pointer.down = true; Frames(1);
        // The drag is (60, -80), exactly 100 px long. Divided by the radius of 100 it gives 0.6
        // and 0.8, with the vertical sign flipped because upward is positive on the axis.
        pointer.at = new Vector2(210, 420); Frames(2);
        Assert.Equal(0.6f, Input.GetAxis("Horizontal"), 2);
        Assert.Equal(0.8f, Input.GetAxis("Vertical"), 2);
        pointer.down = false; Frames(2);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Text_wraps_cjk_and_latin_and_strips_colour_tags()
    {
        var label = Element("label", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 200));
        var text = label.AddComponent<Text>();
        text.fontSize = 10; // the null backend measures 6 px per character
        text.text = "恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜 <color=yellow>RANK UP</color>";
        Frames(1);
        // Twenty characters at 6 px need 120 px and the label is 100 wide, so they are split over
        // two lines. Joining the recorded texts makes the check independent of where the break
        // falls.
        Assert.Contains("恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜恭喜", string.Concat(backend.Texts));
        Assert.DoesNotContain(backend.Texts, t => t.Contains('<'));
        Assert.True(backend.Texts.Count >= 3); // two lines of hanzi, then the coloured run
        Assert.Contains("RANK UP", backend.Texts);
    }

    /// <summary>
    /// In the second case a plain cut after four characters would leave the opening quote at the
    /// end of the line, so it moves down. In the third the comma would start the second line, so
    /// the character before it moves down as well.
    /// </summary>
    [Theory]
    [InlineData("一二三四五。", "一二三四", "五。")]
    [InlineData("一二三“四五”", "一二三", "“四五”")]
    [InlineData("一二三四，五六", "一二三", "四，五六")]
    public void Closing_punctuation_never_starts_a_line_nor_opening_ends_one(string text, string first, string second)
    {
        // Each character measures one unit; four fit on a line.
        var layout = TextLayout.Build(text, 10f, 4.5f, false, (s, _, _) => s.Length, 1.2f);
        // A line can consist of several runs, which are joined before comparing.
        string Line(int n) => string.Concat(layout.runs.Where(r => r.line == n).Select(r => r.text));
        Assert.Equal(first, Line(0));
        Assert.Equal(second, Line(1));
    }

    [Fact]
    public void Scroll_list_binds_only_visible_rows_and_a_long_drag_scrolls_instead_of_clicking()
    {
        var view = Element("view", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var list = view.AddComponent<ScrollList>();
        var bound = new HashSet<int>();
        int clicks = 0;
        // Rows repeat every 90 + 10 = 100 px, so the 300 px view shows three or four of the 100 at
        // once, and the range below leaves room for a few extra.
        list.itemSize = 90; list.spacing = 10;
        list.createItem = () =>
        {
            var row = new GameObject("row");
            row.AddComponent<Image>();
            row.AddComponent<Button>().onClick += () => clicks++;
            return row;
        };
        // The set keeps distinct indices, so binding a row again does not raise the count.
        list.bindItem = (_, i) => bound.Add(i);
        list.itemCount = 100;
        Frames(2);
        Assert.InRange(bound.Count, 3, 6);

        pointer.at = new Vector2(640, 400); pointer.down = true; Frames(1);
        // Ten steps of 20 px, each with its own frame, drag 200 px upwards. Starting on a row's
        // button, this must count as scrolling and not as a click.
        for (int i = 0; i < 10; i++) { pointer.at -= new Vector2(0, 20); Frames(1); }
        pointer.down = false; Frames(1);
        Assert.Equal(0, clicks);
        Assert.True(list.ScrollOffset > 150);
        // Row 4 starts at 400 px, so it comes into the 300 px view once the offset passes 100.
        Assert.Contains(bound, i => i >= 4);
    }
}
