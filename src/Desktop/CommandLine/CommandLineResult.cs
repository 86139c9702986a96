namespace ZuvoKirdMortix.Desktop.CommandLine;

/// <summary>Either the parsed options or the reason the command line was refused.</summary>
public sealed record CommandLineResult(LaunchOptions? options, string? error)
{
    public static CommandLineResult Ok(LaunchOptions options) => new(options, null);
    public static CommandLineResult Fail(string error) => new(null, error);
}
