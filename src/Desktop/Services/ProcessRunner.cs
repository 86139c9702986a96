using System.ComponentModel;
using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// Runs outside programs on the thread pool, so starting one (a fork and exec, a few milliseconds
/// on a busy machine) and waiting for it never hold up a frame.
/// </summary>
public sealed class ProcessRunner : ICommandRunner
{
    public Task<CommandOutcome> Run(ProcessStartInfo start, TimeSpan patience) => Task.Run(() =>
    {
        try
        {
            using var process = Process.Start(start);
            if (process is null) return CommandOutcome.NotStarted("no process was started");
            return process.WaitForExit(patience) ? CommandOutcome.Exited(process.ExitCode) : CommandOutcome.StillRunning;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return CommandOutcome.NotStarted(e.Message);
        }
    });
}
