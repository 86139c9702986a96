/*
 * Lets a test drive timer code without waiting. CreateTimer arms a ManualTimer against the clock's
 * current time, and Advance moves that time and runs due callbacks on the caller's thread, in
 * order of creation rather than due time.
 */
namespace ZuvoKirdMortix.Tests.Desktop.Fixtures;

/// <summary>A clock that moves only when told; timers due by then fire inside <see cref="Advance"/>.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly List<ManualTimer> timers = [];
    private DateTimeOffset now = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public int activeTimers => timers.Count(t => t.due is not null);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        timers.Add(timer);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        now += by;
        // Iterates over a copy, since a callback may create timers and so change the list.
        foreach (var timer in timers.ToArray())
            if (timer.due is { } due && due <= now)
            {
                // Cleared before the callback, so that a callback which calls Change keeps its new
                // due time.
                timer.due = null;
                timer.Fire();
            }
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? due;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (period != Timeout.InfiniteTimeSpan) throw new NotSupportedException("repeating timers are not needed here");
            // A zero due time does not fire here but waits for the next Advance.
            due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.now + dueTime;
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose() => due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
