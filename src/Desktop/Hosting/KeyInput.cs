using Raylib_cs;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// The window's key presses handed to the engine as its own keys (the keypad counts as the main
/// block), plus F11 for the host. Presses come from raylib's queue of the last poll rather than its
/// key state, so a key pressed and released between two polls (a slow frame, an idle pause) still counts.
/// </summary>
public sealed class KeyInput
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
        (KeyboardKey.A, Key.A),
    ];

    private readonly List<Key> pressed = [];
    private bool fullscreenAsked;

    /// <summary>Takes the presses of the last poll; true when one is a key the game or the host answers.</summary>
    public bool Poll()
    {
        var any = false;
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (raylib == KeyboardKey.F11)
            {
                fullscreenAsked = any = true;
                continue;
            }
            foreach (var (candidate, key) in keys)
                if (candidate == raylib)
                {
                    pressed.Add(key);
                    any = true;
                }
        }
        return any;
    }

    /// <summary>Acts on the presses taken so far: F11 toggles fullscreen, the rest go to the game.</summary>
    public void Apply(Runtime runtime)
    {
        if (fullscreenAsked) Raylib.ToggleBorderlessWindowed();
        fullscreenAsked = false;
        foreach (var key in pressed) runtime.keyboard.Press(key);
        pressed.Clear();
    }
}
