using System.Diagnostics;
using System.Globalization;

namespace ZuvoKirdMortix.Desktop.Tests;

/// <summary>A virtual X display of the tests' own, ended when disposed. Xvfb picks a free display number itself.</summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1200;

    private readonly Process? server;

    public string display { get; } = "";

    public XvfbDisplay()
    {
        if (WindowTestEnvironment.MissingReason is not null) return;
        // With -displayfd 1 Xvfb takes the first number nobody holds and writes it to standard output once it listens.
        server = Process.Start(ExternalTool.StartInfo(ExternalTool.Find("Xvfb")!,
            ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"]))!;
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, CultureInfo.InvariantCulture, out var display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number within 30 s");
        }
        server.StandardOutput.ReadToEndAsync();
        this.display = $":{display}";
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
