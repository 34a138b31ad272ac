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

    /// <summary>Keys for negative/positive "Horizontal".</summary>
    public static readonly (Key[] negative, Key[] positive) Horizontal = (new[] { Key.A, Key.Left }, new[] { Key.D, Key.Right });

    /// <summary>Keys for negative/positive "Vertical".</summary>
    public static readonly (Key[] negative, Key[] positive) Vertical = (new[] { Key.S, Key.Down }, new[] { Key.W, Key.Up });
}
