using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// Something that changes over a duration: a property tween, a shake, or a sequence of tweens.
/// A new tween plays on its own from the next <see cref="TweenRunner.Update"/> unless it is put
/// into a sequence first, which then drives it.
/// </summary>
public abstract class Tween
{
    public float duration;

    private Ease ease;
    private int loops = 1;
    private int completedLoops;
    private float playhead;
    private bool started;
    private bool killed;
    private Action? onComplete;

    /// <summary>The sequence this tween was put into; such a tween is no longer run by the runner.</summary>
    internal TweenSequence? sequence;

    protected Tween(float duration, Ease defaultEase)
    {
        this.duration = duration;
        ease = defaultEase;
        Runtime.Current.tweens.Add(this);
    }

    public bool isActive => !killed && !isComplete;
    public bool isComplete { get; private set; }

    /// <summary>Seconds played in the current loop.</summary>
    public float elapsed { get; private set; }

    internal bool isKilled => killed;
    internal bool hasStarted => started;
    internal bool isEndless => loops == -1;
    internal float totalDuration => isEndless ? float.PositiveInfinity : duration * loops;

    public static TweenSequence Sequence() => new();

    public Tween SetEase(Ease ease)
    {
        this.ease = ease;
        return this;
    }

    /// <summary>Adds a callback for the end of the last loop; endless tweens never call it.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times in all, or forever with -1.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be positive or -1 (endless)");
        this.loops = loops;
        return this;
    }

    public void Kill() => killed = true;

    /// <summary>Plays on by <paramref name="deltaTime"/> seconds; the runner calls this for tweens outside sequences.</summary>
    internal void Advance(float deltaTime)
    {
        playhead += deltaTime;
        Goto(playhead);
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds after the start, counting all loops: reads the
    /// start values on the first call, rewinds at each loop boundary crossed, renders, and
    /// completes once the last loop is over.
    /// </summary>
    internal void Goto(float time)
    {
        if (killed) return;
        if (!started)
        {
            started = true;
            Begin();
        }
        while (duration > 0 && (isEndless || completedLoops < loops - 1) && time >= duration * (completedLoops + 1))
        {
            Render(Eases.Evaluate(ease, 1f));
            if (killed) return;
            completedLoops++;
            Rewind();
        }
        elapsed = Math.Clamp(time - duration * completedLoops, 0f, duration);
        Render(duration > 0 ? Eases.Evaluate(ease, elapsed / duration) : 1f);
        if (killed || isComplete || isEndless || time < totalDuration) return;
        isComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Back to the start of the first loop with the start values already read (for loops of an enclosing sequence).</summary>
    internal void Restart()
    {
        completedLoops = 0;
        elapsed = 0;
        isComplete = false;
        Rewind();
    }

    /// <summary>True when an object this tween changes has been destroyed.</summary>
    internal abstract bool HasDestroyedTarget();

    /// <summary>True when this tween changes <paramref name="target"/>.</summary>
    internal abstract bool Targets(SceneObject target);

    /// <summary>True when what this tween changes can be seen now (its object is active in the hierarchy).</summary>
    internal abstract bool ChangesShownObject();

    /// <summary>Reads the start values; called once, when the tween first runs.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at the eased fraction of the way (0 = start, 1 = end).</summary>
    protected abstract void Render(float fraction);

    /// <summary>Puts the start values back for the next loop.</summary>
    protected abstract void Rewind();
}
