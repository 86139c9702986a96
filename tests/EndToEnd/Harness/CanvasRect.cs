using System.Numerics;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>A rectangle in the game's canvas units (1920 × 1200, y up, origin bottom left), as the layout dump gives them.</summary>
public readonly record struct CanvasRect(float x, float y, float width, float height)
{
    public Vector2 centre => new(x + width / 2, y + height / 2);

    /// <summary>The same centre, each side shrunk by <paramref name="fraction"/> of its length: keeps rounded corners and borders out of a measurement.</summary>
    public CanvasRect Inset(float fraction) =>
        new(x + width * fraction, y + height * fraction, width * (1 - 2 * fraction), height * (1 - 2 * fraction));

    /// <summary>The band between two rectangles side by side on one row: from the right edge of the left one to the left edge of the other.</summary>
    public static CanvasRect Between(CanvasRect left, CanvasRect right) =>
        new(left.x + left.width, Math.Min(left.y, right.y), right.x - left.x - left.width, Math.Max(left.height, right.height));
}
