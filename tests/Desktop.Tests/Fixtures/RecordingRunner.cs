using System.Diagnostics;
using ZuvoKirdMortix.Desktop.Services;

namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>
/// Keeps each program and argument list it was asked to start, in order, and answers with
/// <see cref="answer"/>; a test that holds <see cref="hold"/> keeps every answer back until it lets go.
/// </summary>
public sealed class RecordingRunner : ICommandRunner
{
    private readonly object gate = new();
    private readonly List<string[]> startedList = [];

    /// <summary>The outcome for a command line (program first); by default it ran and exited with 0.</summary>
    public Func<string[], CommandOutcome> answer = _ => CommandOutcome.Exited(0);

    public TaskCompletionSource? hold;

    /// <summary>Program and arguments of each start, as one list each.</summary>
    public string[][] started
    {
        get
        {
            lock (gate) return [.. startedList];
        }
    }

    public async Task<CommandOutcome> Run(ProcessStartInfo start, TimeSpan patience)
    {
        Assert.False(start.UseShellExecute, "an outside program was started through a shell");
        Assert.Equal("", start.Arguments);
        string[] line = [start.FileName, .. start.ArgumentList];
        lock (gate) startedList.Add(line);
        if (hold is { } held) await held.Task.ConfigureAwait(false);
        return answer(line);
    }
}
