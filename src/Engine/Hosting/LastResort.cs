using System.Diagnostics;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Hosting;

/// <summary>
/// What becomes of an exception that escapes a piece of a frame's work (a component's Start or Update,
/// a pointer handler, a sequence, a tween, a scene load): logged with its stack, the settings saved,
/// and the player told once, while the rest of the frame and the game go on. Each place that throws is
/// logged and told once only, so a fault that repeats every frame neither floods the log nor stacks
/// dialogs. A runtime without one lets such exceptions go on to its host, as the tests want.
/// </summary>
public sealed class LastResort(ILog log, ISettingsStore settings, Action tellPlayer)
{
    private readonly HashSet<string> sites = new(StringComparer.Ordinal);

    /// <summary>How many exceptions were caught, repeats included.</summary>
    public int caughtCount { get; private set; }

    /// <param name="work">What was running, for the log: "a component's Update", "a tween".</param>
    public void Catch(Exception error, string work)
    {
        caughtCount++;
        if (!sites.Add(Site(error))) return;
        log.Write($"Something went wrong in {work}; the game goes on: {error}");
        settings.Save();
        try
        {
            tellPlayer();
        }
        catch (Exception noticeError)
        {
            // Whatever failed may be what the notice is made of; the game goes on untold rather than stops.
            log.Write($"The notice of that could not be shown: {noticeError}");
        }
    }

    /// <summary>
    /// Exceptions outside any frame (a worker, the host itself) still end the process; they are logged
    /// first, so the log says why rather than ending mid-line.
    /// </summary>
    public void LogProcessEndingExceptions() =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Write($"The game stops on an error it could not go on from: {e.ExceptionObject}");

    /// <summary>The exception's kind and the instruction that threw it.</summary>
    private static string Site(Exception error)
    {
        var frame = new StackTrace(error).GetFrame(0);
        // Read without reflection, so the trimmed build keeps it.
        var method = frame is null ? null : DiagnosticMethodInfo.Create(frame);
        return $"{error.GetType().FullName} at {method?.DeclaringTypeName}.{method?.Name}+{frame?.GetILOffset()}";
    }
}
