/*
 * Opens an xmessage window on the given X display and hands it the focus on request, so that the
 * game loses it. The constructor returns only once xdotool has found the window, because Focus
 * needs its identifier; disposing ends the program.
 */
using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>A small window of another program in the display's corner, to take the focus away from the game.</summary>
public sealed class OtherWindow : IDisposable
{
    private readonly Process process;
    private readonly string display;
    private readonly string windowId;

    public OtherWindow(string display)
    {
        this.display = display;
        process = Process.Start(ExternalTool.StartInfo("xmessage", ["-geometry", "+0+0", "another program"], display))!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var (code, found, _) = ExternalTool.Run("xdotool", ["search", "--name", "^xmessage$"], display);
            // Until the window is there the search fails or prints nothing; with several matches
            // the first line counts.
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

    /// <summary>
    /// With --sync the command returns only after the focus has changed.
    /// </summary>
    public void Focus() => ExternalTool.Run("xdotool", ["windowfocus", "--sync", windowId], display);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
