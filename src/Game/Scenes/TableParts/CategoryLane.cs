/*
 * Builds one lane and returns its SolvedCardSlot, the pile that holds references to the lane's
 * changing parts. Build first fixes the lane's pivot at the card spot, so the offsets of the parts
 * are measured from that spot. The helpers then add the letter tiles, two progress bars, the
 * waiting row, the pile of completed suites and the solved mark, and Build stores each in the
 * pile. The lane's colour, emblem, word and slot come from the CategoryStyle, so the same code
 * serves any category.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>
/// One category's lane, top to bottom: its word as letter tiles, the card spot with the
/// emblem, the letters and suites bars, the row of waiting cards; and the solved mark.
/// </summary>
public static class CategoryLane
{
    private const float BorderAlpha = 0.9f;
    private static readonly Vector2 emblemSize = new(110, 110);
    // A letter not yet placed is nearly grey.
    private const float UnplacedGrey = 0.85f;

    // A bar's row: caption on the left, the slider, the count on the right.
    private const float IndicatorMargin = 20;
    private const float IndicatorHeight = 40;
    private static readonly Vector2 indicatorCaptionAt = new(-140, 0);
    private static readonly Vector2 indicatorCaptionSize = new(110, 36);
    private static readonly Vector2 sliderAt = new(15, 0);
    private static readonly Vector2 indicatorValueAt = new(160, 0);
    private static readonly Vector2 indicatorValueSize = new(80, 36);
    private const float IndicatorCaptionFont = 22;
    private const float IndicatorValueFont = 24;

    private const float WaitingCaptionGap = 22;
    private static readonly Vector2 waitingCaptionSize = new(200, 32);
    private const float WaitingCaptionFont = 22;

    private const float SolvedCaptionGap = 26;
    private static readonly Vector2 solvedCaptionSize = new(220, 44);
    private const float SolvedCaptionFont = 34;

    public static SolvedCardSlot Build(SceneObject canvas, CategoryStyle style, float x, TableArt look)
    {
        var color = Of(style);
        var laneObject = Picture(style.word, canvas, Vector2.Zero, Layout.laneSize, lane, look.rounded, takesPointer: true).sceneObject;
        // The pivot must be set before any child is added. Stretch works out the border's offset
        // from it at once, so a later change would leave the border shifted: with a pivot height
        // of 0.7, the border's centre belongs a fifth of the lane's height below the pivot.
        laneObject.pivot = new Vector2(0.5f, Layout.lanePivotY);
        laneObject.localPosition = new Vector3(Layout.OnCanvas(x, Layout.cardSpotY), 0);
        Paint(Stretch("Border", laneObject).AddComponent<Image>(), color.WithAlpha(BorderAlpha), look.outline, takesPointer: false);

        var pile = laneObject.AddComponent<SolvedCardSlot>();
        pile.type = CardSlot.SlotType.SOLVED;
        pile.typeOfCards = style.slot;
        // One card for each letter, so a six-letter word makes a pile of six.
        pile.maxCards = style.word.Length;
        pile.cardScale = Layout.tableCard;
        pile.faceUp = true;

        Picture("Spot", laneObject, Vector2.Zero, Layout.cardSpotSize, Color.white.WithAlpha(0.35f), look.outline);
        Picture("Emblem", laneObject, Vector2.Zero, emblemSize, Color.white.WithAlpha(0.3f), look.emblems[style.slot]);
        Header(laneObject, pile, style, look);
        pile.progressIndicator = Indicator(laneObject, "Letters", Layout.indicatorY[0], color, look);
        pile.solvedIndicator = Indicator(laneObject, "Suites", Layout.indicatorY[1], color, look);
        pile.droppedSlot = Waiting(laneObject);
        pile.doneSlot = Done(laneObject);
        pile.solvedImage = SolvedMark(laneObject, look);
        return pile;
    }

    /// <summary>The word as tiles, greyed until their letter is placed.</summary>
    private static void Header(SceneObject laneObject, SolvedCardSlot pile, CategoryStyle style, TableArt look)
    {
        var letters = style.word.ToCharArray();
        for (var j = 0; j < letters.Length; j++)
        {
            // Centres the row on the lane whatever the word's length: four letters sit at -1.5,
            // -0.5, 0.5 and 1.5 steps. Dividing by 2f matters, since whole-number division would
            // turn 3 / 2 into 1 and push the row half a step to the right. The tile tables need an
            // entry for every letter of the word.
            var tile = Picture("Letter " + letters[j], laneObject, new Vector2((j - (letters.Length - 1) / 2f) * Layout.headerStep, Layout.headerY), Layout.headerItemSize, Color.white, look.solvedTiles[(style.slot, letters[j])]);
            var dim = tile.sceneObject.AddComponent<UiEffect>();
            dim.mode = UiEffectMode.Greyscale;
            dim.amount = UnplacedGrey;
            // The header effects and the suites are filled in the same pass, so index j means the
            // same letter in both lists; keep them in step.
            pile.header.Add(dim);
            pile.suites.Add(new SolvedCardSlot.SuiteSprite
            {
                id = letters[j].ToString(),
                solvedSprite = look.solvedTiles[(style.slot, letters[j])],
                placedSprite = look.placedTiles[(style.slot, letters[j])],
            });
        }
    }

    private static Indicator Indicator(SceneObject laneObject, string caption, float y, Color color, TableArt look)
    {
        // Leaves 10 free on each side of the lane. Caption, slider and value are placed from the
        // row's centre.
        var row = Node(caption + " Indicator", laneObject, new Vector2(0, y), new Vector2(Layout.laneSize.X - IndicatorMargin, IndicatorHeight));
        var indicator = row.AddComponent<Indicator>();
        Text("Caption", row, indicatorCaptionAt, indicatorCaptionSize, caption, IndicatorCaptionFont, color: Color.white.WithAlpha(0.8f), alignment: TextAlign.MiddleLeft);
        var track = Picture("Slider", row, sliderAt, Layout.sliderSize, Color.black.WithAlpha(0.35f), look.bar).sceneObject;
        var fill = Picture("Fill", track, Vector2.Zero, Layout.sliderSize, color, look.bar);
        // Must come after Picture, which sets the type to Simple or Sliced according to the
        // sprite's border. Only a Filled image is cut to its fillAmount, and it starts at 0 to
        // match the "0/0" text.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var slider = track.AddComponent<Slider>();
        slider.fillImage = fill;
        indicator.slider = slider;
        indicator.text = Text("Value", row, indicatorValueAt, indicatorValueSize, "0/0", IndicatorValueFont, bold: true, alignment: TextAlign.MiddleRight);
        return indicator;
    }

    /// <summary>Cards whose letter is not due yet, in a row under the lane.</summary>
    private static CardSlot Waiting(SceneObject laneObject)
    {
        // The caption's centre is 22 above the top edge of the small cards; being 32 tall, it ends
        // 6 above them.
        Text("Waiting Caption", laneObject, new Vector2(0, Layout.waitingY + Layout.smallCard.Y / 2 + WaitingCaptionGap), waitingCaptionSize, "Waiting", WaitingCaptionFont, color: Color.white.WithAlpha(0.7f));
        var waiting = Node("Waiting", laneObject, new Vector2(0, Layout.waitingY), Layout.smallCard).AddComponent<CardSlot>();
        waiting.type = CardSlot.SlotType.SOLVED;
        waiting.cardScale = Layout.smallCard;
        waiting.faceUp = true;
        waiting.spread = true;
        // Not a drop target of its own: the row is reached through the pile's droppedSlot.
        waiting.dropable = false;
        // The offset is sideways only, so the cards form a row, with spreadWidth giving the width
        // it has to fit.
        waiting.stackOffset = new Vector3(Layout.waitingStep, 0, 0);
        waiting.spreadWidth = Layout.waitingRowWidth;
        return waiting;
    }

    /// <summary>Completed suites: counted by the suites indicator and shown in the spread view.</summary>
    private static CardSlot Done(SceneObject laneObject)
    {
        // Shares the card spot with the main pile, which works because its cards are marked
        // hidden.
        var done = Node("Done", laneObject, Vector2.Zero, Layout.tableCard).AddComponent<CardSlot>();
        done.type = CardSlot.SlotType.SOLVED;
        done.faceUp = true;
        done.hiddenCards = true;
        done.dropable = false;
        return done;
    }

    /// <summary>
    /// Built after the lane's other parts, so the tick is drawn over the card spot and emblem. Its
    /// caption is a child and therefore appears and disappears with it.
    /// </summary>
    private static SceneObject SolvedMark(SceneObject laneObject, TableArt look)
    {
        var solved = Picture("Solved", laneObject, Vector2.Zero, Layout.solvedMarkSize, Color.white, look.check).sceneObject;
        // The caption's centre is 26 below the tick's lower edge; at 44 tall, its top stays 4
        // clear of the tick.
        Text("Caption", solved, new Vector2(0, -Layout.solvedMarkSize.Y / 2 - SolvedCaptionGap), solvedCaptionSize, "Solved!", SolvedCaptionFont, bold: true);
        return solved;
    }
}
