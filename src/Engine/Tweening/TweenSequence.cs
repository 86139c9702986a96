using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. The sequence's own ease (linear unless set)
/// remaps its time before each child applies its own ease. Each child reads its start values
/// when the playhead first reaches it, so appended moves chain from wherever the object is.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceSlot> slots = [];
    private float lastStart;

    internal TweenSequence() : base(0f, Ease.Linear) { }

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Places the tween at the start of the last thing added.</summary>
    public TweenSequence Join(Tween tween) => Place(lastStart, tween);

    public TweenSequence Insert(float time, Tween tween) => Place(time, tween);

    public TweenSequence AppendInterval(float seconds)
    {
        EnsureNotPlaying();
        lastStart = duration;
        duration += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public TweenSequence InsertCallback(float time, Action callback)
    {
        EnsureNotPlaying();
        slots.Add(new SequenceSlot(time, null, callback));
        lastStart = time;
        duration = Math.Max(duration, time);
        return this;
    }

    private TweenSequence Place(float time, Tween tween)
    {
        EnsureNotPlaying();
        if (tween == this || tween.sequence != null || tween.hasStarted)
            throw new InvalidOperationException("only a tween that has not started and is in no sequence can be put into a sequence");
        if (tween.isEndless)
            throw new InvalidOperationException("an endless tween cannot be put into a sequence; loop the sequence instead");
        tween.sequence = this;
        var slot = new SequenceSlot(time, tween, null);
        slots.Add(slot);
        lastStart = time;
        duration = Math.Max(duration, slot.end);
        return this;
    }

    // Its length and slots are read as it plays; an entry added later would be dropped unseen.
    private void EnsureNotPlaying()
    {
        if (hasStarted) throw new InvalidOperationException("a sequence cannot be changed once it has started playing");
    }

    // Only children still to play this loop count: one that has finished may lose its object.
    internal override bool HasDestroyedTarget()
    {
        foreach (var slot in slots)
            if (slot.isPending && slot.tween!.HasDestroyedTarget()) return true;
        return false;
    }

    internal override bool Targets(SceneObject target)
    {
        foreach (var slot in slots)
            if (slot.isPending && slot.tween!.Targets(target)) return true;
        return false;
    }

    // A callback still to come may show anything, so it counts as seen.
    internal override bool ChangesShownObject()
    {
        foreach (var slot in slots)
            if (slot.tween is null ? !slot.reached : slot.isPending && slot.tween.ChangesShownObject()) return true;
        return false;
    }

    protected override void Begin() { }

    protected override void Render(float fraction)
    {
        var time = fraction * duration;
        foreach (var slot in slots)
        {
            if (isKilled) return;
            if (!slot.reached && time < slot.start) continue;
            var firstReach = !slot.reached;
            slot.reached = true;
            if (slot.callback != null)
            {
                if (firstReach) slot.callback();
                continue;
            }
            var tween = slot.tween!;
            var local = Math.Clamp(time - slot.start, 0f, tween.totalDuration);
            // Finished children are not rendered again, so others may move their objects.
            if (tween.isKilled || (!firstReach && local == slot.renderedTime)) continue;
            // A child whose object is gone takes the whole sequence with it, so later
            // callbacks never act on a torn-down scene.
            if (tween.HasDestroyedTarget())
            {
                Kill();
                return;
            }
            slot.renderedTime = local;
            tween.Goto(local);
        }
    }

    protected override void Rewind()
    {
        // Backwards, so that where two children share a property the first one's start value stays.
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            var slot = slots[i];
            slot.reached = false;
            if (slot.tween is { hasStarted: true, isKilled: false }) slot.tween.Restart();
        }
    }
}
