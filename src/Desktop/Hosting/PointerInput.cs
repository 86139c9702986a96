using System.Numerics;
using Raylib_cs;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>Turns raylib's mouse state into the engine's pointer events, in canvas units.</summary>
public sealed class PointerInput
{
    private Vector2 lastWindowPosition = new(float.NaN);
    private Vector2 lastPolledPosition = new(float.NaN);

    /// <summary>True when the mouse did anything since the last call (for the idle pacing).</summary>
    public bool HasActivity()
    {
        var position = Raylib.GetMousePosition();
        var moved = position != lastPolledPosition;
        lastPolledPosition = position;
        return moved || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
               || Raylib.GetMouseWheelMove() != 0;
    }

    public void Feed(EventSystem events, Letterbox box)
    {
        var window = Raylib.GetMousePosition();
        var canvas = box.WindowToCanvas(window);
        if (window != lastWindowPosition)
        {
            lastWindowPosition = window;
            events.PointerMove(canvas);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) events.PointerDown(canvas);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) events.PointerUp(canvas);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) events.Scroll(canvas, wheel);
    }

    /// <summary>Forgets the position, so the first move after a pause is reported again.</summary>
    public void Reset() => lastWindowPosition = new Vector2(float.NaN);
}
