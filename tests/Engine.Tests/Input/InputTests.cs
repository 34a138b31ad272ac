/*
 * Checks how Input merges keys, gamepad, on-screen controls and scripts into axes and buttons.
 * Test sources fill the InputState when the loop polls them, so a change made between frames shows
 * in the next frame. Presses and releases are edges that last a single frame, which is why the
 * script tests look at Input after every tick. The scripts come from ScriptedInput.Parse and are
 * registered like any other source.
 */
namespace StormSoldier.Engine.Tests.Input;

using Input = StormSoldier.Engine.Input;

public sealed class InputTests : WorldTest
{
    /// <summary>
    /// Runs the delegate at each poll. The tests pass lambdas over their local variables, so
    /// changing a variable is enough to change the input of the next frame.
    /// </summary>
    private sealed class Fixed(Action<InputState> fill) : IInputSource
    {
        public void Poll(InputState state) => fill(state);
    }

    [Fact]
    public void Axes_take_the_strongest_of_keys_stick_and_on_screen_joystick()
    {
        float stick = 0f;
        bool left = false;
        Input.AddSource(new Fixed(s => { s.leftStick = new(stick, 0); s.keys[(int)Key.A] = left; }));
        // Stays at 0.4 for the whole test, so the later values have to beat it rather than replace
        // it.
        Input.SetVirtualAxis("Horizontal", 0.4f);
        Frames(1);
        Assert.Equal(0.4f, Input.GetAxis("Horizontal"));
        stick = 0.7f;
        Frames(1);
        Assert.Equal(0.7f, Input.GetAxis("Horizontal"));
        left = true;
        Frames(1);
        // Strength is measured without the sign: the key's -1 beats the stick's 0.7 and the
        // joystick's 0.4, and the result keeps its sign. The values are not added up.
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Named_buttons_answer_to_keys_pad_and_on_screen_controls_with_edges()
    {
        bool pad = false;
        Input.AddSource(new Fixed(s => s.pad[(int)GamepadButton.A] = pad));
        Frames(1);
        Assert.False(Input.GetButton(InputBindings.JUMP));
        pad = true;
        Frames(1);
        Assert.True(Input.GetButtonDown(InputBindings.JUMP));
        Frames(1);
        Assert.True(Input.GetButton(InputBindings.JUMP));
        // The button is still held, but the press edge belonged to the frame before.
        Assert.False(Input.GetButtonDown(InputBindings.JUMP));
        pad = false;
        // On-screen buttons get edges too: set between two frames, the button counts as pressed in
        // the next one, the same frame in which the pad's release shows.
        Input.SetVirtualButton(InputBindings.FIRE, true);
        Frames(1);
        Assert.True(Input.GetButtonUp(InputBindings.JUMP));
        Assert.True(Input.GetButtonDown(InputBindings.FIRE));
    }

    [Fact]
    public void Script_presses_and_releases_on_its_timeline()
    {
        // A line starts with its time, either @ and seconds or f and a frame number, and the two
        // may be mixed. Lines starting with # are comments.
        var script = ScriptedInput.Parse("""
            # walk right, jump once, fire for half a second
            @0.5 down D
            f40 tap Jump
            @1.0 hold J 0.5
            @2.0 up D
            @2.0 axis Vertical -1
            """);
        Input.AddSource(script);
        var jumps = 0;
        var fireFrames = 0;
        // Both start with the value that fails, so a sample that is never taken cannot pass.
        bool rightAt = false, rightAfter = true;
        for (int f = 1; f <= 150; f++)
        {
            EngineLoop.Tick(FRAME);
            if (Input.GetButtonDown(InputBindings.JUMP)) jumps++;
            if (Input.GetKey(Key.J)) fireFrames++;
            // Frame 45 is 0.75 s, between D going down at 0.5 s and up at 2.0 s; frame 130 is 2.17
            // s, after the release.
            if (f == 45) rightAt = Input.GetAxis("Horizontal") > 0;
            if (f == 130) rightAfter = Input.GetAxis("Horizontal") > 0;
        }
        Assert.Equal(1, jumps);
        // 0.5 s at 60 frames per second are 30 frames, give or take one for rounding at either
        // end.
        Assert.InRange(fireFrames, 29, 31);
        Assert.True(rightAt);
        Assert.False(rightAfter);
        Assert.Equal(-1f, Input.GetAxis("Vertical"));
        // All events lie within the 150 frames, that is 2.5 s, so none may be left.
        Assert.Equal(0, script.Pending);
    }

    [Theory]
    // Between two frames, on a frame, and after a long frame: each click is pressed for a frame.
    [InlineData(FRAME, "@0.5083 click 10 20\n@0.6 click 30 40")]
    [InlineData(FRAME, "@0.5 click 10 20\n@0.6 click 30 40")]
    [InlineData(0.1, "@0.5083 click 10 20\n@0.6 click 30 40")]
    public void Every_scripted_click_is_seen_pressed_then_released(double frame, string text)
    {
        // 0.5083 s is frame 30.5 at 60 per second. With frames of 0.1 s, that click is first due
        // at the 0.6 s frame, where the second is due as well, so the script has to spread them
        // over several frames or one press would be lost.
        Input.AddSource(ScriptedInput.Parse(text));
        var pressedAt = new List<System.Numerics.Vector2>();
        int releases = 0;
        for (int f = 0; f < 90; f++)
        {
            EngineLoop.Tick(frame);
            // Takes the position in the frame of the press, which shows that the pointer has moved
            // by the time the button goes down.
            if (Input.GetMouseButtonDown(0)) pressedAt.Add(Input.mousePosition);
            if (Input.GetMouseButtonUp(0)) releases++;
        }
        Assert.Equal(new[] { new System.Numerics.Vector2(10, 20), new System.Numerics.Vector2(30, 40) }, pressedAt);
        Assert.Equal(2, releases);
    }

    [Theory]
    [InlineData("soon down D", "1")]
    [InlineData("@1 dance", "1")]
    [InlineData("\n@x down D", "2")]
    public void Bad_script_lines_name_their_line(string text, string line)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text, "s.txt"));
        Assert.StartsWith($"s.txt:{line}:", e.Message);
    }
}
