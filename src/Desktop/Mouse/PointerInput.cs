using System.Numerics;
using Raylib_cs;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Engine.Events;

namespace ZuvoKirdMortix.Desktop.Mouse;

/// <summary>
/// The window's mouse as the engine's pointer events, in canvas units and in the order they
/// happened: heard event by event where the native hooks go in, else sampled after every poll.
/// </summary>
public sealed class PointerInput
{
    private readonly PointerQueue queue = new();
    private readonly bool hooked;
    private Vector2 lastPolledPosition = new(float.NaN);

    public PointerInput(Action<string> log) => hooked = GlfwMouseHooks.TryInstall(queue, log);

    /// <summary>Call once after every poll of the window's events; true when the mouse did anything (for the idle pacing).</summary>
    public bool Collect()
    {
        if (!hooked) Sample();
        return queue.count > 0;
    }

    /// <summary>What raylib's state says about the last poll; a press and release inside one poll are not in it.</summary>
    private void Sample()
    {
        var position = Raylib.GetMousePosition();
        if (position != lastPolledPosition)
        {
            lastPolledPosition = position;
            queue.Add(new PointerEvent(PointerEventKind.Move, position));
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) queue.Add(new PointerEvent(PointerEventKind.Down, position));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) queue.Add(new PointerEvent(PointerEventKind.Up, position));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) queue.Add(new PointerEvent(PointerEventKind.Scroll, position, wheel));
    }

    public void Feed(EventSystem events, Letterbox box) => queue.Feed(events, box);

    /// <summary>Drops what the mouse did while the game was not listening (in the background).</summary>
    public void Reset()
    {
        queue.Clear();
        lastPolledPosition = new Vector2(float.NaN);
    }
}
