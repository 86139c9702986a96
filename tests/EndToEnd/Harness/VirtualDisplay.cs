/*
 * Starts an Xvfb server and publishes its display name for other programs to connect to. The
 * constructor tries one display number after another and keeps the first server whose socket
 * appears; Dispose ends it. Where the window tests cannot run, no server starts, name stays empty
 * and Dispose does nothing.
 */
using System.Diagnostics;

namespace ZuvoKirdMortix.EndToEnd;

/// <summary>An Xvfb display of the test's own at the size of the game's canvas, on a number nobody uses; ended when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1200;

    private readonly Process? server;

    public string name { get; } = "";

    public VirtualDisplay()
    {
        // Every test that would use it is skipped then, with the reason.
        if (EndToEndEnvironment.MissingForWindow is not null) return;
        var xvfb = Tool.Find("Xvfb") ?? throw new InvalidOperationException("Xvfb not found");
        // Starts between 400 and 599 by process id: id 1234 tries 434, then 445, 456 and so on
        // below 1000.
        for (var number = 400 + Environment.ProcessId % 200; number < 1000; number += 11)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var candidate = Process.Start(Tool.StartInfo(xvfb, [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"]))!;
            candidate.StandardOutput.ReadToEndAsync();
            candidate.StandardError.ReadToEndAsync();
            if (WaitForSocket(number, candidate))
            {
                server = candidate;
                name = $":{number}";
                return;
            }
            // The server exited or made no socket in time, so it is ended before the next number
            // is tried.
            if (!candidate.HasExited) candidate.Kill();
            candidate.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    private static bool WaitForSocket(int number, Process candidate)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            // Checked before the socket, so a candidate already ended is not credited with another
            // server's.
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
