using Raylib_cs;
using ZuvoKirdMortix.Desktop.CommandLine;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>Opening and closing the one game window.</summary>
public static class DesktopWindow
{
    public const string Title = "Zuvo Kird Mortix";
    public const int FrameRate = 60;

    /// <summary>False when no window could be opened (no display).</summary>
    public static bool Open(int width, int height, bool fullscreen)
    {
        if (!OperatingSystem.IsLinux()) return OpenWindow(width, height, fullscreen);
        // Held until raylib has its own connection: a server whose last client leaves resets, refusing connections meanwhile.
        using var server = XServerConnection.TryOpen();
        return server is not null && OpenWindow(width, height, fullscreen);
    }

    private static bool OpenWindow(int width, int height, bool fullscreen)
    {
        // Without AlwaysRunWindow raylib blocks while minimised, and the game never hears it went to the background.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(CommandLineParser.MinWindowSide, CommandLineParser.MinWindowSide * 5 / 8);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (closing dialogs), not to quitting
        Raylib.SetTargetFPS(FrameRate);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    public static bool isFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
}
