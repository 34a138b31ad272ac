namespace StormSoldier.Engine;

/// <summary>The named buttons of the game and the keys and pad buttons that press them.</summary>
public static class InputBindings
{
    /// <summary>Hold to fire.</summary>
    public const string FIRE = "Fire";
    /// <summary>Jump.</summary>
    public const string JUMP = "Jump";
    /// <summary>Throw a grenade.</summary>
    public const string GRENADE = "Grenade";
    /// <summary>Switch gun.</summary>
    public const string SWITCH_GUN = "SwitchGun";
    /// <summary>Active skill.</summary>
    public const string SKILL = "Skill";
    /// <summary>Toggle auto fire.</summary>
    public const string AUTO_FIRE = "AutoFire";
    /// <summary>Use the battle's HP booster.</summary>
    public const string BOOSTER_HP = "BoosterHp";
    /// <summary>Pause in battle.</summary>
    public const string PAUSE = "Pause";
    /// <summary>Back out of a menu or dialog.</summary>
    public const string BACK = "Back";
    /// <summary>Confirm in menus.</summary>
    public const string SUBMIT = "Submit";

    /// <summary>Keys and pad buttons per named button.</summary>
    public static readonly IReadOnlyDictionary<string, (Key[] keys, GamepadButton[] pad)> Buttons =
        new Dictionary<string, (Key[], GamepadButton[])>(StringComparer.Ordinal)
        {
            [FIRE] = (new[] { Key.J }, new[] { GamepadButton.X }),
            [JUMP] = (new[] { Key.K, Key.Space }, new[] { GamepadButton.A }),
            [GRENADE] = (new[] { Key.L }, new[] { GamepadButton.B }),
            [SWITCH_GUN] = (new[] { Key.Q }, new[] { GamepadButton.Y }),
            [SKILL] = (new[] { Key.E }, new[] { GamepadButton.RightShoulder }),
            [AUTO_FIRE] = (new[] { Key.F }, new[] { GamepadButton.LeftShoulder }),
            [BOOSTER_HP] = (new[] { Key.H }, new[] { GamepadButton.Back }),
            [PAUSE] = (new[] { Key.Escape }, new[] { GamepadButton.Start }),
            [BACK] = (new[] { Key.Escape }, new[] { GamepadButton.B, GamepadButton.Start }),
            [SUBMIT] = (new[] { Key.Enter, Key.Space }, new[] { GamepadButton.A }),
        };

    /// <summary>Moves left (the first key of negative "Horizontal").</summary>
    public const string MOVE_LEFT = "MoveLeft";
    /// <summary>Moves right.</summary>
    public const string MOVE_RIGHT = "MoveRight";
    /// <summary>Aims up.</summary>
    public const string MOVE_UP = "MoveUp";
    /// <summary>Aims down.</summary>
    public const string MOVE_DOWN = "MoveDown";

    /// <summary>The actions a player can give another key, in the order a settings screen lists them.</summary>
    public static readonly string[] Remappable = { MOVE_LEFT, MOVE_RIGHT, MOVE_UP, MOVE_DOWN, FIRE, JUMP, GRENADE, SWITCH_GUN, SKILL, AUTO_FIRE };

    // Read on first use: the key tables below must be built first.
    private static Dictionary<string, Key>? defaults;

    /// <summary>The key an action answers to first (the one a player can change).</summary>
    public static Key PrimaryKey(string action)
    {
        var (keys, index) = Slot(action);
        return keys.Length > index ? keys[index] : Key.None;
    }

    /// <summary>
    /// Gives an action another first key. A key another action already used first is swapped to
    /// it, so no two actions share a key. Esc, Enter and the F keys stay the menus' own.
    /// </summary>
    public static bool Rebind(string action, Key key)
    {
        // A number read as a key ("99999") is no key at all.
        if (!Remappable.Contains(action) || key <= Key.None || key >= Key.Count || key is Key.Escape or Key.Enter || key >= Key.F1 && key <= Key.F12) return false;
        Defaults();
        var old = PrimaryKey(action);
        foreach (var other in Remappable)
        {
            if (other == action || PrimaryKey(other) != key) continue;
            Set(other, old);
        }
        Set(action, key);
        return true;
    }

    /// <summary>Every action back on its first key of the build.</summary>
    public static void ResetToDefaults()
    {
        foreach (var kv in Defaults()) Set(kv.Key, kv.Value);
    }

    private static Dictionary<string, Key> Defaults() =>
        defaults ??= Remappable.ToDictionary(a => a, PrimaryKey, StringComparer.Ordinal);

    private static void Set(string action, Key key)
    {
        var (keys, index) = Slot(action);
        if (keys.Length > index) keys[index] = key;
    }

    private static (Key[] keys, int index) Slot(string action) => action switch
    {
        MOVE_LEFT => (Horizontal.negative, 0),
        MOVE_RIGHT => (Horizontal.positive, 0),
        MOVE_UP => (Vertical.positive, 0),
        MOVE_DOWN => (Vertical.negative, 0),
        _ => Buttons.TryGetValue(action, out var b) ? (b.keys, 0) : (Array.Empty<Key>(), 0),
    };

    /// <summary>Keys for negative/positive "Horizontal".</summary>
    public static readonly (Key[] negative, Key[] positive) Horizontal = (new[] { Key.A, Key.Left }, new[] { Key.D, Key.Right });

    /// <summary>Keys for negative/positive "Vertical".</summary>
    public static readonly (Key[] negative, Key[] positive) Vertical = (new[] { Key.S, Key.Down }, new[] { Key.W, Key.Up });
}
