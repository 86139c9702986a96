/*
 * Checks when sequences, which are iterator routines owned by a component, take their steps. A
 * test starts a routine on an Owner, advances the host by fixed steps and compares the marks the
 * routine left with the expected frame numbers. Work done inside StartSequence is marked with
 * frame 0 when no Step has run yet. The tests cover the kinds of wait, nesting, the order within a
 * frame, and how a sequence ends with its owner. Steps such as 0.125 are exact in binary, so the
 * clock adds up without rounding.
 */
using System.Collections;
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Engine.Sequences;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the holder
    /// object is created, and the constructor body adds the Owner after both.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SceneObject holder = new("holder");
    private readonly Owner owner;
    private readonly List<string> marks = [];

    public SequenceTests() => owner = holder.AddComponent<Owner>();

    /// <summary>
    /// Notes both what ran and in which frame, so one list comparison checks order and timing
    /// together.
    /// </summary>
    private void Mark(string what) => marks.Add($"{what}@{Time.frameCount}");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        IEnumerator Routine()
        {
            Mark("first");
            yield return Wait.Seconds(1);
            Mark("second");
        }
        var sequence = owner.StartSequence(Routine());
        // The mark is there before any Step, so StartSequence itself ran the routine up to its
        // first yield.
        Assert.Equal(["first@0"], marks);
        Assert.True(sequence.isRunning);
    }

    [Theory]
    [InlineData(0.125f, 0.5f, 4)]   // exact steps: the frame whose clock reaches 0.5
    [InlineData(0.1f, 0.45f, 5)]    // 0.4 < 0.45 <= 0.5
    [InlineData(0.25f, 0.3f, 2)]    // a wait shorter than a frame or two still needs the clock to reach it
    [InlineData(0.125f, 0f, 1)]     // a zero wait resumes in the next frame
    public void A_wait_for_seconds_resumes_in_the_first_frame_whose_clock_reaches_its_end(float step, float seconds, int frame)
    {
        IEnumerator Routine()
        {
            yield return Wait.Seconds(seconds);
            Mark("resumed");
        }
        owner.StartSequence(Routine());
        // Runs three frames past the expected one, so a routine that resumed a second time or too
        // late would show up in the marks.
        for (var i = 0; i < frame + 3; i++) host.Step(step);
        Assert.Equal([$"resumed@{frame}"], marks);
    }

    [Fact]
    public void A_wait_started_during_a_frame_counts_from_that_frames_clock()
    {
        IEnumerator Routine()
        {
            yield return Wait.Seconds(0.5f);
            Mark("resumed");
        }
        // Starts the routine from inside Update, so the wait ends at 0.25 + 0.5 = 0.75, which the
        // sixth step of 0.125 reaches.
        owner.onUpdate = () =>
        {
            if (Time.frameCount == 2) owner.StartSequence(Routine());   // clock at 0.25
        };
        for (var i = 0; i < 10; i++) host.Step(0.125f);
        Assert.Equal(["resumed@6"], marks);                            // clock at 0.75
    }

    [Fact]
    public void Frame_order_is_update_then_sequences_then_tweens_then_end_of_frame()
    {
        IEnumerator Routine()
        {
            yield return null;
            Mark("tick");
            // The tween is created in the sequence phase yet already moves in that frame: 80 over
            // one second gives 10 after 0.125. Reading x=10 at the end of the frame proves that
            // tweens run between the two marks.
            holder.TweenLocalPosition(new Vector3(80, 0, 0), 1f).SetEase(Ease.Linear);
            yield return Wait.EndOfFrame;
            Mark($"end of frame, x={holder.localPosition.X}");
        }
        owner.onUpdate = () => Mark("update");
        owner.StartSequence(Routine());
        host.Step(0.125f);
        Assert.Equal(["update@1", "tick@1", "end of frame, x=10@1"], marks);
    }

    [Fact]
    public void Null_waits_one_frame_and_until_waits_for_its_condition_from_the_next_frame()
    {
        var open = true;
        IEnumerator Routine()
        {
            yield return null;
            Mark("after null");
            // The condition is already true here, but it is first tested in the next frame, so the
            // routine still waits from frame 1 to frame 2.
            yield return Wait.Until(() => open);
            Mark("after until");
            open = false;
            yield return Wait.Until(() => open);
            Mark("after second until");
        }
        owner.StartSequence(Routine());
        host.Step();
        host.Step();
        host.Step();
        // Frame 3 found the condition false. Changed between frames, it is seen in frame 4.
        open = true;
        host.Step();
        Assert.Equal(["after null@1", "after until@2", "after second until@4"], marks);
    }

    /// <summary>
    /// The second wait is yielded while the end-of-frame phase is running. It must go to the next
    /// frame, or a routine looping on this wait would never let the frame finish.
    /// </summary>
    [Fact]
    public void An_end_of_frame_wait_yielded_at_the_end_of_a_frame_resumes_at_the_end_of_the_next()
    {
        IEnumerator Routine()
        {
            yield return Wait.EndOfFrame;
            Mark("end");
            yield return Wait.EndOfFrame;
            Mark("end");
        }
        owner.StartSequence(Routine());
        host.Step();
        Assert.Equal(["end@1"], marks);
        host.Step();
        Assert.Equal(["end@1", "end@2"], marks);
    }

    [Fact]
    public void A_nested_routine_runs_its_first_step_at_once_and_the_outer_goes_on_as_it_ends()
    {
        IEnumerator Inner()
        {
            Mark("inner first");
            yield return Wait.Seconds(0.25f);
            Mark("inner second");
        }
        IEnumerator Outer()
        {
            Mark("outer first");
            // Yielding an iterator runs it as part of the outer sequence. Its first step comes at
            // once, and when it ends the outer goes on in the same step, so the second Inner also
            // starts in frame 2.
            yield return Inner();
            Mark("outer after inner");
            yield return Inner();
        }
        owner.StartSequence(Outer());
        Assert.Equal(["outer first@0", "inner first@0"], marks);
        host.Step(0.125f);
        host.Step(0.125f);
        Assert.Equal(["outer first@0", "inner first@0", "inner second@2", "outer after inner@2", "inner first@2"], marks);
    }

    [Fact]
    public void Waiting_on_another_sequence_resumes_in_the_step_that_finishes_it()
    {
        IEnumerator Child()
        {
            Mark("child first");
            yield return Wait.Seconds(0.25f);
            Mark("child end");
        }
        IEnumerator Parent()
        {
            yield return owner.StartSequence(Child());
            Mark("parent after child");
            // This child has already finished when StartSequence returns, so waiting on it costs
            // no frame and the parent's last mark is still in frame 2.
            yield return owner.StartSequence(Empty());
            Mark("parent after empty child");
        }
        owner.StartSequence(Parent());
        host.Step(0.125f);
        host.Step(0.125f);
        Assert.Equal(["child first@0", "child end@2", "parent after child@2", "parent after empty child@2"], marks);
    }

    [Fact]
    public void Waiting_on_a_sequence_that_is_stopped_resumes_at_the_next_tick()
    {
        var otherOwner = new SceneObject("other").AddComponent<Owner>();
        TimedSequence? child = null;
        IEnumerator Parent()
        {
            child = otherOwner.StartSequence(Forever());
            yield return child;
            Mark("parent resumed");
        }
        owner.StartSequence(Parent());
        host.Step();
        // Stopped from outside between frames 1 and 2. The child never finishes by itself, so the
        // parent must notice that it no longer runs instead of waiting forever; it does so at the
        // tick of frame 2.
        otherOwner.StopSequence(child!);
        host.Step();
        Assert.Equal(["parent resumed@2"], marks);
    }

    /// <summary>
    /// Names rather than actions, so the test runner can show which case failed. The switch in the
    /// test turns them into actions, with destroyed as its default arm.
    /// </summary>
    public static TheoryData<string> OwnerEndings() => ["disabled", "deactivated", "parent deactivated", "destroyed"];

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void A_sequence_stops_for_good_when_its_owner_stops_running(string ending)
    {
        var parent = new SceneObject("parent");
        holder.SetParent(parent);
        var sequence = owner.StartSequence(Ticking());
        host.Step();
        Action end = ending switch
        {
            "disabled" => () => owner.enabled = false,
            "deactivated" => () => holder.SetActive(false),
            "parent deactivated" => () => parent.SetActive(false),
            _ => () => SceneObject.Destroy(holder),
        };
        end();
        // Checked before the next Step: the sequence has to end at once, not at its next tick.
        Assert.False(sequence.isRunning);
        // Turns everything back on, whichever part was switched off, to show that a stopped
        // sequence is not revived. A destroyed holder can't be switched on again, so that case is
        // skipped.
        if (ending != "destroyed")
        {
            owner.enabled = true;
            holder.SetActive(true);
            parent.SetActive(true);
        }
        host.Step();
        host.Step();
        Assert.Equal(["tick@0", "tick@1"], marks);
    }

    [Fact]
    public void Stopping_one_sequence_or_all_of_an_owner_leaves_the_others()
    {
        var otherOwner = new SceneObject("other").AddComponent<Owner>();
        var first = owner.StartSequence(Forever());
        var second = owner.StartSequence(Forever());
        var foreign = otherOwner.StartSequence(Forever());
        owner.StopSequence(first);
        Assert.False(first.isRunning);
        Assert.True(second.isRunning);
        // Stops what this owner started and no more, so the sequence of the other owner keeps
        // running.
        owner.StopAllSequences();
        Assert.False(second.isRunning);
        Assert.True(foreign.isRunning);
    }

    [Fact]
    public void A_sequence_stopping_its_own_owner_goes_no_further()
    {
        IEnumerator Routine()
        {
            // A routine can't be interrupted between yields. The rest of this step therefore still
            // runs, and the stop takes effect at the next yield.
            owner.enabled = false;
            Mark("same step");
            yield return null;
            Mark("never");
        }
        owner.StartSequence(Routine());
        host.Step();
        host.Step();
        Assert.Equal(["same step@0"], marks);
    }

    [Fact]
    public void A_sequence_started_on_an_inactive_owner_does_not_run_and_says_so()
    {
        holder.SetActive(false);
        // The caller still gets a sequence object, but it isn't running and not even the first
        // step was taken. The log line names the holder, so the cause can be found.
        var sequence = owner.StartSequence(Ticking());
        Assert.False(sequence.isRunning);
        Assert.Empty(marks);
        Assert.Contains(host.logLines, line => line.Contains("sequence not started") && line.Contains("holder"));
    }

    [Fact]
    public void Yielding_something_a_sequence_cannot_wait_for_is_an_error()
    {
        IEnumerator Routine()
        {
            yield return 3;
        }
        // The first step runs inside StartSequence, so the error reaches the caller directly. Its
        // message names the object that owns the sequence.
        var error = Assert.Throws<InvalidOperationException>(() => owner.StartSequence(Routine()));
        Assert.Contains("holder", error.Message);
    }

    [Fact]
    public void Sequences_hold_while_the_runtime_is_paused()
    {
        IEnumerator Routine()
        {
            yield return Wait.Seconds(0.25f);
            Mark("resumed");
        }
        owner.StartSequence(Routine());
        host.Step(0.125f);
        Runtime.Current.paused = true;
        // These five frames add up to 0.625, more than the wait of 0.25, so a sequence that kept
        // going during the pause would have left a mark. One more frame after the pause is enough
        // to resume it.
        for (var i = 0; i < 5; i++) host.Step(0.125f);
        Assert.Empty(marks);
        Runtime.Current.paused = false;
        host.Step(0.125f);
        Assert.Single(marks);
    }

    /// <summary>
    /// Leaves a mark per frame, so the last mark tells when the sequence stopped.
    /// </summary>
    private IEnumerator Ticking()
    {
        while (true)
        {
            Mark("tick");
            yield return null;
        }
    }

    /// <summary>
    /// Never ends and leaves no marks, for tests that only ask whether a sequence is running.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// The yield break makes this an iterator that ends on its first step without waiting.
    /// </summary>
    private static IEnumerator Empty()
    {
        yield break;
    }

    private sealed class Owner : Component
    {
        /// <summary>
        /// Lets a test put code into the update phase; while it is null, Update does nothing.
        /// </summary>
        public Action? onUpdate;

        protected internal override void Update() => onUpdate?.Invoke();
    }
}
