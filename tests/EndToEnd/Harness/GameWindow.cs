using System.Globalization;
using System.Numerics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>
/// The game's window seen from outside: screenshots of it and real X input into it (xdotool),
/// with canvas units mapped to window pixels the way the game letterboxes its canvas.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const float CanvasWidth = 1920;
    private const float CanvasHeight = 1200;

    private readonly string windowId;
    private readonly IReadOnlyDictionary<string, string?> environment;
    private readonly float scale;
    private readonly float offsetX;
    private readonly float offsetY;
    private readonly X11Capture capture;

    public int width { get; }
    public int height { get; }

    public GameWindow(string display, string windowId)
    {
        this.windowId = windowId;
        environment = Tool.OnDisplay(display);
        var geometry = Tool.Output("xdotool", ["getwindowgeometry", "--shell", windowId], environment)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        width = int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture);
        height = int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture);
        scale = Math.Min(width / CanvasWidth, height / CanvasHeight);
        offsetX = (width - CanvasWidth * scale) / 2;
        offsetY = (height - CanvasHeight * scale) / 2;
        capture = new X11Capture(display, windowId);
    }

    public Vector2 ToWindow(Vector2 canvas) => new(offsetX + canvas.X * scale, offsetY + (CanvasHeight - canvas.Y) * scale);

    private (int left, int top, int right, int bottom) ToPixels(CanvasRect rect)
    {
        var topLeft = ToWindow(new Vector2(rect.x, rect.y + rect.height));
        var bottomRight = ToWindow(new Vector2(rect.x + rect.width, rect.y));
        return ((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(bottomRight.X), (int)MathF.Round(bottomRight.Y));
    }

    /// <summary>The window's pixels now; a read refused while the window is being mapped or redrawn is tried again.</summary>
    public Screenshot Capture() =>
        Poll.First(() => capture.Read(width, height), rgb => rgb is not null, TimeSpan.FromSeconds(2)) is { } pixels
            ? new Screenshot(pixels, width, height, ToPixels)
            : throw new InvalidOperationException($"the X server gave no picture of window {windowId}");

    /// <summary>
    /// Press and release at one point. The button is held for 0.15 s: a press and
    /// release that both fall between two of the game's frames (a busy machine stalls it) would be missed.
    /// </summary>
    public void Tap(Vector2 canvas) => XDoTool([.. ArriveAt(canvas), "sleep", "0.05", "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);

    /// <summary>Press, move in steps (a real drag passes the drag threshold on the way), release at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var script = new List<string>([.. ArriveAt(from), "sleep", "0.06", "mousedown", "1", "sleep", "0.12"]);
        for (var i = 1; i <= steps; i++) script.AddRange([.. MoveTo(Vector2.Lerp(from, to, i / (float)steps)), "sleep", "0.03"]);
        script.AddRange(["sleep", "0.15", "mouseup", "1"]);
        XDoTool(script);
    }

    /// <summary>A key press, by X key name ("Escape", "Return"), to the focused window (the game: the display has no other).</summary>
    public void Key(string name) => XDoTool(["key", name]);

    /// <summary>Gives the window the keyboard focus back (the display has no window manager to do it on a click).</summary>
    public void Focus() => XDoTool(["windowfocus", "--sync", windowId]);

    /// <summary>
    /// Moves to the point from one pixel beside it: a window learns where the pointer is only from
    /// a motion event, and a pointer already resting there would send none.
    /// </summary>
    private string[] ArriveAt(Vector2 canvas) => [.. MoveTo(canvas + new Vector2(1 / scale, 0)), .. MoveTo(canvas)];

    private string[] MoveTo(Vector2 canvas)
    {
        var point = ToWindow(canvas);
        return ["mousemove", "--window", windowId, Format(point.X), Format(point.Y)];
    }

    private static string Format(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private void XDoTool(IEnumerable<string> script) => Tool.Output("xdotool", script, environment);

    public void Dispose() => capture.Dispose();
}
