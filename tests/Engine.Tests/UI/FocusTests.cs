/*
 * Drives keyboard and gamepad focus through the whole engine loop. A fake input source reports the
 * held keys, Frames advances the world, and the buttons record their names in a shared click list
 * that the tests compare. The WorldTest constructor resets the engine before this class builds its
 * canvas and adds its source, so that order must hold.
 */
using System.Numerics;

namespace StormSoldier.Engine.Tests.UI;

using Input = StormSoldier.Engine.Input;

public sealed class FocusTests : WorldTest
{
    private sealed class Keys : IInputSource
    {
        public readonly HashSet<Key> held = new();
        public readonly HashSet<GamepadButton> pad = new();
        /// <summary>
        /// Only ever sets entries to true, so a release is seen only if the input state has been
        /// cleared before the poll.
        /// </summary>
        public void Poll(InputState s)
        {
            foreach (var k in held) s.keys[(int)k] = true;
            foreach (var p in pad) s.pad[(int)p] = true;
        }
    }

    private readonly Keys keys = new();
    private readonly GameObject canvas;
    private readonly List<string> clicks = new();

    public FocusTests()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Input.AddSource(keys);
    }

    /// <summary>
    /// Offsets are measured from the parent's centre with y growing downwards, so y = -100 is the
    /// upper row.
    /// </summary>
    private Button MakeButton(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(100, 50));
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.onClick += () => clicks.Add(name);
        return b;
    }

    /// <summary>
    /// The second frame, with the key up, makes the next Tap of the same key a fresh press rather
    /// than a held one.
    /// </summary>
    private void Tap(Key k)
    {
        keys.held.Add(k); Frames(1);
        keys.held.Remove(k); Frames(1);
    }

    /// <summary>
    /// Builds a full-screen scope with four buttons at the corners of a 400 by 200 rectangle. The
    /// prefix goes into each button's name, so a click tells which scope received it.
    /// </summary>
    private FocusScope Grid(string prefix, int priority, Action? back)
    {
        var root = new GameObject(prefix);
        root.transform.SetParent(canvas.transform, false);
        root.AddComponent<RectTransform>().Stretch();
        var scope = root.AddComponent<FocusScope>();
        scope.priority = priority;
        scope.onBack = back;
        MakeButton(root.transform, prefix + "TL", new Vector2(-200, -100));
        MakeButton(root.transform, prefix + "TR", new Vector2(200, -100));
        MakeButton(root.transform, prefix + "BL", new Vector2(-200, 100));
        MakeButton(root.transform, prefix + "BR", new Vector2(200, 100));
        return scope;
    }

    [Fact]
    public void Arrows_move_to_the_neighbour_enter_presses_and_a_disabled_button_is_skipped()
    {
        Grid("", 0, null);
        Frames(1);
        Tap(Key.Enter); // first press only shows the frame on the first control
        Assert.Empty(clicks);
        Assert.True(UIFocus.FrameVisible);
        // From TL: Right goes to TR, Down to BR, and Enter clicks it. The next line moves to BL
        // and clicks that.
        Tap(Key.Right); Tap(Key.Down); Tap(Key.Enter);
        Tap(Key.Left); Tap(Key.Enter);
        Tap(Key.Up); Tap(Key.Up); Tap(Key.Enter); // no control above the top row: stays
        Assert.Equal(new[] { "BR", "BL", "TL" }, clicks);

        var tr = GameObject.Find("TR")!.GetComponent<Button>()!;
        tr.interactable = false;
        Tap(Key.Right); Tap(Key.Enter); // TR is disabled: nothing to the right in line, BR is the nearest
        Assert.Equal("BR", clicks[^1]);
    }

    [Fact]
    public void A_dialog_scope_takes_the_keys_and_back_until_it_closes()
    {
        int menuBack = 0, dialogBack = 0;
        Grid("m", 0, () => menuBack++);
        // Both scopes are active, and the dialog is in front because its priority is 10 against 0.
        var dialog = Grid("d", 10, () => dialogBack++);
        Frames(1);
        Assert.Same(dialog, UIFocus.Front);
        // Down only brings up the frame, as the first press does, and Enter then clicks a dialog
        // button.
        Tap(Key.Down); Tap(Key.Enter);
        Assert.StartsWith("d", clicks[^1]);
        Tap(Key.Escape);
        Assert.Equal((0, 1), (menuBack, dialogBack));

        // Hiding the scope's object is all it takes to close it: the menu gets the back action
        // again on the next frames.
        dialog.gameObject.SetActive(false);
        Frames(1);
        keys.pad.Add(GamepadButton.B); Frames(1); keys.pad.Clear(); Frames(1);
        Assert.Equal((1, 1), (menuBack, dialogBack));
        keys.pad.Add(GamepadButton.A); Frames(1); keys.pad.Clear(); Frames(1);
        // A is pressed twice because the first press may only place the frame. The check looks at
        // the last click alone, so it holds either way.
        keys.pad.Add(GamepadButton.A); Frames(1); keys.pad.Clear(); Frames(1);
        Assert.StartsWith("m", clicks[^1]);
    }

    [Fact]
    public void A_slider_takes_left_and_right_and_a_held_key_repeats_after_a_delay()
    {
        var root = new GameObject("s");
        root.transform.SetParent(canvas.transform, false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<FocusScope>();
        var go = new GameObject("slider");
        go.transform.SetParent(root.transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 30));
        var slider = go.AddComponent<Slider>();
        slider.SetValueWithoutNotify(0.5f);
        Frames(1);
        Tap(Key.Right); // shows the frame, focuses the slider
        Tap(Key.Right);
        // One step is 0.1: the first Right left the value at 0.5 and the second raised it to 0.6.
        Assert.Equal(0.6f, slider.value, 3);
        keys.held.Add(Key.Left);
        Frames(12); // 0.2 s: one step
        Assert.Equal(0.5f, slider.value, 3);
        // The key has now been down for 42 frames, or 0.7 s. A value below 0.45 needs at least one
        // step beyond the 0.5 reached by the initial press.
        Frames(30); // past the delay: repeats
        keys.held.Clear(); Frames(1);
        Assert.True(slider.value < 0.45f);
    }
}
