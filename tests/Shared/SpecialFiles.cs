using System.Diagnostics;

namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>Named pipes and links made where the game expects its own files, and a bound on code that might block on them.</summary>
public static class SpecialFiles
{
    /// <summary>Long enough for any read of a small file on a loaded machine; a read stuck on a pipe never ends.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path } })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }

    /// <summary>Runs <paramref name="work"/> on a worker and fails the test when it does not finish in time (a blocked open stays behind).</summary>
    public static T Within<T>(Func<T> work)
    {
        var running = Task.Factory.StartNew(work, TaskCreationOptions.LongRunning);
        if (!running.Wait(Patience)) throw new TimeoutException($"still blocked after {Patience.TotalSeconds} s");
        return running.Result;
    }
}
