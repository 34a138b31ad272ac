using StormSoldier.Engine;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace StormSoldier.Desktop;

/// <summary>The engine's keys on MonoGame's key codes.</summary>
public static class KeyMap
{
    private static readonly XKeys[] table = Build();

    /// <summary>The MonoGame key for an engine key (<see cref="XKeys.None"/> for None and Count).</summary>
    public static XKeys ToMonoGame(Key key) => (uint)key < (uint)table.Length ? table[(int)key] : XKeys.None;

    private static XKeys[] Build()
    {
        var map = new XKeys[(int)Key.Count];
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            map[(int)k] = k switch
            {
                Key.Backspace => XKeys.Back,
                Key.Left or Key.Right or Key.Up or Key.Down => Enum.Parse<XKeys>(k.ToString()),
                _ => Enum.TryParse<XKeys>(k.ToString(), out var x) ? x
                    : throw new InvalidOperationException($"no MonoGame key for {k}"),
            };
        }
        return map;
    }
}
