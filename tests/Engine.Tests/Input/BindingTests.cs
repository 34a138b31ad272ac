/*
 * Checks that InputBindings.Rebind changes which key drives an action, and that Input.Reset
 * restores the defaults. The single test works through one sequence in which each step relies on
 * the bindings left by the one before.
 */
namespace StormSoldier.Engine.Tests.Input;

using Input = StormSoldier.Engine.Input;

public sealed class BindingTests : WorldTest
{
    private sealed class Held(Key key) : IInputSource
    {
        /// <summary>
        /// Reports the key as down at every poll, so it counts as held for as long as the source is
        /// registered.
        /// </summary>
        public void Poll(InputState s) => s.keys[(int)key] = true;
    }

    [Fact]
    public void A_rebound_action_answers_its_new_key_a_taken_key_swaps_and_menu_keys_are_refused()
    {
        Assert.True(InputBindings.Rebind(InputBindings.FIRE, Key.H));
        // Fire starts on J and jump on K. Fire has moved to H, so giving H to jump hands K to fire
        // and leaves J free for MOVE_LEFT below.
        Assert.True(InputBindings.Rebind(InputBindings.JUMP, Key.H)); // fire had it: fire gets jump's old key
        Assert.Equal((Key.H, Key.K), (InputBindings.PrimaryKey(InputBindings.JUMP), InputBindings.PrimaryKey(InputBindings.FIRE)));
        // A refused call returns false and does not throw, for a reserved key as well as for an
        // unknown action.
        Assert.False(InputBindings.Rebind(InputBindings.FIRE, Key.Escape));
        Assert.False(InputBindings.Rebind(InputBindings.FIRE, Key.F11));
        Assert.False(InputBindings.Rebind("Nope", Key.Z));

        Assert.True(InputBindings.Rebind(InputBindings.MOVE_LEFT, Key.J));
        Input.AddSource(new Held(Key.J));
        Frames(1);
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetButton(InputBindings.JUMP) == false);

        Input.Reset(); // a new run starts from the build's keys
        Assert.Equal(Key.J, InputBindings.PrimaryKey(InputBindings.FIRE));
        Assert.Equal(Key.A, InputBindings.PrimaryKey(InputBindings.MOVE_LEFT));
    }
}
