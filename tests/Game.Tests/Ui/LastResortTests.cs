/*
 * Provokes exceptions in different kinds of frame work and checks what becomes of them. Load
 * builds a scene with a component that throws where its fault text says, and Provoke runs the
 * frames, and the tap if needed, that set it off. Tests that want the last resort put it in place
 * before Load, so that it covers the very first frame. They then count log lines, saved settings,
 * notices and the frames another object was given.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Fixtures;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Tests.Ui;

/// <summary>An exception escaping a frame's work with the game's last resort in place, and without it (the tests' own hosts).</summary>
public sealed class LastResortTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A faulty object over the middle of the canvas and, after it in the tree, one that counts its frames.</summary>
    private (FaultyComponent faulty, FrameCounter counter) Load(string fault)
    {
        FaultyComponent faulty = null!;
        FrameCounter counter = null!;
        TestScenes.Load(host, () =>
        {
            // The canvas is 1920 by 1200 with its middle at (960, 600). The faulty object is given
            // no position and so lies over that middle, which is the point the tests tap.
            var root = new SceneObject("Canvas") { sizeDelta = new Vector2(1920, 1200), localPosition = new Vector3(960, 600, 0) };
            var target = new SceneObject("Faulty", root) { sizeDelta = new Vector2(400, 400) };
            target.AddComponent<Image>().raycastTarget = true;
            faulty = target.AddComponent<FaultyComponent>();
            faulty.fault = fault;
            // Added after the faulty object, so it would miss its update in any frame that an
            // exception cut short.
            counter = new SceneObject("Counter", root).AddComponent<FrameCounter>();
        });
        return (faulty, counter);
    }

    private void Provoke(string fault)
    {
        // Faults in Start, Update, a sequence or a tween come up by themselves while frames run;
        // only the click needs a tap as well.
        host.StepSeconds(0.3f);
        if (fault == "click") host.Tap(new Vector2(960, 600));
    }

    /// <summary>
    /// A closed notice may still be among the roots while marked as destroyed, so those are left
    /// out.
    /// </summary>
    private SceneObject[] Notices() => host.runtime.scenes.roots.Where(root => root.name == FaultNotice.RootName && !root.destroyed).ToArray();

    /// <summary>
    /// Each case gives the fault to provoke, the name the log must use for the work that failed,
    /// and the exception's message.
    /// </summary>
    [Theory]
    [InlineData("Start", "the Start of FaultyComponent on 'Faulty'", "fault in Start")]
    [InlineData("Update", "the Update of FaultyComponent on 'Faulty'", "fault in Update")]
    [InlineData("click", "a pointer handler", "fault in a click")]
    [InlineData("sequence", "a sequence", "fault in a sequence")]
    [InlineData("tween", "a tween", "fault in a tween")]
    public void An_escaped_exception_is_logged_with_its_stack_once_the_settings_saved_and_one_notice_shown_while_the_game_goes_on(string fault, string work, string message)
    {
        host.runtime.lastResort = new LastResort(host.fakes.log, host.fakes.settings, FaultNotice.Show);
        var (_, counter) = Load(fault);

        Provoke(fault);
        // However often it comes again: Update throws every frame, a click at every tap.
        for (var i = 0; i < 5; i++) Provoke(fault);
        host.StepSeconds(1);

        // Assert.Single fails on no line as well as on two, so this covers both that the fault is
        // logged and that its repeats are not.
        var line = Assert.Single(host.logLines, l => l.StartsWith("Something went wrong in ", StringComparison.Ordinal));
        Assert.StartsWith($"Something went wrong in {work}; the game goes on: System.InvalidOperationException: {message}", line);
        // A stack trace line in .NET starts with "at" and the full method name, so this proves
        // that the trace was logged along with the message.
        Assert.Contains($"at {typeof(FaultyComponent).FullName}.", line);
        Assert.Equal(1, host.fakes.settings.saveCount);
        var notice = Assert.Single(Notices());
        Assert.Contains(notice.GetComponentsInChildren<Label>(), label => label.text == FaultNotice.Title);
        // The objects after the faulty one in the tree are updated in every frame all the same.
        Assert.Equal(host.runtime.clock.frameCount, counter.frames);

        var button = notice.GetComponentsInChildren<Button>().Single();
        // The button's own origin, turned into canvas coordinates, is the point to tap; a frame
        // later the notice must be gone.
        host.Tap(button.sceneObject.LocalToWorld(Vector2.Zero));
        host.Step();
        Assert.Empty(Notices());
        var framesBefore = counter.frames;
        host.StepSeconds(0.5f);
        Assert.True(counter.frames > framesBefore);
    }

    [Fact]
    public void Two_different_faults_are_each_logged_once_and_share_one_notice()
    {
        host.runtime.lastResort = new LastResort(host.fakes.log, host.fakes.settings, FaultNotice.Show);
        var (faulty, _) = Load("click");
        host.StepSeconds(0.3f);
        host.Tap(new Vector2(960, 600));
        // The notice covers the table now; a fault elsewhere comes while it shows.
        faulty.fault = "Update";
        host.StepSeconds(0.5f);

        // The fault in the click and the one in Update each get a line of their own, though Update
        // throws again in every frame of that half second.
        Assert.Equal(2, host.logLines.Count(l => l.StartsWith("Something went wrong in ", StringComparison.Ordinal)));
        Assert.Single(Notices());
    }

    [Fact]
    public void A_notice_that_fails_itself_is_logged_and_the_game_still_goes_on()
    {
        // Stands in for FaultNotice.Show and throws, so the handling of one fault runs into a
        // second one.
        host.runtime.lastResort = new LastResort(host.fakes.log, host.fakes.settings, () => throw new InvalidOperationException("no art"));
        var (_, counter) = Load("Update");

        host.StepSeconds(0.5f);

        Assert.Single(host.logLines, l => l.StartsWith("Something went wrong in the Update of FaultyComponent", StringComparison.Ordinal));
        // The notice's failure is logged once too, even though the fault in Update keeps coming
        // back for half a second.
        Assert.Single(host.logLines, l => l.StartsWith("The notice of that could not be shown: System.InvalidOperationException: no art", StringComparison.Ordinal));
        Assert.Equal(host.runtime.clock.frameCount, counter.frames);
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("click")]
    [InlineData("sequence")]
    public void Without_a_last_resort_the_exception_reaches_the_host_as_tests_rely_on(string fault)
    {
        Load(fault);

        // Load stays outside the check: the exception must come out of the frames or the tap,
        // straight through to the caller.
        Assert.Throws<InvalidOperationException>(() => Provoke(fault));
        Assert.Empty(Notices());
    }
}
