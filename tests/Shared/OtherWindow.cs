using System.Diagnostics;

namespace ZuvoKirdMortix.TestSupport;

/// <summary>A small window of another program in the display's bottom left corner, clear of the game's top bar, to take the focus away from the game.</summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;
    private readonly string display;
    private readonly string windowId;

    public OtherWindow(string display)
    {
        this.display = display;
        process = Process.Start(StartInfo("xmessage", ["-geometry", "+0-0", "another program"]))!;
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
