using System.Runtime.InteropServices;
using ZuvoKirdMortix.CardLibrary;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// A connection of our own to the X server named by DISPLAY, to learn that one answers before raylib
/// is asked for a window: raylib does not stop when its windowing layer cannot start, it goes on to
/// draw without a GL context and crashes.
/// </summary>
public sealed partial class XServerConnection : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint display;

    private XServerConnection(nint display) => this.display = display;

    /// <summary>The connection, or null when no X server answers (or there is no X library).</summary>
    public static XServerConnection? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new XServerConnection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The size of the server's default screen in pixels: no window can show more than that.</summary>
    public (int width, int height) screenSize
    {
        get
        {
            var screen = XDefaultScreen(display);
            return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);
}
