namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>One entry of a tween sequence: a tween or a callback, placed at a time.</summary>
internal sealed class SequenceSlot(float start, Tween? tween, Action? callback)
{
    public readonly float start = start;
    public readonly Tween? tween = tween;
    public readonly Action? callback = callback;

    /// <summary>Whether the playhead has reached this slot in the current loop (a callback has then fired).</summary>
    public bool reached;

    /// <summary>The child's time at its last render; a child whose time stands still is left alone.</summary>
    public float renderedTime;

    public float end => start + (tween?.totalDuration ?? 0f);

    /// <summary>A tween that has still to play (some of) its part in the current loop.</summary>
    public bool isPending => tween != null && !(reached && renderedTime >= tween.totalDuration);
}
