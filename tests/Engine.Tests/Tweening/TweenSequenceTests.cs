/*
 * Builds tween sequences, plays them on a headless host and checks where objects stand, which
 * callbacks have fired and what building steps are refused. A sequence needs no start call:
 * stepping the host moves it, and its first step also closes it to further building. Most tests
 * move the shared target through MoveTo, whose linear ease lets a position be read as elapsed
 * time, and advance with Run in steps of an eighth of a second. xUnit makes a new instance for
 * each test, so host and target are not shared between tests.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public sealed class TweenSequenceTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of steps are exact in floats and times such as 0.5 s or 1.5 s fall
    /// right on a frame.
    /// </summary>
    private const float Eighth = 0.125f;

    private readonly HeadlessHost host = new();
    private readonly SceneObject target = new("target");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Appended_moves_play_one_after_another_each_from_where_the_object_is_when_it_begins()
    {
        var sequence = Tween.Sequence()
            .Append(MoveTo(100, 1f))
            .AppendInterval(0.5f)
            .Append(MoveTo(300, 1f));
        // The pause counts towards the length: 1 + 0.5 + 1.
        Assert.Equal(2.5f, sequence.duration);

        Run(4 * Eighth);
        Assert.Equal(50f, target.localPosition.X, 4);
        // Stops at 1.25 s, inside the pause that lasts from 1 s to 1.5 s, when no move is writing
        // the position.
        Run(6 * Eighth);
        target.localPosition = new Vector3(200, 0, 0);   // moved by someone else during the pause
        Run(6 * Eighth);                                 // 2 s: the second move, halfway
        // The second move read its start, 200, when it began at 1.5 s, so halfway is 200 + 100 ·
        // 0.5. A start taken from the first move's end would give 200 here.
        Assert.Equal(250f, target.localPosition.X, 4);
        Run(4 * Eighth);
        Assert.Equal(300f, target.localPosition.X);
        Assert.True(sequence.isComplete);
    }

    [Fact]
    public void A_move_appended_right_after_another_starts_from_its_end()
    {
        Tween.Sequence().Append(MoveTo(100, 1f)).Append(MoveTo(300, 1f));
        // At 1.5 s the second move is halfway from 100 to 300. Had it read its start when the
        // sequence was built, at 0, this would be 150.
        Run(12 * Eighth);
        Assert.Equal(200f, target.localPosition.X, 4);
    }

    /// <summary>
    /// Join takes the start time of whatever was placed last, be it a tween, a pause or a callback.
    /// In "append interval join" the pause begins at 1 s, so the joined tween starts there too and
    /// the length is 2 s, not 3 s.
    /// </summary>
    public static TheoryData<string, float, float[]> Placements() => new()
    {
        // building steps, expected duration, expected start of each tween (a tween lasts 1 s)
        { "append append", 2f, [0f, 1f] },
        { "append join", 1f, [0f, 0f] },
        { "append interval append", 3f, [0f, 2f] },
        { "append interval join", 2f, [0f, 1f] },
        { "append insert:0.5", 1.5f, [0f, 0.5f] },
        { "insert:2 join", 3f, [2f, 2f] },
        { "append callback join", 2f, [0f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_kind_of_placement_puts_a_tween_at_its_time(string steps, float duration, float[] starts)
    {
        var sequence = Tween.Sequence();
        var objects = new List<SceneObject>();
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            switch (parts[0])
            {
                case "interval": sequence.AppendInterval(1f); break;
                case "callback": sequence.AppendCallback(() => { }); break;
                default:
                    // A separate object for each tween, so that overlapping tweens can be read
                    // apart.
                    var moved = new SceneObject($"moved {objects.Count}");
                    objects.Add(moved);
                    var tween = moved.TweenLocalPosition(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear);
                    if (parts[0] == "append") sequence.Append(tween);
                    else if (parts[0] == "join") sequence.Join(tween);
                    else sequence.Insert(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), tween);
                    break;
            }
        }
        Assert.Equal(duration, sequence.duration);

        // Each object starts moving at its start time: a quarter second later it shows 0.25.
        var elapsed = 0f;
        // Sorted by start because the host's time only runs forward. Tweens with equal starts make
        // the second Run cover zero seconds: for "append join" that is 0 + 0.25 - 0.25, hence no
        // step.
        foreach (var (moved, start) in objects.Zip(starts).OrderBy(p => p.Second))
        {
            Run(start + 0.25f - elapsed);
            elapsed = start + 0.25f;
            Assert.Equal(0.25f, moved.localPosition.X, 4);
        }
    }

    [Fact]
    public void Callbacks_fire_once_when_the_playhead_crosses_them()
    {
        var fired = new List<string>();
        Tween.Sequence()
            .AppendCallback(() => fired.Add("start"))
            .Append(MoveTo(10, 1f))
            .InsertCallback(0.5f, () => fired.Add("middle"))
            .AppendCallback(() => fired.Add("end"))
            .OnComplete(() => fired.Add("complete"));
        // One step is enough for the callback at time 0, which does not wait for the move after
        // it.
        host.Step(Eighth);
        Assert.Equal(["start"], fired);
        // Reaches 0.5 s exactly: landing on a callback's time counts as crossing it. The inserted
        // callback lies within the move, so it does not push "end" beyond 1 s.
        Run(3 * Eighth);
        Assert.Equal(["start", "middle"], fired);
        Run(4 * Eighth);
        Assert.Equal(["start", "middle", "end", "complete"], fired);
        // Playing on past the end must not fire anything again.
        Run(1f);
        Assert.Equal(4, fired.Count);
    }

    [Fact]
    public void A_large_step_crosses_whole_children_in_order()
    {
        var fired = false;
        // The callback looks at the position itself, which proves that the first move had written
        // its end before the callback ran and that the second had not yet begun.
        Tween.Sequence().Append(MoveTo(100, 0.125f)).AppendCallback(() => fired = target.localPosition.X == 100).Append(MoveTo(50, 0.125f));
        // One step of 1 s covers the whole 0.25 s sequence.
        host.Step(1f);
        Assert.True(fired);
        Assert.Equal(50f, target.localPosition.X);
    }

    /// <summary>
    /// The last row fixes the order: InQuad turns 0.5 into 0.25, and OutQuad turns that into
    /// 0.4375. The other way round would be 0.75, then 0.5625, which is 56.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, Ease.Linear, 50f)]
    [InlineData(Ease.OutQuad, Ease.Linear, 75f)]       // the sequence's ease alone
    [InlineData(Ease.Linear, Ease.OutQuad, 75f)]       // the child's ease alone
    [InlineData(Ease.InQuad, Ease.OutQuad, 43.75f)]    // sequence time 0.25, then the child's ease
    public void The_sequence_ease_remaps_time_before_the_child_applies_its_own(Ease sequenceEase, Ease childEase, float atHalf)
    {
        Tween.Sequence().Append(target.TweenLocalPosition(new Vector3(100, 0, 0), 1f).SetEase(childEase)).SetEase(sequenceEase);
        Run(4 * Eighth);
        Assert.Equal(atHalf, target.localPosition.X, 3);
    }

    [Fact]
    public void An_endless_sequence_rewinds_its_children_to_their_first_starts_and_never_completes()
    {
        var completed = false;
        var marker = new SceneObject("marker");
        // hand → pile → hand → pile: like the dragging demonstration
        var sequence = Tween.Sequence()
            .Append(MoveTo(100, 0.5f))
            .Append(MoveTo(0, 0.5f))
            .Append(MoveTo(-100, 0.5f))
            .Insert(0.5f, marker.TweenScale(2f, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(-1).OnComplete(() => completed = true);
        // Set after building but before the first step, so the start to which later loops rewind
        // is 40 and not 0.
        target.localPosition = new Vector3(40, 0, 0);

        Run(6 * Eighth);                                   // 0.75 s: second move, halfway from 100 to 0
        Assert.Equal(50f, target.localPosition.X, 3);
        Assert.Equal(1.25f, marker.localScale.X, 4);
        Run(7 * Eighth);                                   // 1.625 s: next loop, first move from the captured 40
        // 1.625 s is 0.125 s into the second loop of 1.5 s, a quarter of the first move: 40 + 60 ·
        // 0.25.
        Assert.Equal(55f, target.localPosition.X, 3);
        Assert.Equal(1f, marker.localScale.X, 4);           // rewound to its captured start, not yet reached again
        // Another 5 s, more than three further loops.
        Run(40 * Eighth);
        Assert.True(sequence.isActive);
        Assert.False(completed);
    }

    [Fact]
    public void From_in_a_later_slot_jumps_to_its_start_at_once()
    {
        target.localScale = new Vector3(1f);
        // From writes 1.8 as soon as it is called, although the tween's slot comes a second later.
        var pop = target.TweenScale(Vector3.One, 0.3f).From(new Vector3(1.8f));
        Assert.Equal(new Vector3(1.8f), target.localScale);
        Tween.Sequence().AppendInterval(1f).Append(pop);
        // At 0.5 s the pause is still running and must leave the jumped scale alone.
        Run(4 * Eighth);
        Assert.Equal(new Vector3(1.8f), target.localScale);
        Run(12 * Eighth);
        Assert.Equal(Vector3.One, target.localScale);
    }

    [Fact]
    public void A_destroyed_child_target_ends_the_whole_sequence_without_its_later_callbacks()
    {
        var other = new SceneObject("other");
        var completed = false;
        var lateCallback = false;
        var sequence = Tween.Sequence()
            .Append(MoveTo(100, 1f))
            .Join(other.TweenLocalPosition(Vector3.One, 1f))
            .AppendCallback(() => lateCallback = true)
            .OnComplete(() => completed = true);
        Run(2 * Eighth);
        // Destroyed at 0.25 s, while its tween is still playing. That ends the sequence, although
        // the other child's target still exists.
        SceneObject.Destroy(other);
        Run(2f);
        Assert.False(sequence.isActive);
        Assert.False(lateCallback);
        Assert.False(completed);
    }

    [Fact]
    public void A_finished_child_may_lose_its_object_while_the_rest_plays_on()
    {
        var first = new SceneObject("first card");
        var completed = false;
        Tween.Sequence()
            .Append(first.TweenLocalPosition(Vector3.One, 0.25f))
            .Append(MoveTo(100, 0.5f))
            .OnComplete(() => completed = true);
        // At 0.375 s the first child, 0.25 s long, is already over, so losing its object no longer
        // matters to the sequence.
        Run(3 * Eighth);
        SceneObject.Destroy(first);
        Run(3 * Eighth);
        Assert.True(completed);
        Assert.Equal(100f, target.localPosition.X);
    }

    [Fact]
    public void A_sequence_nests_inside_a_sequence()
    {
        var inner = Tween.Sequence().Append(MoveTo(100, 0.5f)).Append(MoveTo(0, 0.5f));
        var outer = Tween.Sequence().AppendInterval(0.5f).Append(inner).Append(MoveTo(-50, 0.5f));
        Assert.Equal(2f, outer.duration);
        // 0.75 s is 0.25 s into the inner sequence, halfway through its move to 100.
        Run(6 * Eighth);
        Assert.Equal(50f, target.localPosition.X, 3);
        // At 1.5 s the inner sequence ends and reports completion by itself, while the outer one
        // has its last move still to play.
        Run(6 * Eighth);
        Assert.True(inner.isComplete);
        Assert.Equal(0f, target.localPosition.X);
        Run(4 * Eighth);
        Assert.Equal(-50f, target.localPosition.X);
        Assert.True(outer.isComplete);
    }

    [Fact]
    public void A_tween_with_finite_loops_takes_its_whole_span_in_a_sequence()
    {
        var sequence = Tween.Sequence().Append(MoveTo(10, 0.25f).SetLoops(2)).Append(target.TweenScale(2f, 0.5f));
        // Two loops of 0.25 s fill 0.5 s, so the scale tween begins at 0.5 s and is still
        // untouched at 0.375 s.
        Assert.Equal(1f, sequence.duration);
        Run(3 * Eighth);                                   // second loop of the move, halfway
        Assert.Equal(5f, target.localPosition.X, 4);
        Assert.Equal(1f, target.localScale.X);
    }

    [Fact]
    public void A_tween_already_playing_or_placed_elsewhere_cannot_be_placed()
    {
        var playing = MoveTo(10, 1f);
        // A single frame is enough to make a tween count as playing.
        host.Step(Eighth);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(playing));

        var placed = MoveTo(10, 1f);
        Tween.Sequence().Append(placed);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Join(placed));
        // An endless tween has no finite span to lay out, so it is refused as a child. A sequence
        // as a whole may still loop endlessly.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(MoveTo(10, 1f).SetLoops(-1)));
    }

    [Fact]
    public void A_sequence_that_has_started_playing_cannot_be_changed()
    {
        var sequence = Tween.Sequence().Append(MoveTo(10, 1f));
        host.Step(Eighth);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(MoveTo(20, 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { }));
    }

    /// <summary>
    /// The ease is set explicitly because a tween's default is OutQuad, which would show 75 instead
    /// of 50 at the half.
    /// </summary>
    private Tween MoveTo(float x, float duration) => target.TweenLocalPosition(new Vector3(x, 0, 0), duration).SetEase(Ease.Linear);

    private void Run(float seconds, float step = Eighth)
    {
        // Rounds to a whole number of steps, so a tiny float error in the quotient cannot drop a
        // frame. Zero seconds give no step.
        for (var i = (int)MathF.Round(seconds / step); i > 0; i--) host.Step(step);
    }
}
