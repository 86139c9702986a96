using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A session bus daemon of the test's own, on a fresh address, ended when disposed.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    public static string? daemon => Tool.Find("dbus-daemon");

    private readonly Process process;

    public string address { get; }

    /// <param name="socket">Where the bus listens; by default wherever the daemon's session setup chooses.</param>
    public PrivateSessionBus(string? socket = null)
    {
        string[] arguments = ["--session", "--nofork", "--nopidfile", "--print-address=1", .. socket is null ? Array.Empty<string>() : ["--address=unix:path=" + socket]];
        process = Process.Start(Tool.StartInfo(daemon!, arguments))!;
        var line = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line))
        {
            Dispose();
            throw new InvalidOperationException("dbus-daemon printed no address: " + process.StandardError.ReadToEnd());
        }
        address = line.Trim();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
    }
}
