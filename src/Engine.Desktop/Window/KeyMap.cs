/*
 * Translates key codes through one fixed table for WindowInput; printable characters reach the
 * engine separately, as typed text.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>MonoGame keys to the engine's keys; every other key is none and is not posted.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<Keys, Key> s_keys = new()
    {
        [Keys.Escape] = Key.Escape,
        [Keys.Enter] = Key.Enter,
        [Keys.Back] = Key.Backspace,
        [Keys.Delete] = Key.Delete,
        [Keys.Tab] = Key.Tab,
        [Keys.Space] = Key.Space,
        [Keys.Left] = Key.Left,
        [Keys.Right] = Key.Right,
        [Keys.Up] = Key.Up,
        [Keys.Down] = Key.Down,
        [Keys.Home] = Key.Home,
        [Keys.End] = Key.End,
        [Keys.F1] = Key.F1,
        [Keys.F2] = Key.F2,
        [Keys.F3] = Key.F3,
        [Keys.F4] = Key.F4,
        [Keys.F5] = Key.F5,
        [Keys.F12] = Key.F12,
    };

    /// <summary>
    /// A key missing from the table gives Key.None instead of throwing, and WindowInput drops that
    /// value, so a newly needed key must get an entry above.
    /// </summary>
    public static Key ToEngine(Keys key) => s_keys.GetValueOrDefault(key, Key.None);
}
