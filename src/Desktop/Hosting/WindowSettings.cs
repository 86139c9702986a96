using ZuvoKirdMortix.Desktop.CommandLine;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>The window size remembered between runs, read and written through the settings store.</summary>
public static class WindowSettings
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const int DefaultWidth = 1440;
    public const int DefaultHeight = 900;

    /// <summary>The command line first, then the stored size when it is sane, then the default.</summary>
    public static (int width, int height) InitialSize(LaunchOptions options, ISettingsStore settings, Action<string> log)
    {
        if (options.windowWidth is { } width && options.windowHeight is { } height) return (width, height);
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey)) return (DefaultWidth, DefaultHeight);
        var storedWidth = settings.GetInt(WidthKey);
        var storedHeight = settings.GetInt(HeightKey);
        if (storedWidth is >= CommandLineParser.MinWindowSide and <= CommandLineParser.MaxWindowSide
            && storedHeight is >= CommandLineParser.MinWindowSide and <= CommandLineParser.MaxWindowSide)
            return (storedWidth, storedHeight);
        log($"stored window size {storedWidth}x{storedHeight} is out of range; using {DefaultWidth}x{DefaultHeight}");
        return (DefaultWidth, DefaultHeight);
    }

    /// <summary>
    /// A window larger than the screen shows nothing more and costs its whole size in buffers (16384 squared
    /// is gigabytes), so each side is cut to the screen's, never below the smallest window.
    /// </summary>
    public static (int width, int height) FitToScreen(int width, int height, int screenWidth, int screenHeight, Action<string> log)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var fitted = (Math.Max(Math.Min(width, screenWidth), CommandLineParser.MinWindowSide), Math.Max(Math.Min(height, screenHeight), CommandLineParser.MinWindowSide));
        log($"window size {width}x{height} is larger than the {screenWidth}x{screenHeight} screen; using {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    public static void Remember(ISettingsStore settings, int width, int height)
    {
        if (settings.GetInt(WidthKey) == width && settings.GetInt(HeightKey) == height && settings.HasKey(WidthKey)) return;
        settings.SetInt(WidthKey, width);
        settings.SetInt(HeightKey, height);
        settings.Save();
    }
}
