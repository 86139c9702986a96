using System.Numerics;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>
/// The waypoints of a shake: offsets from the rest value, visited one after the other in
/// straight lines, the last one zero so that the shake ends exactly where it began.
/// </summary>
internal sealed class ShakePath
{
    public readonly Vector3[] waypoints;

    /// <summary>The time at which each segment ends; the last equals the duration.</summary>
    public readonly float[] segmentEnds;

    private ShakePath(Vector3[] waypoints, float[] segmentEnds)
    {
        this.waypoints = waypoints;
        this.segmentEnds = segmentEnds;
    }

    /// <summary>
    /// max(2, floor(vibrato · duration)) waypoints of magnitude |strength|, shrinking by an equal step
    /// each when fading out (then segment i also lasts in proportion to i + 1). Each direction turns
    /// about half a circle from the one before, give or take <paramref name="randomness"/> degrees,
    /// and is tilted out of its plane by up to as much; each axis stays within its strength.
    /// </summary>
    public static ShakePath Create(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, Rng rng)
    {
        var count = Math.Max(2, (int)(vibrato * duration));
        var magnitude = strength.Length();
        var step = magnitude / count;
        var limit = Vector3.Abs(strength);

        var weights = new float[count];
        for (var i = 0; i < count; i++) weights[i] = fadeOut ? i + 1 : 1;
        var weightSum = weights.Sum();
        var ends = new float[count];
        var elapsed = 0f;
        for (var i = 0; i < count; i++)
        {
            elapsed += duration * weights[i] / weightSum;
            ends[i] = elapsed;
        }
        ends[^1] = duration;

        var points = new Vector3[count];
        var angle = rng.Value() * 360f;
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0) angle += 180f + Spread(rng, randomness);
            var radians = angle * MathF.PI / 180f;
            var tilt = Spread(rng, randomness) * MathF.PI / 180f;
            var inPlane = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * magnitude;
            var direction = Vector3.Transform(inPlane, Quaternion.CreateFromAxisAngle(Vector3.UnitY, tilt));
            points[i] = Vector3.Clamp(direction, -limit, limit);
            if (fadeOut) magnitude -= step;
        }
        return new ShakePath(points, ends);
    }

    /// <summary>The offset at <paramref name="time"/> seconds into the shake.</summary>
    public Vector3 OffsetAt(float time)
    {
        var from = Vector3.Zero;
        var segmentStart = 0f;
        for (var i = 0; i < waypoints.Length; i++)
        {
            if (time < segmentEnds[i])
            {
                var u = (time - segmentStart) / (segmentEnds[i] - segmentStart);
                return Vector3.Lerp(from, waypoints[i], u);
            }
            from = waypoints[i];
            segmentStart = segmentEnds[i];
        }
        return waypoints[^1];
    }

    private static float Spread(Rng rng, float randomness) => (rng.Value() * 2f - 1f) * randomness;
}
