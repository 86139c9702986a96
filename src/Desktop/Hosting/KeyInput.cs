using Raylib_cs;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>The window's key presses handed to the engine as its own keys; the keypad counts as the main block.</summary>
internal static class KeyInput
{
    private static readonly (KeyboardKey raylib, Key key)[] keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.F, Key.F),
    ];

    /// <summary>Whether a key the game or the host answers went down since the last poll.</summary>
    public static bool AnyPressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) return true;
        foreach (var (raylib, _) in keys)
            if (Raylib.IsKeyPressed(raylib)) return true;
        return false;
    }

    public static void Feed(Keyboard keyboard)
    {
        foreach (var (raylib, key) in keys)
            if (Raylib.IsKeyPressed(raylib)) keyboard.Press(key);
    }
}
