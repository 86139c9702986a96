/*
 * Plays single tweens on a headless host and checks when they read their start, what they write in
 * each frame, and how they complete, loop, die or get killed. Creating a tween is enough to set it
 * going: each host step runs component updates first and then the tweens, which is why a tween
 * made in Update moves in that same frame. Run advances by whole steps, and a table of delegates
 * puts the property tweens through one shared test. A fresh host and target are made for every
 * test.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public sealed class TweenTests : IDisposable
{
    // Steps of an eighth of a second add up exactly in floats, so times below are exact.
    private const float Eighth = 0.125f;

    private readonly HeadlessHost host = new();
    private readonly SceneObject target = new("target");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tween_reads_its_start_on_its_first_update_and_shows_its_value_at_the_frames_total()
    {
        var tween = target.TweenLocalPosition(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear);
        target.localPosition = new Vector3(20, 0, 0);   // after creation, before the first update

        host.Step(Eighth);
        Assert.Equal(30f, target.localPosition.X, 4);   // 20 + 80 · 0.125
        Assert.Equal(Eighth, tween.elapsed);

        // Half a second in all: 20 + 80 · 0.5. A start read at creation would have been 0 and
        // given 50.
        Run(3 * Eighth);
        Assert.Equal(60f, target.localPosition.X, 4);    // at 0.5 s exactly
        Assert.True(tween.isActive);

        // The last update writes the end value itself, so it is compared without a tolerance.
        Run(4 * Eighth);
        Assert.Equal(100f, target.localPosition.X);
        Assert.True(tween.isComplete);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        // No SetEase here. OutQuad at the half is 1 - 0.5² = 0.75.
        target.TweenLocalPosition(new Vector3(100, 0, 0), 1f);
        Run(4 * Eighth);
        Assert.Equal(75f, target.localPosition.X, 4);
    }

    [Fact]
    public void A_tween_made_in_Update_moves_in_the_same_frame()
    {
        var starter = target.AddComponent<TweenStarter>();
        starter.start = () => target.TweenLocalPosition(new Vector3(80, 0, 0), 1f).SetEase(Ease.Linear);
        // One step gives 80 · 0.125 = 10, so the tween advanced by a full step in the frame whose
        // Update made it.
        host.Step(Eighth);
        Assert.Equal(10f, target.localPosition.X, 4);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_next_frame()
    {
        // Lasts exactly one step, so it completes, and its callback makes the next tween, within
        // the first frame.
        target.TweenLocalPosition(new Vector3(10, 0, 0), Eighth)
            .OnComplete(() => target.TweenLocalPosition(new Vector3(10, 80, 0), 1f).SetEase(Ease.Linear));
        host.Step(Eighth);
        // Y still 0 shows that the new tween was not advanced in the frame that made it.
        Assert.Equal(new Vector3(10, 0, 0), target.localPosition);
        host.Step(Eighth);
        Assert.Equal(10f, target.localPosition.Y, 4);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_plays_back_to_the_present_one()
    {
        target.localScale = new Vector3(2f);
        // The zero passed to TweenScale is replaced: From makes the present scale, 2, the end, so
        // halfway is (0.5 + 2) / 2 = 1.25.
        var tween = target.TweenScale(Vector3.Zero, 1f).From(new Vector3(0.5f)).SetEase(Ease.Linear);
        Assert.Equal(new Vector3(0.5f), target.localScale);

        Run(4 * Eighth);
        Assert.Equal(1.25f, target.localScale.X, 4);
        Run(4 * Eighth);
        Assert.Equal(new Vector3(2f), target.localScale);
        Assert.True(tween.isComplete);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_made_one_wins()
    {
        var firstDone = false;
        var first = target.TweenLocalPosition(new Vector3(100, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => firstDone = true);
        var second = target.TweenLocalPosition(new Vector3(-100, 0, 0), 2f).SetEase(Ease.Linear);
        // In the first update the first writes 12.5, which the second then reads as its start.
        Run(4 * Eighth);
        // The second tween covers 112.5 from 12.5 down to -100 in 2 s, and at 0.5 s a quarter of
        // it is done: -15.625. It runs after the first in every frame, so its value is the one
        // left standing.
        Assert.Equal(12.5f - 112.5f / 4, target.localPosition.X, 3);
        Run(4 * Eighth);
        Assert.True(firstDone);
        Assert.True(first.isComplete);
        Assert.Equal(12.5f - 112.5f / 2, target.localPosition.X, 3);
        Run(8 * Eighth);
        Assert.True(second.isComplete);
        Assert.Equal(-100f, target.localPosition.X);
    }

    [Fact]
    public void Completion_callbacks_fire_once_at_the_end()
    {
        var calls = 0;
        // Both callbacks are kept, not the last alone. The different amounts tell them apart: 11
        // means one call of each.
        target.TweenLocalPosition(Vector3.One, 0.25f).OnComplete(() => calls++).OnComplete(() => calls += 10);
        host.Step(Eighth);
        Assert.Equal(0, calls);
        // Goes on beyond the end at 0.25 s, to catch a second firing.
        Run(4 * Eighth);
        Assert.Equal(11, calls);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_dies_silently_without_completing()
    {
        var completed = false;
        var tween = target.TweenLocalPosition(new Vector3(100, 0, 0), 1f).OnComplete(() => completed = true);
        host.Step(Eighth);
        // Destroyed in mid-play. The long run that follows passes the tween's planned end, where a
        // completion would have shown.
        SceneObject.Destroy(target);
        Run(2f);
        Assert.False(tween.isActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_tween_on_a_child_dies_with_its_destroyed_parent()
    {
        var child = new SceneObject("child", target);
        var tween = child.TweenLocalPosition(new Vector3(100, 0, 0), 1f);
        host.Step(Eighth);
        // Destroying the parent reaches the child's tween, though the tween was made on the child;
        // one more frame is enough to see it end.
        SceneObject.Destroy(target);
        host.Step(Eighth);
        Assert.False(tween.isActive);
        Assert.False(tween.isComplete);
    }

    [Fact]
    public void KillAll_stops_the_tweens_of_one_object_only()
    {
        var other = new SceneObject("other");
        var mine = target.TweenLocalPosition(new Vector3(100, 0, 0), 1f);
        var theirs = other.TweenLocalPosition(new Vector3(100, 0, 0), 1f);
        host.Step(Eighth);
        // Kills by target object, so the tween on the other object keeps running.
        Runtime.Current.tweens.KillAll(target);
        var frozen = target.localPosition;
        host.Step(Eighth);
        Assert.False(mine.isActive);
        Assert.Equal(frozen, target.localPosition);
        Assert.True(theirs.isActive);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is()
    {
        var tween = target.TweenLocalPosition(new Vector3(100, 0, 0), 1f);
        host.Step(Eighth);
        var reached = target.localPosition;
        tween.Kill();
        Run(1f);
        // Killing goes neither back to the start nor on to the end, and the tween does not count
        // as complete.
        Assert.Equal(reached, target.localPosition);
        Assert.False(tween.isComplete);
    }

    [Fact]
    public void Finite_loops_restart_from_the_captured_start_and_complete_after_the_last()
    {
        var completed = 0;
        target.localPosition = new Vector3(10, 0, 0);
        var tween = target.TweenLocalPosition(new Vector3(20, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completed++);
        // The second loop starts again from the captured 10, not from the 20 that the first one
        // reached: 10 + 10 · 0.5 = 15.
        Run(6 * Eighth);                     // 0.75 s: second loop, halfway
        Assert.Equal(15f, target.localPosition.X, 4);
        // The third loop is at 0.375 s of its 0.5 s. Two loops have ended by now, but completion
        // belongs to the whole tween.
        Run(5 * Eighth);                     // 1.375 s: third loop
        Assert.Equal(0, completed);
        Run(1 * Eighth);                     // 1.5 s
        Assert.Equal(1, completed);
        Assert.True(tween.isComplete);
        Assert.Equal(20f, target.localPosition.X);
    }

    [Fact]
    public void An_endless_loop_keeps_restarting_and_never_completes()
    {
        var completed = false;
        var tween = target.TweenScale(new Vector3(1f), 0.75f).From(new Vector3(0.95f)).SetEase(Ease.Linear).SetLoops(-1)
            .OnComplete(() => completed = true);
        // Eight full loops and half of a ninth: 0.95 + 0.05 · 0.5 = 0.975.
        Run(0.75f * 8 + 0.375f);
        Assert.Equal(0.975f, target.localScale.X, 4);
        Assert.True(tween.isActive);
        Assert.False(completed);
    }

    /// <summary>
    /// Of the values below one, -1 is the accepted one and means endless. The exception comes from
    /// SetLoops itself, before any frame is run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loop_counts_other_than_positive_or_endless_are_refused(int loops) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => target.TweenScale(1f, 1f).SetLoops(loops));

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_in_its_first_update()
    {
        var tween = target.TweenLocalPosition(new Vector3(5, 6, 7), 0f);
        // One frame both writes the exact end and completes the tween.
        host.Step(Eighth);
        Assert.Equal(new Vector3(5, 6, 7), target.localPosition);
        Assert.True(tween.isComplete);
    }

    /// <summary>
    /// Passes just the names to xUnit, which show up as the cases; the test looks up the delegates
    /// by name.
    /// </summary>
    public static TheoryData<string> Properties() => new(propertyCases.Keys);

    /// <summary>Each typed tween: set a start, tween towards an end, and read back the property.</summary>
    private static readonly Dictionary<string, (Func<SceneObject, Tween> start, Func<SceneObject, object> read, object atHalf, object atEnd)> propertyCases = new()
    {
        ["position"] = (o => o.TweenPosition(new Vector3(100, 200, 0), 1f), o => o.position, new Vector3(75, 150, 0), new Vector3(100, 200, 0)),
        ["local position"] = (o => o.TweenLocalPosition(new Vector3(-40, 8, 4), 1f), o => o.localPosition, new Vector3(-30, 6, 3), new Vector3(-40, 8, 4)),
        ["local height"] = (o => { o.localPosition = new Vector3(7, 0, 3); return o.TweenLocalPositionY(40, 1f); }, o => o.localPosition, new Vector3(7, 30, 3), new Vector3(7, 40, 3)),
        ["scale"] = (o => o.TweenScale(new Vector3(3, 5, 1), 1f), o => o.localScale, new Vector3(2.5f, 4, 1), new Vector3(3, 5, 1)),
        ["uniform scale"] = (o => o.TweenScale(0f, 1f), o => o.localScale, new Vector3(0.25f), Vector3.Zero),
        ["rotation"] = (o => { o.localRotation = new Vector3(0, 0, 350); return o.TweenRotation(new Vector3(0, 0, 30), 1f); }, o => o.localRotation, new Vector3(0, 0, 380), new Vector3(0, 0, 390)),
        ["size"] = (o => o.TweenSize(new Vector2(680, 1105), 1f), o => o.sizeDelta, new Vector2(510, 828.75f), new Vector2(680, 1105)),
        ["colour"] = (o => o.AddComponent<Image>().TweenColor(new Color(0, 0, 1, 0), 1f), o => o.GetComponent<Image>()!.color, new Color(0.25f, 0.25f, 1f, 0.25f), new Color(0, 0, 1, 0)),
        ["slider"] = (o => o.AddComponent<Slider>().TweenValue(0.8f, 1f), o => o.GetComponent<Slider>()!.value, 0.6f, 0.8f),
        ["fill"] = (o => o.AddComponent<Image>().TweenFillAmount(0f, 1f), o => o.GetComponent<Image>()!.fillAmount, 0.25f, 0f),
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_tween_eases_its_property_to_the_end(string property)
    {
        var (start, read, atHalf, atEnd) = propertyCases[property];
        // Some entries set a start value before making their tween, so the property cannot be
        // assumed to start at its default.
        start(target);
        // With the default OutQuad, half the time is three quarters of the way. Rotation goes from
        // 350 to 30 by the short way, through 390: 350 + 40 · 0.75 = 380.
        Run(4 * Eighth);
        AssertNear(atHalf, read(target));
        Run(4 * Eighth);
        // The end must be met exactly, while the halfway value has a small tolerance for float
        // arithmetic.
        Assert.Equal(atEnd, read(target));
    }

    [Fact]
    public void Rotation_towards_a_full_turn_from_zero_does_not_turn()
    {
        // The short way from 0 to 360 is no turn at all, so even an endless loop stands still.
        target.TweenRotation(new Vector3(0, 0, 360), 2f).SetLoops(-1);
        Run(5 * Eighth);
        Assert.Equal(Vector3.Zero, target.localRotation);
    }

    [Fact]
    public void A_shake_moves_the_rotation_and_ends_exactly_where_it_started()
    {
        target.localRotation = new Vector3(5, -3, 12);
        var done = false;
        target.ShakeRotation(0.2f, new Vector3(30, 30.5f, 0), vibrato: 2, randomness: 0).OnComplete(() => done = true);
        // Finer steps than usual: eighths would leave a single frame inside the 0.2 s shake.
        host.Step(1 / 32f);
        var offset = target.localRotation - new Vector3(5, -3, 12);
        Assert.True(offset.Length() > 1f, $"no shake: {offset}");
        // Strength has no Z part, so Z must keep its start value.
        Assert.Equal(12f, target.localRotation.Z, 4);
        Assert.InRange(MathF.Abs(offset.X), 0f, 30f);
        Assert.InRange(MathF.Abs(offset.Y), 0f, 30.5f);
        // Five steps make 0.15625 s, still within the shake; the two after that make 0.21875 s and
        // pass its end.
        Run(0.125f, 1 / 32f);
        Assert.False(done);
        Run(0.0625f, 1 / 32f);
        Assert.True(done);
        Assert.Equal(new Vector3(5, -3, 12), target.localRotation);
    }

    [Fact]
    public void A_text_tween_reveals_the_new_text_over_digits_and_ends_with_exactly_it()
    {
        var label = target.AddComponent<Label>();
        label.text = "old";
        label.TweenText("<b>1330</b>", 1f).SetEase(Ease.Linear);
        host.Step(Eighth);
        // The old text is gone from the first frame on.
        Assert.DoesNotContain("old", label.text);
        Assert.Matches("^<b>1</b>[0-9]{3}$", label.text);       // round(4 · 0.125) = 1: halves round up
        Run(3 * Eighth);
        // Tags are not counted among the four characters. At the half two are revealed, the
        // closing tag follows them, and digits fill the rest.
        Assert.Matches("^<b>13</b>[0-9]{2}$", label.text);
        Run(4 * Eighth);
        Assert.Equal("<b>1330</b>", label.text);
    }

    [Fact]
    public void A_text_tween_without_scramble_shows_only_the_revealed_part()
    {
        var label = target.AddComponent<Label>();
        label.text = "9999";
        label.TweenText("+30", 1f, scramble: false).SetEase(Ease.Linear);
        // 3 · 0.375 = 1.125 rounds to one character. Without scramble nothing stands in for the
        // two still to come.
        Run(3 * Eighth);
        Assert.Equal("+", label.text);
        Run(5 * Eighth);
        Assert.Equal("+30", label.text);
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds adding up to <paramref name="seconds"/>.</summary>
    private void Run(float seconds, float step = Eighth)
    {
        // Rounding gives a whole number of frames even when the quotient is slightly off, as
        // 0.0625 / (1 / 32) = 2 must be.
        for (var i = (int)MathF.Round(seconds / step); i > 0; i--) host.Step(step);
    }

    private static void AssertNear(object expected, object actual)
    {
        // The type of the expected value picks the comparison, and the cast fails the test if the
        // property returns another type.
        switch (expected)
        {
            case float f: Assert.Equal(f, (float)actual, 3); break;
            case Vector3 v: Assert.True(Vector3.Distance(v, (Vector3)actual) < 1e-3f, $"expected {v}, got {actual}"); break;
            case Vector2 v: Assert.True(Vector2.Distance(v, (Vector2)actual) < 1e-3f, $"expected {v}, got {actual}"); break;
            case Color c:
                var a = (Color)actual;
                // The tolerance holds for the sum of the four channel differences, not for each
                // channel.
                Assert.True(MathF.Abs(c.r - a.r) + MathF.Abs(c.g - a.g) + MathF.Abs(c.b - a.b) + MathF.Abs(c.a - a.a) < 1e-3f, $"expected {c}, got {a}");
                break;
            // Fails rather than passing unchecked when a property case brings a type not handled
            // above.
            default: Assert.Fail($"no comparison for {expected.GetType().Name}"); break;
        }
    }

    /// <summary>
    /// Runs an action from inside a component's Update, the moment in the frame that the same-frame
    /// test needs.
    /// </summary>
    private sealed class TweenStarter : Component
    {
        public Action? start;

        protected internal override void Update()
        {
            start?.Invoke();
            // Cleared after its first run; otherwise every later frame would make another tween.
            start = null;
        }
    }
}
