using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>
/// A window of another program, by default small in the display's bottom left corner, clear of the game's
/// top bar, to take the focus away from the game; or as large as asked, to cover the game.
/// </summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;
    private readonly string display;
    private readonly string windowId;

    /// <param name="geometry">An X geometry, such as "+0-0" or "1920x1200+0+0".</param>
    public OtherWindow(string display, string geometry = "+0-0")
    {
        this.display = display;
        process = Process.Start(StartInfo("xmessage", ["-geometry", geometry, "another program"]))!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var (code, found) = XDoTool("search", "--name", "^xmessage$");
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null)
            {
                windowId = id.Trim();
                break;
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException("xmessage showed no window");
            Thread.Sleep(100);
        }
    }

    public void Focus()
    {
        var (code, _) = XDoTool("windowfocus", "--sync", windowId);
        if (code != 0) throw new InvalidOperationException($"xdotool could not focus the window {windowId}");
    }

    private ProcessStartInfo StartInfo(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        return start;
    }

    private (int exitCode, string output) XDoTool(params string[] arguments)
    {
        using var xdotool = Process.Start(StartInfo("xdotool", arguments))!;
        var output = xdotool.StandardOutput.ReadToEndAsync();
        xdotool.StandardError.ReadToEndAsync();
        if (!xdotool.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            xdotool.Kill();
            return (-1, "");
        }
        return (xdotool.ExitCode, output.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
