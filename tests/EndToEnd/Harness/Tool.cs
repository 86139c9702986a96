/*
 * Starts outside programs with all three standard streams redirected and collects what they print.
 * StartInfo prepares the start, TryRun starts the process and returns its exit code and both
 * texts, and Run turns any code but 0 into an exception. Code that keeps a process running uses
 * StartInfo alone and has to drain the pipes itself.
 */
using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>Outside programs: found on PATH, given their arguments one by one, never through a shell.</summary>
public static class Tool
{
    /// <summary>
    /// The first PATH folder holding such a file wins; null when none does or PATH is unset.
    /// </summary>
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // Null removes a variable the child would otherwise inherit.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }

    /// <summary>Runs to the end and returns its output as text; throws when it fails or hangs.</summary>
    public static string Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var (code, output, error) = TryRun(program, arguments, environment, timeout);
        return code == 0 ? output : throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({code}): {error}");
    }

    public static (int exitCode, string output, string error) TryRun(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        using var process = Process.Start(StartInfo(program, arguments, environment))!;
        process.StandardInput.Close();
        // Both pipes are read while the process runs: a full one would block it until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(30)))
        {
            // Children go too, since one holding a pipe open would keep output.Result waiting. The
            // -1 makes Run throw.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, error.Result + $"\n{Path.GetFileName(program)} timed out");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
