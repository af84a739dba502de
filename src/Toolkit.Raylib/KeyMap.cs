/*
 * Lists which toolkit key each supported raylib key stands for, as plain pairs that reading code
 * can walk from either side.
 */
using RlKey = Raylib_cs.KeyboardKey;

namespace MeadowMerge.Toolkit.Raylib;

/// <summary>The keyboard keys the toolkit knows, by their raylib names (keypad twins included).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Raylib keys occur once here, but toolkit keys may repeat: Enter comes from both Enter and
    /// KpEnter, Plus from Equal and KpAdd. Code looking up by toolkit key must therefore expect
    /// several matches.
    /// </summary>
    public static readonly (RlKey Raylib, Key Key)[] Pairs =
    {
        (RlKey.Escape, Key.Escape), (RlKey.Enter, Key.Enter), (RlKey.KpEnter, Key.Enter), (RlKey.Space, Key.Space),
        (RlKey.Backspace, Key.Backspace), (RlKey.Tab, Key.Tab),
        (RlKey.Left, Key.Left), (RlKey.Right, Key.Right), (RlKey.Up, Key.Up), (RlKey.Down, Key.Down),
        (RlKey.A, Key.A), (RlKey.D, Key.D), (RlKey.S, Key.S), (RlKey.W, Key.W), (RlKey.R, Key.R), (RlKey.M, Key.M), (RlKey.P, Key.P),
        (RlKey.F1, Key.F1), (RlKey.F2, Key.F2), (RlKey.F3, Key.F3), (RlKey.F4, Key.F4), (RlKey.F5, Key.F5), (RlKey.F6, Key.F6),
        (RlKey.F7, Key.F7), (RlKey.F8, Key.F8), (RlKey.F9, Key.F9), (RlKey.F10, Key.F10), (RlKey.F11, Key.F11), (RlKey.F12, Key.F12),
        (RlKey.Home, Key.Home),
        // "+" shares its key with "=" on most layouts.
        (RlKey.Equal, Key.Plus), (RlKey.KpAdd, Key.Plus), (RlKey.Minus, Key.Minus), (RlKey.KpSubtract, Key.Minus),
    };
}
