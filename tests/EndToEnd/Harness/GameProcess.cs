/*
 * Starts the game, gathers its standard output and error into one buffer, and blocks until a
 * visible window with the game's title exists. The readers are attached before the window search,
 * so a failed start can be reported with what was printed so far. Lines arrive on other threads
 * while the test reads the log, so both sides lock the buffer.
 */
using System.Diagnostics;
using System.Text;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>The real game started on a display with its window found; its output kept for failure messages; killed when disposed.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    public string windowId { get; }

    /// <param name="pulseServer">The sound server to play to; null leaves the game without a sound device.</param>
    public GameProcess(string display, string? pulseServer, IEnumerable<string> arguments)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["PULSE_SERVER"] = pulseServer };
        process = Process.Start(Tool.StartInfo(EndToEndEnvironment.GameExecutable, arguments, environment))!;
        process.StandardInput.Close();
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        // Both pipes are drained continuously; a full one would block the game on its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        windowId = FindWindow(display);
    }

    /// <summary>What the game printed, without the sound library's complaints about missing cards.</summary>
    public string log
    {
        get
        {
            lock (output) return string.Join('\n', output.ToString().Split('\n').Where(line => !line.StartsWith("ALSA lib")));
        }
    }

    public bool hasExited => process.HasExited;

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    private string FindWindow(string display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            // Checked on each round, so a crash at startup fails at once with its exit code
            // instead of using up the 60 s.
            if (process.HasExited) throw new InvalidOperationException($"the game exited with {process.ExitCode} before showing a window:\n{log}");
            // The anchors demand the whole title, so a window that merely contains it does not
            // match.
            var (code, found, _) = Tool.TryRun("xdotool", ["search", "--onlyvisible", "--name", "^Zuvo Kird Mortix$"], environment, TimeSpan.FromSeconds(10));
            var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null) return id.Trim();
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no game window appeared within 60 s:\n{log}");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        // Kill only requests the end, so this waits up to 10 s for it.
        process.WaitForExit(10000);
        process.Dispose();
    }
}
