namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>What the end-to-end tests need on this machine.</summary>
public static class EndToEndEnvironment
{
    private static readonly string[] windowTools = ["Xvfb", "xdotool", "convert"];
    private static readonly string[] soundTools = ["pulseaudio", "parec"];

    /// <summary>Where the screenshots of a test go: beside the test assembly, one folder per test.</summary>
    public static string ScreenshotFolder(string test)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", test);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return Directory.CreateDirectory(folder).FullName;
    }

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static readonly string? MissingForWindow = Missing(windowTools, "xvfb, xdotool, imagemagick");

    /// <summary>Why the sound tests cannot run here, or null when they can.</summary>
    public static readonly string? MissingForSound = MissingForWindow ?? Missing(soundTools, "pulseaudio, pulseaudio-utils");

    private static string? Missing(string[] tools, string packages)
    {
        if (!OperatingSystem.IsLinux()) return "end-to-end tests run on Linux under Xvfb only";
        var missing = tools.Where(tool => Tool.Find(tool) is null).ToArray();
        if (missing.Length > 0) return $"end-to-end test skipped: {string.Join(", ", missing)} not found (Debian packages {packages})";
        return File.Exists(GameProcess.executable) ? null : $"end-to-end test skipped: the game was not built at {GameProcess.executable}";
    }
}
