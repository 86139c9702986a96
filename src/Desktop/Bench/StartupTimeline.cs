using System.Diagnostics;
using System.Globalization;

namespace ZuvoKirdMortix.Desktop.Bench;

/// <summary>Moments of the start-up, each measured from the process's start, so a bench can say where the time before the first frame went.</summary>
public sealed class StartupTimeline(DateTime processStart)
{
    private readonly List<(string step, TimeSpan at)> marks = new();

    /// <summary>The process's start as the system recorded it, so the runtime's own start-up counts too.</summary>
    public static StartupTimeline SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return new StartupTimeline(process.StartTime);
    }

    /// <summary>Notes that <paramref name="step"/> is done now; returns the time since the process started. Workers mark steps too.</summary>
    public TimeSpan Mark(string step)
    {
        lock (marks)
        {
            var at = DateTime.Now - processStart;
            marks.Add((step, at));
            return at;
        }
    }

    public override string ToString()
    {
        lock (marks)
            return string.Join(", ", marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.step} {m.at.TotalMilliseconds:0} ms")));
    }
}
