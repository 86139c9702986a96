namespace ZuvoKirdMortix.Engine.Sequences;

/// <summary>What a timed sequence yields to pause: game seconds, the end of the frame, or a condition.</summary>
public sealed class Wait
{
    internal readonly float seconds;
    internal readonly Func<bool>? condition;
    internal readonly bool endOfFrame;

    private Wait(float seconds, Func<bool>? condition, bool endOfFrame)
    {
        this.seconds = seconds;
        this.condition = condition;
        this.endOfFrame = endOfFrame;
    }

    /// <summary>Resumes in the first frame whose game clock has reached the yield time plus <paramref name="seconds"/>.</summary>
    public static Wait Seconds(float seconds) => new(seconds, null, false);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(0f, null, true);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> holds (checked after Update).</summary>
    public static Wait Until(Func<bool> condition) => new(0f, condition, false);
}
