using System.Diagnostics;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// Opens a local file or folder with the desktop's own choice of program: xdg-open on Linux,
/// open on macOS, the shell's file association on Windows. The path is passed as one argument,
/// never through a shell, and only absolute paths are taken, so a path cannot pass for an option.
/// The program starts on a worker; the answer says whether it started.
/// </summary>
public sealed class FileOpener(ILog log, ICommandRunner runner)
{
    public Task<bool> Open(string path)
    {
        if (!Path.IsPathFullyQualified(path))
        {
            log.Write($"Not opening \"{path}\": only absolute paths are opened");
            return Task.FromResult(false);
        }
        return Opened(path);
    }

    private async Task<bool> Opened(string path)
    {
        var outcome = await runner.Run(StartInfo(path), TimeSpan.Zero).ConfigureAwait(false);
        if (!outcome.started) log.Write($"Could not open {path}: {outcome.description}");
        return outcome.started;
    }

    public static ProcessStartInfo StartInfo(string path)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(path) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        return start;
    }
}
