using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// A part of a scene whose art is still being painted on a worker: built on the first frame the
/// art is there and faded in, so the rest of the scene need not wait for it. Art that is already
/// there is built at once, shown in full.
/// </summary>
public sealed class FadeInOnArrival : Component
{
    private const float FadeSeconds = 0.4f;

    private Task arrival = Task.CompletedTask;
    private Action build = () => { };

    public static void Build(SceneObject holder, Task arrival, Action build)
    {
        if (arrival.IsCompleted)
        {
            build();
            return;
        }
        holder.AddComponent<CanvasGroup>().alpha = 0;
        var waiting = holder.AddComponent<FadeInOnArrival>();
        waiting.arrival = arrival;
        waiting.build = build;
    }

    protected override void Update()
    {
        if (!arrival.IsCompleted) return;
        enabled = false;
        build();
        GetComponent<CanvasGroup>()!.TweenAlpha(1, FadeSeconds).SetEase(Ease.OutSine);
    }
}
