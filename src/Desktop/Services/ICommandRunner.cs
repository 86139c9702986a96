using System.Diagnostics;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>Starts outside programs away from the frame loop; tests put a recording fake in its place.</summary>
public interface ICommandRunner
{
    /// <summary>
    /// Starts <paramref name="start"/> on a worker and waits up to <paramref name="patience"/> for it to exit.
    /// Never throws: a program that cannot be started is an outcome too.
    /// </summary>
    Task<CommandOutcome> Run(ProcessStartInfo start, TimeSpan patience);
}
