namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>Waiting for a condition seen from outside, with a generous limit instead of a fixed sleep.</summary>
public static class Poll
{
    /// <summary>The first value that passes <paramref name="test"/>, or default when the time runs out.</summary>
    public static T? Until<T>(Func<T> read, Func<T, bool> test, TimeSpan timeout, TimeSpan? interval = null)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var value = read();
            if (test(value)) return value;
            if (DateTime.UtcNow >= deadline) return default;
            Thread.Sleep(interval ?? TimeSpan.FromMilliseconds(100));
        }
    }
}
