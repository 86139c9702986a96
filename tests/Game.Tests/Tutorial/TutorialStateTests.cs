/*
 * Calls Enter and Exit on a single TutorialState, with no manager or scene around it, and compares
 * the events it ran and the lines it logged. The host is there for its log.
 */
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Tutorial;

public sealed class TutorialStateTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> ran = [];

    public void Dispose() => host.Dispose();

    private TutorialState Step(string id, bool once)
    {
        var state = new TutorialState { id = id, once = once };
        state.OnEnterEvents.Add(() => ran.Add("enter " + id));
        // A second enter event shows that all of them run, in the order they were added.
        state.OnEnterEvents.Add(() => ran.Add("enter2 " + id));
        state.OnExitEvents.Add(() => ran.Add("exit " + id));
        return state;
    }

    [Fact]
    public void A_once_step_runs_until_it_was_left_then_only_logs_that_it_is_done()
    {
        var step = Step("sort_card", once: true);
        step.Enter();
        step.Exit();
        step.Enter();
        // The Enter before this was refused, so this Exit has to stay silent as well.
        step.Exit();

        Assert.Equal(["enter sort_card", "enter2 sort_card", "exit sort_card"], ran);
        Assert.Equal(["sort_card already done"], host.logLines);
    }

    [Fact]
    public void A_step_that_is_not_once_replays_every_time()
    {
        var step = Step("tap_deck", once: false);
        step.Enter();
        step.Exit();
        // A second Exit in a row runs the event again: a step that is not once keeps no record of
        // having been left.
        step.Exit();
        step.Enter();

        Assert.Equal(["enter tap_deck", "enter2 tap_deck", "exit tap_deck", "exit tap_deck", "enter tap_deck", "enter2 tap_deck"], ran);
        Assert.Empty(host.logLines);
    }
}
