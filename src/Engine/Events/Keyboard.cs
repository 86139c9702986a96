namespace ZuvoKirdMortix.Engine.Events;

/// <summary>
/// Key presses of the current frame. The host reports a press before the frame runs;
/// the presses are forgotten when the frame ends.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> pressed = [];

    public void Press(Key key) => pressed.Add(key);

    public bool WasPressed(Key key) => pressed.Contains(key);

    internal void EndFrame() => pressed.Clear();
}
