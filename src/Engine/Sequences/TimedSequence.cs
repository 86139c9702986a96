using System.Collections;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Sequences;

/// <summary>
/// A routine of a component that runs step by step between frames. Each step runs up to the
/// next yield: <see cref="Wait"/>, <c>null</c> (one frame), a nested <see cref="IEnumerator"/>
/// (run inside this sequence, its first step at once) or another <see cref="TimedSequence"/>
/// (resumes at once when that one finishes, or at the next tick when it is stopped).
/// </summary>
public sealed class TimedSequence
{
    internal readonly Component owner;

    private readonly Clock clock;
    private readonly Stack<IEnumerator> routines = new();
    private readonly List<TimedSequence> waiters = [];
    private bool stopped;
    private bool finished;

    // The wait in force; a wait set in frame N is over at the earliest in frame N + 1.
    private int waitFrame;
    private float resumeAt;
    private Func<bool>? condition;
    private TimedSequence? awaited;
    private bool waitingForEndOfFrame;

    internal TimedSequence(Component owner, IEnumerator routine, Clock clock)
    {
        this.owner = owner;
        this.clock = clock;
        routines.Push(routine);
    }

    public bool isRunning => !stopped && !finished;

    internal bool waitsForEndOfFrame => isRunning && waitingForEndOfFrame;

    internal bool isReadyToTick
    {
        get
        {
            if (!isRunning || waitingForEndOfFrame) return false;
            if (awaited != null) return !awaited.isRunning;
            if (clock.frameCount <= waitFrame) return false;
            return condition != null ? condition() : clock.time >= resumeAt;
        }
    }

    internal void Stop() => stopped = true;

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Step()
    {
        ClearWait();
        while (isRunning)
        {
            var routine = routines.Peek();
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch
            {
                stopped = true;   // a routine that threw is over; the error goes on to the caller
                throw;
            }
            if (!moved)
            {
                routines.Pop();
                if (routines.Count == 0) Finish();
                continue;
            }
            if (!isRunning) return;
            switch (routine.Current)
            {
                case null:
                    waitFrame = clock.frameCount;
                    resumeAt = clock.time;
                    return;
                case Wait wait:
                    waitFrame = clock.frameCount;
                    resumeAt = clock.time + wait.seconds;
                    condition = wait.condition;
                    waitingForEndOfFrame = wait.endOfFrame;
                    return;
                case IEnumerator nested:
                    routines.Push(nested);
                    continue;
                case TimedSequence other when other.isRunning:
                    awaited = other;
                    other.waiters.Add(this);
                    return;
                case TimedSequence:
                    continue;
                default:
                    stopped = true;
                    throw new InvalidOperationException(
                        $"a timed sequence of '{owner.sceneObject.name}' yielded {routine.Current.GetType().Name}; yield a Wait, null, an IEnumerator or a TimedSequence");
            }
        }
    }

    private void ClearWait()
    {
        condition = null;
        awaited = null;
        waitingForEndOfFrame = false;
    }

    private void Finish()
    {
        finished = true;
        var resumed = waiters.ToArray();
        waiters.Clear();
        foreach (var waiter in resumed)
            if (waiter.isRunning && waiter.awaited == this) waiter.Step();
    }
}
