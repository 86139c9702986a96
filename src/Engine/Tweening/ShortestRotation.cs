using System.Numerics;

namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>Euler angles turned the shorter way round, axis by axis.</summary>
internal static class ShortestRotation
{
    /// <summary>The start read in [0, 360) and an end at most 180 degrees away from it on each axis.</summary>
    public static (Vector3 start, Vector3 end) Route(Vector3 start, Vector3 end)
    {
        var from = new Vector3(Wrap(start.X), Wrap(start.Y), Wrap(start.Z));
        return (from, from + new Vector3(Turn(from.X, end.X), Turn(from.Y, end.Y), Turn(from.Z, end.Z)));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0 ? wrapped + 360f : wrapped;
    }

    private static float Turn(float from, float to)
    {
        var delta = to % 360f - from;
        if (MathF.Abs(delta) > 180f) delta = delta > 0 ? delta - 360f : delta + 360f;
        return delta;
    }
}
