using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// Plays every tween that is not inside a sequence, once per frame, in the order they were made
/// (so of two tweens on one property the later one wins).
/// Timing: a tween made before a frame's tween phase (in Update, a timed sequence, a pointer
/// handler, or between frames) runs in that phase: it reads its start values and advances by
/// that frame's dt, so after frames adding up to t seconds it shows its value at t. One made
/// inside the tween phase (an OnComplete callback) starts in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    /// <summary>
    /// Tweens playing on their own that change something shown now. A tween on a hidden object
    /// still plays, but nothing on the screen moves, so a host need not draw at full rate for it.
    /// </summary>
    public int shownCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
                if (tween.isActive && tween.sequence == null && tween.ChangesShownObject()) count++;
            return count;
        }
    }

    /// <summary>Tweens playing on their own (not counting those inside sequences).</summary>
    public int activeCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
                if (tween.isActive && tween.sequence == null) count++;
            return count;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    public void Update(float deltaTime)
    {
        // By index up to the count at the start: tweens made meanwhile are appended and wait a frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.isActive || tween.sequence != null) continue;
            if (tween.HasDestroyedTarget()) tween.Kill();
            else
            {
                try
                {
                    tween.Advance(deltaTime);
                }
                catch
                {
                    tween.Kill(); // a tween whose callback threw is over; the error goes on to the caller
                    throw;
                }
            }
        }
        tweens.RemoveAll(t => !t.isActive || t.sequence != null);
    }

    /// <summary>Kills the tweens that change <paramref name="target"/>, and the sequences holding any of them.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var tween in tweens)
            if (tween.sequence == null && tween.Targets(target)) tween.Kill();
    }
}
