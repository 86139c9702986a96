using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>A virtual X display of the tests' own, on a display number nobody uses, ended when disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1200;

    private readonly Process? server;

    public string display { get; } = "";

    public XvfbDisplay()
    {
        if (WindowTestEnvironment.MissingReason is not null) return;
        var xvfb = ExternalTool.Find("Xvfb")!;
        for (var number = 90 + Environment.ProcessId % 300; number < 1000; number += 7)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var candidate = Process.Start(ExternalTool.StartInfo(xvfb, [$":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"]))!;
            candidate.StandardOutput.ReadToEndAsync();
            candidate.StandardError.ReadToEndAsync();
            if (WaitForSocket(number, candidate))
            {
                server = candidate;
                display = $":{number}";
                return;
            }
            if (!candidate.HasExited) candidate.Kill();
            candidate.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    private static bool WaitForSocket(int number, Process candidate)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (candidate.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
