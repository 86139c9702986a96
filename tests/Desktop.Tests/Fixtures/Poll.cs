namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>Waiting on a window that may be slow on a loaded machine: look again until a condition holds, never a fixed sleep.</summary>
public static class Poll
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Looks again until what it sees passes <paramref name="done"/> or the time is over; returns the last look.</summary>
    public static T Until<T>(Func<T> take, Func<T, bool> done, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DefaultTimeout);
        var seen = take();
        while (!done(seen) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            seen = take();
        }
        return seen;
    }
}
