/*
 * Drives an Animator through two scale clips on one object, stepping a headless host by hand so
 * that time is exact. The open clip runs from 0.5 to 1 and the close clip to 0, each linear over
 * 0.25 seconds. Each state's end callback adds a word to a shared list, which shows which clips
 * ran to completion and which were cut short.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Ui;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host is constructed before this object.
    /// </summary>
    private readonly SceneObject dialog = new("dialog");
    private readonly Animator animator;
    private readonly List<string> ends = [];
    private int openBuilds;

    public AnimatorTests()
    {
        animator = dialog.AddComponent<Animator>();
        animator.AddState("AlertOpen", () =>
        {
            // Counted inside the builder, so the total tells whether Play built a new clip or
            // reused the last one.
            openBuilds++;
            return Tween.Sequence().Append(dialog.TweenScale(1f, 0.25f).From(new Vector3(0.5f)).SetEase(Ease.Linear));
        }, () => ends.Add("open"));
        animator.AddState("AlertClose", () => Tween.Sequence().Append(dialog.TweenScale(0f, 0.25f).SetEase(Ease.Linear)),
            () => ends.Add("close"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Playing_a_state_builds_its_clip_afresh_and_calls_its_end()
    {
        animator.Play("AlertOpen");
        Assert.Equal("AlertOpen", animator.currentState);
        // No frame has run yet, so Play itself must put the object at the clip's starting scale.
        Assert.Equal(new Vector3(0.5f), dialog.localScale);
        host.Step(0.125f);
        // Half of 0.25 seconds at linear ease: 0.5 + 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, dialog.localScale.X, 4);
        host.Step(0.125f);
        Assert.Equal(["open"], ends);

        animator.Play("AlertOpen");
        Assert.Equal(2, openBuilds);
        Assert.Equal(new Vector3(0.5f), dialog.localScale);   // from its start again
    }

    [Fact]
    public void Playing_another_state_kills_the_one_playing()
    {
        animator.Play("AlertOpen");
        host.Step(0.125f);
        animator.Play("AlertClose");
        // Half a second in all, long enough for the killed open clip to have finished and reported
        // its end if it were still running.
        for (var i = 0; i < 4; i++) host.Step(0.125f);
        Assert.Equal(["close"], ends);
        Assert.Equal(Vector3.Zero, dialog.localScale);
        Assert.Equal("AlertClose", animator.currentState);
    }

    [Fact]
    public void Hiding_the_object_stops_the_clip_without_its_end()
    {
        animator.Play("AlertOpen");
        host.Step(0.125f);
        dialog.SetActive(false);
        // Taken after hiding; the two steps below cover more than the clip's remaining 0.125
        // seconds, so a clip still running would change the scale and report its end.
        var scale = dialog.localScale;
        host.Step(0.125f);
        host.Step(0.125f);
        Assert.Empty(ends);
        Assert.Equal(scale, dialog.localScale);
    }

    [Fact]
    public void An_end_callback_may_hide_the_object_that_is_animating()
    {
        animator.AddState("Close and hide", () => Tween.Sequence().Append(dialog.TweenLocalPositionY(-100f, 0.125f)), () => dialog.SetActive(false));
        animator.Play("Close and hide");
        host.Step(0.125f);
        Assert.False(dialog.activeSelf);
        Assert.Equal(-100f, dialog.localPosition.Y);
        // Checks that hiding from within the callback left the animator able to play once the
        // object is shown again.
        dialog.SetActive(true);
        animator.Play("AlertOpen");
        host.Step(0.125f);
        Assert.Equal(0.75f, dialog.localScale.X, 4);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        animator.Play("AlertOpen");
        animator.Play("Wobble");
        Assert.Equal("AlertOpen", animator.currentState);
        Assert.Contains(host.logLines, line => line.Contains("Wobble") && line.Contains("dialog"));
        // One step covers the whole clip, showing that the unknown name did not stop the one
        // playing.
        host.Step(0.25f);
        Assert.Equal(["open"], ends);
    }
}
