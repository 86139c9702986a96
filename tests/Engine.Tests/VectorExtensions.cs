/*
 * Turns a Vector3 into a Vector2 by dropping its Z.
 */
using System.Numerics;

namespace ZuvoKirdMortix.Engine.Tests;

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 value) => new(value.X, value.Y);
}
