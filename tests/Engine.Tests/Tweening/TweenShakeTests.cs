/*
 * Checks the path that ShakePath.Create lays out for a shake: the number of waypoints, the end
 * time of each segment, the size and direction of the waypoints, and the offset read between them.
 * Waypoints and segmentEnds run in parallel, the last waypoint being zero at the full duration, so
 * a shake comes back to rest. Fixed Rng seeds keep the random parts the same on every run.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;

namespace ZuvoKirdMortix.Tests.Engine.Tweening;

public class TweenShakeTests
{
    /// <summary>
    /// The product is rounded down: 0.35 · 10 = 3.5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2, 2)]   // the button click: floor(0.4) is raised to the minimum of two
    [InlineData(1f, 10, 10)]
    [InlineData(0.5f, 10, 5)]
    [InlineData(0.35f, 10, 3)]
    public void Waypoint_count_is_vibrato_times_duration_at_least_two(float duration, int vibrato, int count)
    {
        var path = ShakePath.Create(duration, new Vector3(30, 30, 0), vibrato, 90, true, new Rng(7));
        Assert.Equal(count, path.waypoints.Length);
        Assert.Equal(Vector3.Zero, path.waypoints[^1]);
        Assert.Equal(duration, path.segmentEnds[^1]);
    }

    [Fact]
    public void Fading_segments_last_in_proportion_to_their_number()
    {
        var path = ShakePath.Create(1f, new Vector3(10, 0, 0), 4, 0, true, new Rng(1));
        // weights 1, 2, 3, 4 of a total 10
        Assert.Equal([0.1f, 0.3f, 0.6f, 1f], path.segmentEnds.Select(e => MathF.Round(e, 5)));
    }

    [Fact]
    public void Without_fading_segments_are_equal_and_every_waypoint_reaches_the_strength()
    {
        // A vector of length 28.3 in the XY plane has at least 28.3 · cos 45° = 20 on its larger
        // axis whatever its angle, so the clamp leaves exactly 20 there.
        var path = ShakePath.Create(1f, new Vector3(20, 20, 0), 4, 45, false, new Rng(2));
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], path.segmentEnds.Select(e => MathF.Round(e, 5)));
        // the full magnitude (28.3) is clamped to 20 on at least one axis
        foreach (var point in path.waypoints[..^1])
            Assert.Equal(20f, MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)), 3);
    }

    [Fact]
    public void Fading_waypoints_shrink_stay_within_strength_and_alternate_sides()
    {
        var strength = new Vector3(30, 30.5f, 0);
        var path = ShakePath.Create(1f, strength, 6, 0, true, new Rng(5));
        var full = strength.Length();
        for (var i = 0; i < path.waypoints.Length - 1; i++)
        {
            var point = path.waypoints[i];
            Assert.InRange(MathF.Abs(point.X), 0f, 30f + 1e-4f);
            Assert.InRange(MathF.Abs(point.Y), 0f, 30.5f + 1e-4f);
            Assert.Equal(0f, point.Z, 4);
            // An upper bound, since the clamp can only shorten a waypoint. The full length is
            // about 42.8, so waypoint 0 may be clamped, while waypoint 4 is about 14.3 long and
            // fits under 30.
            Assert.True(point.Length() <= full * (6 - i) / 6f + 1e-3f, $"waypoint {i} too large: {point}");
            if (i > 0) Assert.True(Vector3.Dot(point, path.waypoints[i - 1]) < 0f, $"waypoint {i} on the same side as the one before");
        }
        // small enough to escape the clamp: exactly two sixths of the full magnitude
        Assert.Equal(full * 2 / 6, path.waypoints[4].Length(), 3);
    }

    [Fact]
    public void Offset_runs_in_straight_lines_between_waypoints_from_rest_back_to_rest()
    {
        var path = ShakePath.Create(1f, new Vector3(10, 10, 0), 4, 0, false, new Rng(4));
        // Rules out a zero waypoint, with which the halfway check below would prove nothing.
        Assert.NotEqual(Vector3.Zero, path.waypoints[0]);
        Assert.Equal(Vector3.Zero, path.OffsetAt(0f));
        Assert.Equal(path.waypoints[0] / 2, path.OffsetAt(0.125f));
        Assert.Equal(path.waypoints[0], path.OffsetAt(0.25f));
        // With four equal segments, 0.625 lies midway between the ends at 0.5 and 0.75.
        Assert.Equal(Vector3.Lerp(path.waypoints[1], path.waypoints[2], 0.5f), path.OffsetAt(0.625f));
        Assert.Equal(Vector3.Zero, path.OffsetAt(1f));
        Assert.Equal(Vector3.Zero, path.OffsetAt(5f));
    }
}
