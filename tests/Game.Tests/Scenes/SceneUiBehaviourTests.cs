/*
 * Runs small scene behaviours on a headless host, where time passes only as a test steps it, so no
 * test waits in real time. The timed behaviours are built inside TestScenes.Load and then stepped
 * by seconds or frames, while the link and Escape tests create their objects directly. Each test
 * then reads plain object state or what the host's fakes and log recorded. xUnit makes a new
 * instance of the class per test, so the host is not shared between tests, and Dispose ends it.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Scenes;

public sealed class SceneUiBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static SceneObject Toast()
    {
        var toast = new SceneObject("Toast");
        toast.AddComponent<TimedDisable>().delay = 1f;
        return toast;
    }

    [Fact]
    public void TimedDisable_hides_its_object_after_the_delay()
    {
        SceneObject toast = null!;
        TestScenes.Load(host, () => toast = Toast());

        // 0.9 s falls short of the 1 s delay and the next 0.2 s takes the total to 1.1 s, so the
        // two checks bracket the moment of hiding.
        host.StepSeconds(0.9f);
        Assert.True(toast.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(toast.activeSelf);
    }

    [Fact]
    public void TimedDisable_hidden_early_and_shown_again_waits_a_whole_delay_from_the_second_showing()
    {
        SceneObject toast = null!;
        TestScenes.Load(host, () => toast = Toast());
        host.StepSeconds(0.6f);
        toast.SetActive(false);
        // 0.6 s of the first wait is used up here. Had the timer resumed its last 0.4 s, the toast
        // would be gone by the 0.9 s check below.
        host.StepSeconds(0.2f);
        toast.SetActive(true);

        // The first wait would have ended 0.4 s after the first showing's end point.
        host.StepSeconds(0.9f);
        Assert.True(toast.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(toast.activeSelf);
    }

    [Fact]
    public void EndlessTween_pulses_from_095_back_to_the_objects_own_scale_every_075_s()
    {
        SceneObject badge = null!;
        // X and Z start at different scales, so the checks can tell a return to the object's own
        // scale from a return to one fixed size.
        TestScenes.Load(host, () => badge = new SceneObject("Badge") { localScale = new Vector3(1.2f, 1.2f, 1) }.With<EndlessTween>());

        var seen = new List<Vector3>();
        // 90 frames are 1.5 s at 60 frames a second, which is two pulses. Index 0 and index 45 are
        // the first frames of each, and index 40 is near the end of the first.
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            seen.Add(badge.localScale);
        }
        // Each 0.75 s (45 frames) it starts again near 0.95 and never grows past its own scale.
        Assert.All(seen, s => Assert.InRange(s.X, 0.95f, 1.2001f));
        Assert.All(seen, s => Assert.InRange(s.Z, 0.95f, 1.0001f));
        Assert.InRange(seen[0].X, 0.95f, 1.0f);
        Assert.InRange(seen[45].X, 0.95f, 1.0f);
        Assert.InRange(seen[40].X, 1.15f, 1.2001f);
    }

    [Fact]
    public void LoadingTween_turns_the_short_way_to_a_full_turn_and_starts_over_every_2_s()
    {
        SceneObject spinner = null!;
        TestScenes.Load(host, () => spinner = new SceneObject("Spinner") { localRotation = new Vector3(0, 0, 200) }.With<LoadingTween>());
        host.StepSeconds(1f);
        // From 200 the short way to 360 is up; half way with out-quad is 75 % of 160.
        Assert.InRange(spinner.localRotation.Z, 310, 330);
        // 2.05 s in all is 0.05 s into the second turn: out-quad at 0.025 gives about 0.049, and
        // 0.049 of 160 added to 200 is about 208.
        host.StepSeconds(1.05f);
        Assert.InRange(spinner.localRotation.Z, 200, 215);
    }

    [Fact]
    public void OpenURL_asks_the_browser_and_logs_when_nothing_opens()
    {
        var link = new SceneObject("Link").AddComponent<OpenURL>();
        link.url = "https://example.org/rules";

        link.OpenLink();
        host.Step();
        // From here the fake browser refuses. It records both requests, but one log line is
        // expected, so the opening that worked must not log.
        host.fakes.browser.opens = false;
        link.OpenLink();
        host.Step();

        Assert.Equal(["https://example.org/rules", "https://example.org/rules"], host.fakes.browser.opened);
        Assert.Single(host.logLines, line => line == "Could not open https://example.org/rules");
    }

    [Fact]
    public void Escape_closes_only_the_view_shown_last_then_the_one_under_it()
    {
        var closed = new List<string>();
        SceneObject View(string name)
        {
            var view = new SceneObject(name);
            // The component just raises the event; the listener has to hide the view, which is
            // what hands the next Escape to the view beneath.
            view.AddComponent<CloseOnEscape>().onEscape.AddListener(() =>
            {
                closed.Add(name);
                view.SetActive(false);
            });
            return view;
        }
        var spread = View("Spread");
        var alert = View("Alert");
        // Hiding and showing again with a step between makes Alert the latest by time of showing,
        // not merely by creation.
        alert.SetActive(false);
        host.Step();
        alert.SetActive(true);

        host.PressKey(Key.Escape);
        Assert.Equal(["Alert"], closed);
        Assert.True(spread.activeSelf);

        // A further frame without a new press must not pass the old one on to Spread.
        host.Step();
        Assert.Equal(["Alert"], closed);

        host.PressKey(Key.Escape);
        // With both views hidden this press finds no listener, so the list stays at two names.
        host.PressKey(Key.Escape);
        Assert.Equal(["Alert", "Spread"], closed);
    }
}
