namespace ZuvoKirdMortix.Engine.Events;

/// <summary>Keys the game reacts to; hosts map their own key codes onto these (a keypad key onto its main-block twin).</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Digit1,
    Digit2,
    Digit3,
    H,
    F,
    A,
}
