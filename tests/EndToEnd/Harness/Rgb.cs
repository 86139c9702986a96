/*
 * Parses, compares and prints 8-bit colours for checks on screenshot pixels.
 */
using System.Globalization;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>One screen pixel.</summary>
public readonly record struct Rgb(byte r, byte g, byte b)
{
    /// <summary>
    /// Skips the first character unchecked: "#FF8000" gives 255, 128, 0.
    /// </summary>
    public static Rgb FromHex(string hex) => new(
        byte.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    public bool IsNear(Rgb other, int tolerance) =>
        Math.Abs(r - other.r) <= tolerance && Math.Abs(g - other.g) <= tolerance && Math.Abs(b - other.b) <= tolerance;

    /// <summary>
    /// The weights add up to 1000, so white gives 255; the division truncates, so pure green gives
    /// 149.
    /// </summary>
    public int luma => (299 * r + 587 * g + 114 * b) / 1000;

    public override string ToString() => $"#{r:X2}{g:X2}{b:X2}";
}
