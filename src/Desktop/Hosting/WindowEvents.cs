using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using ZuvoKirdMortix.Desktop.Mouse;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// How the host waits between passes that draw nothing. With the windowing layer's functions at
/// hand it sleeps inside that layer until an event comes or a wake-up it set falls due, and hears
/// when the window lost its contents (uncovered), so an unchanged picture is redrawn just then.
/// Without them it sleeps a poll interval and polls, as the windowing layer tells of no loss.
/// </summary>
public sealed unsafe class WindowEvents : IDisposable
{
    private const string SetRefresh = "glfwSetWindowRefreshCallback";
    private const string PostEmpty = "glfwPostEmptyEvent";

    private static delegate* unmanaged[Cdecl]<nint, void> previousRefresh;
    private static bool exposed;

    private readonly delegate* unmanaged[Cdecl]<void> postEmptyEvent;
    /// <summary>Its own thread rather than a timer's: a pool thread spins for more work after each wake-up, which costs more than the wait saves.</summary>
    private readonly Thread? waker;
    private readonly AutoResetEvent wakeAtChanged = new(false);
    private long wakeAt = NoWake;
    private volatile bool closing;

    private const long NoWake = long.MaxValue;

    /// <summary>True when lost contents are heard of; otherwise the host must redraw now and then on its own.</summary>
    public bool hearsExposes => waker is not null;

    private WindowEvents(IReadOnlyDictionary<string, nint>? functions)
    {
        if (functions is null) return;
        var setRefresh = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, delegate* unmanaged[Cdecl]<nint, void>>)functions[SetRefresh];
        previousRefresh = setRefresh((nint)Raylib.GetWindowHandle(), &OnRefresh);
        postEmptyEvent = (delegate* unmanaged[Cdecl]<void>)functions[PostEmpty];
        waker = new Thread(WakeWhenDue) { IsBackground = true, Name = "window wake-up" };
        waker.Start();
    }

    /// <summary>Hooks the open window; falls back to polling, with the reason logged, when the functions cannot be found.</summary>
    public static WindowEvents Open(Action<string> log)
    {
        var functions = GlfwFunctions.Find([SetRefresh, PostEmpty], out var reason);
        if (functions is null) log($"window events are polled {DesktopWindow.FrameRate} times a second and an unchanged picture redrawn every few seconds ({reason})");
        return new WindowEvents(functions);
    }

    /// <summary>True once after the window lost its contents.</summary>
    public bool TakeExposed()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    /// <summary>Returns when window events have come and been handled by raylib, or after about <paramref name="seconds"/>.</summary>
    public void Wait(double seconds)
    {
        if (waker is null)
        {
            // A plain sleep: raylib's own wait ends in a busy loop for precision that polling does not need.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Clamp(seconds, 0, FramePacer.FullRateInterval)));
            Raylib.PollInputEvents();
            return;
        }
        if (seconds <= 0)
        {
            Raylib.PollInputEvents();
            return;
        }
        Interlocked.Exchange(ref wakeAt, Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency));
        wakeAtChanged.Set();
        // raylib's poll first moves this pass's keys and buttons to "previous", then, waiting, blocks in the windowing
        // layer; so what comes during the wait is seen as new at the next pass, as after a plain poll.
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        // Not signalled: the thread finds nothing due when it wakes and sleeps on.
        Interlocked.Exchange(ref wakeAt, NoWake);
    }

    /// <summary>Ends a wait once due; the windowing layer allows posting its empty event from any thread. A late one only ends the next wait early.</summary>
    private void WakeWhenDue()
    {
        while (!closing)
        {
            var due = Interlocked.Read(ref wakeAt);
            if (due == NoWake)
            {
                wakeAtChanged.WaitOne();
                continue;
            }
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (left > TimeSpan.Zero)
            {
                // Rounded up: a wait of whole milliseconds rounded down would wake early and then spin on zero.
                wakeAtChanged.WaitOne((int)Math.Ceiling(left.TotalMilliseconds));
                continue;
            }
            if (Interlocked.CompareExchange(ref wakeAt, NoWake, due) == due) postEmptyEvent();
        }
    }

    /// <summary>Stops the wake-ups, waiting for one under way, so none reaches a closed window.</summary>
    public void Dispose()
    {
        if (waker is not null)
        {
            closing = true;
            wakeAtChanged.Set();
            waker.Join();
        }
        wakeAtChanged.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (previousRefresh != null) previousRefresh(window);
        exposed = true;
    }
}
