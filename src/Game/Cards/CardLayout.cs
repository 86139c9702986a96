using System.Numerics;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// Where everything sits on a card, in canvas units of a table card (170 × 276),
/// measured from the card's centre with y up. The composed card faces and the
/// painted whole cards both follow it, so a card looks the same wherever it is drawn.
/// </summary>
public static class CardLayout
{
    public static readonly Vector2 size = new(170, 276);

    /// <summary>The zoomed card of the zoom view and the builder.</summary>
    public static readonly Vector2 zoomedSize = new(680, 1105);

    public static readonly Area suite = new(-57, 112, 40, 40);
    public static readonly Area value = new(-57, 77, 26, 26);
    public static readonly Area topCorner = new(55, 108, 46, 46);
    /// <summary>The round mark behind the picture, painted on the face itself.</summary>
    public static readonly Area typeMark = new(0, 24, 128, 128);
    public static readonly Area picture = new(0, 24, 112, 112);
    public static readonly Area word = new(0, -54, 154, 30);
    public static readonly Area clue = new(0, -89, 158, 34);
    public static readonly Area bottomCorner = new(0, -120, 158, 24);

    /// <summary>
    /// How far a piece's picture reaches past its area on every side: an outline stroked on the
    /// area's edge lies half outside it, and a piece cut at its area would lose that half.
    /// </summary>
    public const float pieceMargin = 1;

    /// <summary>A rectangle by its centre and size, in card units.</summary>
    public readonly record struct Area(float x, float y, float width, float height)
    {
        public Vector2 center => new(x, y);
        public Vector2 extent => new(width, height);

        public Area Inflated(float by) => this with { width = width + 2 * by, height = height + 2 * by };
    }
}
