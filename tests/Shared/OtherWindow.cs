using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>
/// A window of another program, by default small in the display's bottom left corner, clear of the game's
/// top bar, to take the focus away from the game; or as large as asked, to cover the game.
/// </summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;
    private readonly IReadOnlyDictionary<string, string?> environment;
    private readonly string windowId;

    /// <param name="geometry">An X geometry, such as "+0-0" or "1920x1200+0+0".</param>
    public OtherWindow(string display, string geometry = "+0-0")
    {
        environment = Tool.OnDisplay(display);
        process = Process.Start(Tool.StartInfo("xmessage", ["-geometry", geometry, "another program"], environment))!;
        windowId = Poll.First(() =>
        {
            var (code, found, _) = Tool.Run("xdotool", ["search", "--name", "^xmessage$"], environment);
            return code == 0 ? found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
        }, id => id is not null, TimeSpan.FromSeconds(10))
        ?? throw new TimeoutException("xmessage showed no window");
    }

    public void Focus()
    {
        var (code, _, _) = Tool.Run("xdotool", ["windowfocus", "--sync", windowId], environment);
        if (code != 0) throw new InvalidOperationException($"xdotool could not focus the window {windowId}");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
