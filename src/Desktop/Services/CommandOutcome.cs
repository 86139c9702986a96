namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>How an outside program fared: not started (with why), still running when the runner stopped waiting, or exited with a code.</summary>
public sealed record CommandOutcome(bool started, int? exitCode, string? failure)
{
    public static CommandOutcome NotStarted(string why) => new(false, null, why);
    public static CommandOutcome StillRunning { get; } = new(true, null, null);
    public static CommandOutcome Exited(int code) => new(true, code, null);

    public bool succeeded => exitCode == 0;

    /// <summary>For a log line: what went wrong, or "exited with N".</summary>
    public string description => failure ?? (exitCode is { } code ? $"exited with {code}" : "still running");
}
