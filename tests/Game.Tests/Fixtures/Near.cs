/*
 * Asserts that two values match within a tolerance: vectors by the straight-line distance between
 * them, colours channel by channel, so r, g, b and a may each be off by the full tolerance at
 * once.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Tests.Fixtures;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(
            Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance &&
            Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
}
