using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>Runs outside programs for the window tests: found on PATH, given their arguments one by one, never through a shell.</summary>
public static class ExternalTool
{
    public static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>Runs to the end (killed after <paramref name="timeout"/>) and returns exit code, output and errors.</summary>
    public static (int exitCode, string output, string error) Run(string program, IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null) =>
        Run(StartInfo(program, arguments, display), timeout);

    /// <summary>Runs <paramref name="start"/> (made by <see cref="StartInfo"/>, its environment perhaps changed) to the end.</summary>
    public static (int exitCode, string output, string error) Run(ProcessStartInfo start, TimeSpan? timeout = null)
    {
        var program = start.FileName;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(20)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, error.Result + $"\n{Path.GetFileName(program)} timed out");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
