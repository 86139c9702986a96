/*
 * Starts the built game as a process of its own, collects what it prints and waits until its
 * window is there. The constructor returns only once xdotool has found the window, and throws if
 * the game exits first or 60 s go by. Output arrives through event handlers on other threads, so
 * writing to the buffer and reading it take the same lock.
 */
using System.Diagnostics;
using System.Text;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>The real game started on a display with its window found; its output kept for failure messages; killed when disposed.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>The game built next to the tests.</summary>
    public static string executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "zuvo-kird-mortix.exe" : "zuvo-kird-mortix");

    private readonly Process process;
    private readonly StringBuilder output = new();

    public string windowId { get; }

    /// <param name="environment">At least DISPLAY; see <see cref="Tool.StartInfo"/>.</param>
    public GameProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        process = Process.Start(Tool.StartInfo(executable, arguments, environment))!;
        // The game gets no input: a read from it meets the end of the stream instead of waiting.
        process.StandardInput.Close();
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        // Reading starts after both handlers are attached, so no line is missed. Both streams have
        // to be drained, or the game could block on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        windowId = FindWindow(Tool.OnDisplay(environment["DISPLAY"]!));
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
        // A null line marks the end of the stream and is not output.
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    private string FindWindow(IReadOnlyDictionary<string, string?> display) =>
        Poll.First(() =>
        {
            // Looked at on every try, so a game that fails at startup is reported at once, with
            // its exit code and output, and not after the full 60 s.
            if (process.HasExited) throw new InvalidOperationException($"the game exited with {process.ExitCode} before showing a window:\n{log}");
            var (code, found, _) = Tool.Run("xdotool", ["search", "--onlyvisible", "--name", "^Zuvo Kird Mortix$"], display, TimeSpan.FromSeconds(10));
            // A code other than 0 gives null, which makes Poll try again 200 ms later. Of several
            // windows found, the first is taken.
            return code == 0 ? found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
        }, id => id is not null, TimeSpan.FromSeconds(60), TimeSpan.FromMilliseconds(200))
        ?? throw new TimeoutException($"no game window appeared within 60 s:\n{log}");

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        // Kill only asks for the end, so this waits for it, but for 10 s at most so that a test
        // run cannot hang here.
        process.WaitForExit(10000);
        process.Dispose();
    }
}
