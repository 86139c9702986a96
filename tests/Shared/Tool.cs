using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>Outside programs: found on PATH, given their arguments one by one, never through a shell.</summary>
public static class Tool
{
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists);

    /// <summary>The environment for a program drawn on or reading from <paramref name="display"/>.</summary>
    public static IReadOnlyDictionary<string, string?> OnDisplay(string display) => new Dictionary<string, string?> { ["DISPLAY"] = display };

    /// <param name="environment">Variables set for the program; a null value removes the variable.</param>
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
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return start;
    }

    /// <summary>Runs to the end (killed after <paramref name="timeout"/>) and returns exit code, output and errors.</summary>
    public static (int exitCode, string output, string error) Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null) =>
        Run(StartInfo(program, arguments, environment), timeout);

    /// <summary>Runs <paramref name="start"/> (made by <see cref="StartInfo"/>, its environment perhaps changed) to the end.</summary>
    public static (int exitCode, string output, string error) Run(ProcessStartInfo start, TimeSpan? timeout = null)
    {
        using var process = Process.Start(start)!;
        if (start.RedirectStandardInput) process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, output.Result, error.Result + $"\n{Path.GetFileName(start.FileName)} timed out");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs to the end and returns its output as text; throws when it fails or hangs.</summary>
    public static string Output(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var (code, output, error) = Run(program, arguments, environment, timeout);
        return code == 0 ? output : throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({code}): {error}");
    }
}
