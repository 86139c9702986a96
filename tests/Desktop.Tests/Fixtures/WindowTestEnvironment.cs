namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>What the window tests need on this machine.</summary>
public static class WindowTestEnvironment
{
    private static readonly string[] tools = ["Xvfb", "xdotool", "xwininfo", "xmessage", "import", "convert", "compare"];

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static readonly string? MissingReason = FindMissing();

    private static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under Xvfb only";
        var missing = tools.Where(tool => Tool.Find(tool) is null).ToArray();
        if (missing.Length > 0)
            return $"window tests skipped: {string.Join(", ", missing)} not found (Debian packages xvfb, xdotool, x11-utils, imagemagick)";
        return File.Exists(GameProcess.executable) ? null : $"window tests skipped: the game was not built at {GameProcess.executable}";
    }
}
