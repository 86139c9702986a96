using Raylib_cs;
using ZuvoKirdMortix.Desktop.CommandLine;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>Opening and closing the one game window.</summary>
public static class DesktopWindow
{
    public const string Title = "Zuvo Kird Mortix";
    public const int FrameRate = 60;

    /// <summary>False when no window could be opened (no display). A size beyond the screen is cut to it, with a line in <paramref name="log"/>.</summary>
    public static bool Open(int width, int height, bool fullscreen, Action<string> log)
    {
        if (!OperatingSystem.IsLinux()) return OpenWindow(width, height, fullscreen, log);
        // Held until raylib has its own connection: a server whose last client leaves resets, refusing connections meanwhile.
        using var server = XServerConnection.TryOpen();
        if (server is null) return false;
        // Cut before the window is made: its buffers are allocated at the size asked for.
        var (screenWidth, screenHeight) = server.screenSize;
        (width, height) = WindowSettings.FitToScreen(width, height, screenWidth, screenHeight, log);
        return OpenWindow(width, height, fullscreen, log);
    }

    private static bool OpenWindow(int width, int height, bool fullscreen, Action<string> log)
    {
        // Without AlwaysRunWindow raylib blocks while minimised, and the game never hears it went to the background.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Elsewhere the screen is known only once the windowing layer runs.
        var monitor = Raylib.GetCurrentMonitor();
        var (fittedWidth, fittedHeight) = WindowSettings.FitToScreen(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), log);
        if ((fittedWidth, fittedHeight) != (width, height)) Raylib.SetWindowSize(fittedWidth, fittedHeight);
        Raylib.SetWindowMinSize(CommandLineParser.MinWindowSide, CommandLineParser.MinWindowSide * 5 / 8);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (closing dialogs), not to quitting
        Raylib.SetTargetFPS(FrameRate);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    public static bool isFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
}
