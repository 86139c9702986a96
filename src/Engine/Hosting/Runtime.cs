using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Engine.Hosting;

/// <summary>
/// One running game: its platform services, clock, scenes, pointer events, timed
/// sequences and tweens. The newest runtime is <see cref="Current"/>; tests make a
/// fresh one per case.
/// </summary>
public sealed class Runtime
{
    private static Runtime? current;

    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime has been started");

    internal static Runtime? currentOrNull => current;

    public readonly Platform platform;
    public readonly Clock clock = new();
    public readonly SceneManager scenes;
    public readonly EventSystem events;
    public readonly Keyboard keyboard = new();
    public readonly TweenRunner tweens = new();
    public readonly SequenceRunner sequences;

    private bool pausedState;

    /// <summary>Catches what escapes a piece of the frame's work; null (the tests' choice) lets it go on to the host.</summary>
    public LastResort? lastResort { get; set; }

    /// <summary>The game asked to end; the host closes after the frame.</summary>
    public bool quitRequested { get; private set; }

    internal bool inFrame { get; private set; }

    public Runtime(Platform platform)
    {
        this.platform = platform;
        scenes = new SceneManager(this);
        events = new EventSystem(this);
        sequences = new SequenceRunner(clock);
        current = this;
    }

    /// <summary>The app is in the background: frames hold (no Update, sequences and tweens wait, time stands).</summary>
    public bool paused
    {
        get => pausedState;
        set
        {
            if (pausedState == value) return;
            pausedState = value;
            scenes.RaisePause(value);
        }
    }

    public void Quit() => quitRequested = true;

    /// <summary>
    /// One frame up to drawing: pointer events were injected before; then Update, the
    /// timed sequences whose waits are over, and the tweens. The host draws, then calls
    /// <see cref="EndFrame"/>.
    /// </summary>
    public void Frame(float deltaTime)
    {
        inFrame = true;
        if (pausedState)
        {
            clock.Hold();
            return;
        }
        clock.Advance(deltaTime);
        scenes.RunUpdate();
        // A sequence or tween that threw is over, so the others run again from the next frame.
        Guarded(static (runtime, _) => runtime.sequences.Tick(), 0f, "a sequence");
        Guarded(static (runtime, seconds) => runtime.tweens.Update(seconds), deltaTime, "a tween");
    }

    /// <summary>After drawing: end-of-frame waits, the frame's key presses forgotten, then a scene load asked for during the frame.</summary>
    public void EndFrame()
    {
        if (!pausedState) Guarded(static (runtime, _) => runtime.sequences.RunEndOfFrame(), 0f, "a sequence");
        keyboard.EndFrame();
        inFrame = false;
        Guarded(static (runtime, _) => runtime.scenes.RunPendingLoad(), 0f, "a scene load");
    }

    /// <summary>One piece of the frame's work; what escapes it goes to <see cref="lastResort"/> when there is one. Static work and a state allocate nothing.</summary>
    private void Guarded<T>(Action<Runtime, T> work, T state, string what)
    {
        try
        {
            work(this, state);
        }
        catch (Exception error) when (lastResort is not null)
        {
            lastResort.Catch(error, what);
        }
    }
}
