namespace ZuvoKirdMortix.Tests.Shared;

/// <summary>
/// Waiting for what another thread or process does (a window, a worker, a reply): look again until
/// it holds, within a limit generous enough for a loaded machine, never a fixed sleep.
/// </summary>
public static class Poll
{
    private static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan defaultInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>Looks until what it sees passes <paramref name="done"/>; returns the last look either way, so the caller's assertion shows what was seen.</summary>
    public static T Until<T>(Func<T> look, Func<T, bool> done, TimeSpan? timeout = null, TimeSpan? interval = null) =>
        Look(look, done, timeout, interval).seen;

    /// <summary>The first look that passes <paramref name="done"/>, or default when the time runs out.</summary>
    public static T? First<T>(Func<T> look, Func<T, bool> done, TimeSpan? timeout = null, TimeSpan? interval = null) =>
        Look(look, done, timeout, interval) is (var seen, true) ? seen : default;

    /// <summary>Looks until <paramref name="condition"/> holds; throws a <see cref="TimeoutException"/> with <paramref name="failure"/> when the time runs out.</summary>
    public static void Wait(Func<bool> condition, Func<string> failure, TimeSpan? timeout = null, TimeSpan? interval = null)
    {
        if (!Look(condition, held => held, timeout, interval).passed) throw new TimeoutException(failure());
    }

    /// <summary>Looks again and again for all of <paramref name="span"/>: for showing that nothing more happens meanwhile.</summary>
    public static void During(TimeSpan span, Action look, TimeSpan? interval = null) =>
        Look(() =>
        {
            look();
            return false;
        }, passed => passed, span, interval);

    private static (T seen, bool passed) Look<T>(Func<T> look, Func<T, bool> done, TimeSpan? timeout, TimeSpan? interval)
    {
        var deadline = DateTime.UtcNow + (timeout ?? defaultTimeout);
        while (true)
        {
            var seen = look();
            if (done(seen)) return (seen, true);
            if (DateTime.UtcNow >= deadline) return (seen, false);
            Thread.Sleep(interval ?? defaultInterval);
        }
    }
}
