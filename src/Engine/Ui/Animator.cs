using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>
/// Plays named states whose clips are tween sequences, built afresh each time a state plays.
/// Playing a state kills the one playing; hiding the object stops the clip.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, (Func<TweenSequence> clip, Action? onEnd)> states = [];
    private TweenSequence? playing;

    /// <summary>The state playing or played last.</summary>
    public string? currentState { get; private set; }

    public void AddState(string name, Func<TweenSequence> clip, Action? onEnd = null) => states[name] = (clip, onEnd);

    /// <summary>Plays <paramref name="state"/> from its start; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var entry))
        {
            Log.Write($"Animator on '{sceneObject.name}' has no state '{state}'");
            return;
        }
        playing?.Kill();
        currentState = state;
        playing = entry.clip();
        if (entry.onEnd != null) playing.OnComplete(entry.onEnd);
    }

    protected internal override void OnDisable()
    {
        playing?.Kill();
        playing = null;
    }
}
