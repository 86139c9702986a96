namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Decides when the host runs a whole frame. While something moves, or shortly after input,
/// every pass is a frame; otherwise frames come at <see cref="IdleFrameInterval"/> (slower still
/// while paused) and the host only polls input in between, so an idle game costs next to no CPU.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Seconds between frames when nothing moves; Update still runs a few times a second.</summary>
    public const double IdleFrameInterval = 0.25;

    /// <summary>Seconds between frames while paused: nothing changes then, the frames only repaint the veil.</summary>
    public const double PausedFrameInterval = 1;

    /// <summary>Full rate continues this long after the last activity: input often starts tweens a frame later.</summary>
    public const double ActiveGrace = 0.5;

    private double lastActivity = double.NegativeInfinity;
    private double lastFrame = double.NegativeInfinity;

    public bool ShouldRunFrame(double now, bool busy, bool input, bool paused)
    {
        if (busy || input) lastActivity = now;
        return now - lastActivity <= ActiveGrace || now - lastFrame >= (paused ? PausedFrameInterval : IdleFrameInterval);
    }

    public void FrameRan(double now) => lastFrame = now;

    public bool IsIdle(double now) => now - lastActivity > ActiveGrace;
}
