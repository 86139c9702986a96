using System.ComponentModel;
using System.Diagnostics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Opens a local file or folder with the desktop's own choice of program: xdg-open on Linux,
/// open on macOS, the shell's file association on Windows. The path is passed as one argument,
/// never through a shell, and only absolute paths are taken, so a path cannot pass for an option.
/// </summary>
public sealed class FileOpener(ILog log)
{
    public bool Open(string path)
    {
        if (!Path.IsPathFullyQualified(path))
        {
            log.Write($"Not opening \"{path}\": only absolute paths are opened");
            return false;
        }
        var start = StartInfo(path);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Write($"Could not open {path}: {e.Message}");
            return false;
        }
    }

    public static ProcessStartInfo StartInfo(string path)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(path) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        return start;
    }
}
