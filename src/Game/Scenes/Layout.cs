using System.Numerics;
using ZuvoKirdMortix.Cards;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The game table's layout numbers, in canvas units of the 1920 × 1200 canvas with
/// y up and the origin at the bottom left. Positions are the centres of things.
/// </summary>
public static class Layout
{
    public static readonly Vector2 canvasSize = new(1920, 1200);
    public static readonly Vector2 canvasCentre = canvasSize / 2;

    /// <summary>A canvas point as a local position on the canvas, whose pivot is its centre.</summary>
    public static Vector2 OnCanvas(Vector2 canvasPoint) => canvasPoint - canvasCentre;

    public static Vector2 OnCanvas(float x, float y) => OnCanvas(new Vector2(x, y));

    public static readonly Vector2 tableCard = new(170, 276);
    public static readonly Vector2 smallCard = new(110, 179);
    public static readonly Vector2 tinyCard = new(80, 130);

    // Top bar: counters on the left, lifelines on the right.
    public const float topBarHeight = 96;
    public static readonly float topBarY = canvasSize.Y - topBarHeight / 2;
    public static readonly Vector2 counterSize = new(250, 64);
    public static readonly float[] counterX = { 150, 420, 690 };
    public static readonly Vector2 lifelineSize = new(190, 68);
    public static readonly float[] lifelineX = { 1560, 1790 };
    public static readonly Vector2 askToggleSize = new(390, 60);
    public const float askToggleX = 1225;

    // Deck on the left with its build button under it; discard pile in the bottom-left corner.
    public static readonly Vector2 deck = new(175, 760);
    public static readonly Vector2 buildButtonOffset = new(0, -215);
    public static readonly Vector2 buildButtonSize = new(230, 76);
    public static readonly Vector2 discard = new(90, 110);

    // Three category lanes across the middle; each lane's pivot is its card spot.
    public static readonly float[] laneX = { 620, 1070, 1520 };
    public static readonly Vector2 laneSize = new(420, 720);
    public const float laneBottom = 372;
    public const float cardSpotY = 868;
    public static float lanePivotY => (cardSpotY - laneBottom) / laneSize.Y;
    public static readonly Vector2 cardSpotSize = tableCard + new Vector2(16, 16);
    public const float headerY = 186;
    public const float headerStep = 60;
    public static readonly Vector2 headerItemSize = new(54, 54);
    public static readonly float[] indicatorY = { -176, -226 };
    public static readonly Vector2 sliderSize = new(220, 16);
    public const float waitingY = -386;
    public const float waitingStep = 16;
    // Inside the lane's border: a long waiting row closes up to stay within it.
    public static readonly float waitingRowWidth = laneSize.X - 24;
    public static readonly Vector2 solvedMarkSize = new(150, 150);

    // The hand at the bottom centre, so a card travels up to its pile.
    public static readonly Vector2 hand = new(1070, 180);

    // Overlays.
    public const float builderScale = 2.5f;
    public static readonly Vector2 builderCard = CardLayout.size * builderScale;
    public static readonly Vector2 builderCentre = new(960, 580);
    // The title band of the builder and the spread view, from the top bar down over the lanes' letter headers.
    public const float overlayBandHeight = 136;
    public static readonly float overlayBandY = canvasSize.Y - topBarHeight - overlayBandHeight / 2;
    public static readonly Vector2 arrowSize = new(84, 84);
    public const float arrowGap = 70;
    public static readonly Vector2 confirmSize = new(300, 84);
    public static readonly Vector2 closeSize = new(84, 84);
    public static readonly Vector2 alertPanel = new(980, 600);
    public static readonly Vector2 alertButton = new(260, 84);
    // A dialog panel's title near its top, and the width its message may fill.
    public static readonly Vector2 alertTitleAt = new(0, alertPanel.Y / 2 - 70);
    public static readonly Vector2 alertTitleSize = new(alertPanel.X - 80, 70);
    public static readonly float alertMessageWidth = alertPanel.X - 120;
    public static readonly Vector2 progressPanel = new(1500, 760);
    public const float spreadColumnStep = 250;
    public static readonly Vector2 spreadHeadingSize = new(96, 96);
    // The bottom of the letter headings; the first card of a column hangs 150 below it.
    public const float spreadHeadingY = 820;
}
