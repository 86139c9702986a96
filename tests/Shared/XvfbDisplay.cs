using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>
/// A virtual X display of the tests' own at the size of the game's canvas, started the first time
/// its name is asked for (a class whose tests are all skipped never starts one); ended when disposed.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1200;

    private readonly Lazy<(Process server, string name)> started = new(Start);

    /// <summary>The display for DISPLAY, ":N".</summary>
    public string display => started.Value.name;

    private static (Process, string) Start()
    {
        Process server;
        try
        {
            // With -displayfd 1 Xvfb takes the first number nobody holds and writes it to standard output once it listens.
            server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb could not be started (Debian package xvfb): " + e.Message, e);
        }
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, CultureInfo.InvariantCulture, out var display))
        {
            End(server);
            throw new InvalidOperationException("Xvfb did not report a display number within 30 s");
        }
        server.StandardOutput.ReadToEndAsync();
        return (server, $":{display}");
    }

    private static void End(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    public void Dispose()
    {
        if (started.IsValueCreated) End(started.Value.server);
    }
}
