/*
 * Fills an InputState from keyboard, mouse, first gamepad and touch panel each time Poll runs. The
 * constructor probes for touch once and hands the click latch to SdlMouseWatch, whose event
 * callback notes presses that Poll later consumes. Poll updates the pointer first, even for an
 * inactive window, then reads the rest only while the game is active. Apart from the pointer and
 * left stick, which are overwritten, input is only added to the state: nothing here resets a flag
 * or empties the touch list.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using StormSoldier.Engine;
using XButtons = Microsoft.Xna.Framework.Input.Buttons;

namespace StormSoldier.Desktop;

/// <summary>
/// Keyboard, mouse, the first gamepad and the touch panel, read once per frame. Pointer and
/// touches are mapped through the letter box into canvas pixels.
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    /// <summary>Stick travel ignored around the centre, as a fraction of full tilt.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    /// <summary>Trigger pull that counts as pressed.</summary>
    public const float TRIGGER_THRESHOLD = 0.5f;

    private static readonly (GamepadButton engine, XButtons pad)[] padButtons =
    {
        (GamepadButton.A, XButtons.A), (GamepadButton.B, XButtons.B), (GamepadButton.X, XButtons.X), (GamepadButton.Y, XButtons.Y),
        (GamepadButton.LeftShoulder, XButtons.LeftShoulder), (GamepadButton.RightShoulder, XButtons.RightShoulder),
        (GamepadButton.Start, XButtons.Start), (GamepadButton.Back, XButtons.Back),
        (GamepadButton.DPadUp, XButtons.DPadUp), (GamepadButton.DPadDown, XButtons.DPadDown),
        (GamepadButton.DPadLeft, XButtons.DPadLeft), (GamepadButton.DPadRight, XButtons.DPadRight),
        (GamepadButton.LeftStick, XButtons.LeftStick), (GamepadButton.RightStick, XButtons.RightStick),
    };

    private readonly Microsoft.Xna.Framework.Game game;
    /// <summary>
    /// Called on every poll, so pointer and touches follow the current letter box after a resize.
    /// </summary>
    private readonly Func<LetterBox> box;
    private readonly bool touchAvailable;
    private readonly ClickLatch clicks = new();
    private int lastMouseX, lastMouseY;
    /// <summary>
    /// False until the first poll, which therefore sets the pointer even if the mouse rests at 0,0.
    /// </summary>
    private bool mouseSeen;

    public MonoGameInputSource(Microsoft.Xna.Framework.Game game, Func<LetterBox> box)
    {
        this.game = game;
        this.box = box;
        try { touchAvailable = TouchPanel.GetCapabilities().IsConnected; }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or NotImplementedException) { touchAvailable = false; }
        if (!SdlMouseWatch.Start(clicks)) Log.Debug("Mouse events unavailable: a click inside one frame may be missed");
    }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        var lb = box();
        var mouse = Mouse.GetState(game.Window);
        // Only a real move takes the pointer, so a scripted pointer holds while the mouse rests.
        if (!mouseSeen || mouse.X != lastMouseX || mouse.Y != lastMouseY)
        {
            // In a 1920×1200 window the box is 1920×1080 at Y 60, so mouse (960, 600) becomes
            // canvas (640, 360); over a bar the result lies outside the canvas.
            state.pointer = lb.WindowToCanvas(mouse.X, mouse.Y);
            lastMouseX = mouse.X;
            lastMouseY = mouse.Y;
            mouseSeen = true;
        }
        if (!game.IsActive) return;

        var keyboard = Keyboard.GetState();
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (keyboard.IsKeyDown(KeyMap.ToMonoGame(k))) state.keys[(int)k] = true;

        var bounds = game.Window.ClientBounds;
        // Outside the client area held buttons are ignored and latched presses thrown away, or an
        // old press would count as a click once the pointer came back.
        if (mouse.X >= 0 && mouse.Y >= 0 && mouse.X < bounds.Width && mouse.Y < bounds.Height)
        {
            // The compound OR keeps a button already set in the state, yet still runs Consume,
            // which must clear the latch every time.
            state.mouse[0] |= clicks.Consume(0, mouse.LeftButton == ButtonState.Pressed);
            state.mouse[1] |= clicks.Consume(1, mouse.RightButton == ButtonState.Pressed);
            state.mouse[2] |= clicks.Consume(2, mouse.MiddleButton == ButtonState.Pressed);
        }
        else for (int i = 0; i < 3; i++) clicks.Consume(i, false);

        PollPad(state);
        if (touchAvailable) PollTouches(state, lb);
    }

    /// <summary>Applies a radial dead zone and rescales the rest of the travel to 0…1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float len = stick.Length();
        // Also keeps a centred stick from dividing by zero below.
        if (len <= STICK_DEAD_ZONE) return Vector2.Zero;
        // A length of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5; the cap holds lengths above 1 to full
        // tilt.
        float scaled = MathF.Min(1f, (len - STICK_DEAD_ZONE) / (1f - STICK_DEAD_ZONE));
        return stick * (scaled / len);
    }

    private static void PollPad(InputState state)
    {
        // MonoGame's own dead zone is off so that ApplyDeadZone works on the raw travel.
        var pad = GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None);
        if (!pad.IsConnected) return;
        foreach (var (engine, button) in padButtons)
            if (pad.IsButtonDown(button)) state.pad[(int)engine] = true;
        if (pad.Triggers.Left >= TRIGGER_THRESHOLD) state.pad[(int)GamepadButton.LeftTrigger] = true;
        if (pad.Triggers.Right >= TRIGGER_THRESHOLD) state.pad[(int)GamepadButton.RightTrigger] = true;
        var stick = ApplyDeadZone(pad.ThumbSticks.Left);
        // A centred stick leaves the state's existing value alone.
        if (stick != Vector2.Zero) state.leftStick = new System.Numerics.Vector2(stick.X, stick.Y);
    }

    private static void PollTouches(InputState state, LetterBox lb)
    {
        var touches = TouchPanel.GetState();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                state.touches.Add(lb.WindowToCanvas(t.Position.X, t.Position.Y));
        }
    }
}
