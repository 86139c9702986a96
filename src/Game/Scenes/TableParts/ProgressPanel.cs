/*
 * Builds the panel once and wires it to the game, while the drawing of later progress is left to
 * the components it fills in. Build makes the overlay and asks Row for one ProgressionItem per
 * category, and Row in turn gets its bar from NotchedBar, as wide as the suites DifficultyTable
 * gives for that category. The items end up in the caller's dictionary and the overlay in
 * game.progressionSector, which Game shows, hides and checks before it ends a solved game.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>
/// The progress panel: a row per category with its emblem, its word, its letters (grey until
/// placed), a notched bar of its suites and a tick once it is complete; Close under them.
/// </summary>
public static class ProgressPanel
{
    private const float TitleDrop = 60;
    private static readonly Vector2 titleSize = new(800, 60);
    private const float TitleFont = 46;
    private const float CloseRise = 60;

    /// <summary>
    /// Rows run downwards from here: i = 0, 1 and 2 sit at 150, -20 and -190. RowStep has to stay
    /// above RowHeight, or neighbours overlap; 170 against 150 leaves a gap of 20.
    /// </summary>
    private const float FirstRowY = 150;
    private const float RowStep = 170;
    private const float RowMargin = 80;
    private const float RowHeight = 150;
    private const float RowAlpha = 0.35f;
    private static readonly Vector2 emblemAt = new(-620, 0);
    private static readonly Vector2 emblemSize = new(90, 90);
    private static readonly Vector2 wordAt = new(-470, 0);
    private static readonly Vector2 wordSize = new(200, 60);
    private const float WordFont = 40;
    /// <summary>
    /// A six-letter word ends at -250 + 5 * 80 + 35 = 185, and a four-suite bar, 300 wide around
    /// 420, spans 270 to 570, just short of the tick's left edge at 590. Longer words or more
    /// suites use up these gaps.
    /// </summary>
    private const float FirstLetterX = -250;
    private const float LetterStep = 80;
    private static readonly Vector2 letterSize = new(70, 70);
    private static readonly Vector2 barAt = new(420, 0);
    private static readonly Vector2 completedAt = new(640, 0);
    private static readonly Vector2 completedSize = new(100, 100);

    // The bar grows by a notch's room per suite; its five notches are spread evenly along it.
    private const float NotchRoom = 60;
    private const float BarHeight = 14;
    private const int Notches = 5;
    private static readonly Vector2 notchSize = new(17, 17);
    private static readonly Vector2 barLabelSize = new(160, 40);
    private static readonly Vector2 barTextAt = new(0, 34);
    private const float BarTextFont = 24;

    /// <summary>Builds the panel, hidden, sized for <paramref name="difficulty"/>; its rows go into <paramref name="items"/> by category.</summary>
    public static void Build(SceneObject canvas, Game game, TableArt look, Dictionary<Slot, ProgressionItem> items, GameDifficulty difficulty)
    {
        var (layer, _) = Overlay("Progress", canvas);
        // Solid, so the lanes under it do not show through its rows.
        var panel = Picture("Panel", layer, Vector2.Zero, Layout.progressPanel, slateSolid, look.rounded).sceneObject;
        Text("Title", panel, new Vector2(0, Layout.progressPanel.Y / 2 - TitleDrop), titleSize, "Progress", TitleFont, bold: true);
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var style = CategoryStyle.categories[i];
            // Assigning through the indexer replaces an existing entry, so filling the same
            // dictionary again does not throw.
            items[style.slot] = Row(panel, style, FirstRowY - i * RowStep, look, DifficultyTable.SuitesFor(difficulty, style.slot));
        }
        // The button and Escape both go through CloseProgression instead of just hiding the layer,
        // because on a solved table that call also ends the game.
        Button("Close", panel, new Vector2(0, -Layout.progressPanel.Y / 2 + CloseRise), Layout.confirmSize, "Close", accent, game.CloseProgression);
        CloseWithEscape(layer, game.CloseProgression);
        game.progressionSector = layer;
        // CheckEndGame holds back the end of a solved game while this layer is active, so it has
        // to start inactive.
        layer.SetActive(false);
    }

    private static ProgressionItem Row(SceneObject panel, CategoryStyle style, float y, TableArt look, int suites)
    {
        var color = Of(style);
        var row = Picture(style.word, panel, new Vector2(0, y), new Vector2(Layout.progressPanel.X - RowMargin, RowHeight), color.WithAlpha(RowAlpha), look.rounded).sceneObject;
        var item = row.AddComponent<ProgressionItem>();
        item.background = Greyscale(row);
        Picture("Emblem", row, emblemAt, emblemSize, Color.white, look.emblems[style.slot]);
        Text("Word", row, wordAt, wordSize, style.word, WordFont, bold: true, alignment: TextAlign.MiddleLeft);
        for (var j = 0; j < style.word.Length; j++)
        {
            var tile = Picture("Letter " + style.word[j], row, new Vector2(FirstLetterX + j * LetterStep, 0), letterSize, Color.white, look.solvedTiles[(style.slot, style.word[j])]);
            // Added in the order of the word, so item.cards[j] is the effect on the tile of
            // style.word[j].
            item.cards.Add(Greyscale(tile.sceneObject));
        }
        item.progressBar = NotchedBar(row, barAt, color, look, suites);
        item.completedIcon = Picture("Completed", row, completedAt, completedSize, Color.white, look.check).sceneObject;
        return item;
    }

    private static UiEffect Greyscale(SceneObject target)
    {
        var effect = target.AddComponent<UiEffect>();
        effect.mode = UiEffectMode.Greyscale;
        return effect;
    }

    private static NotchedProgressBar NotchedBar(SceneObject row, Vector2 at, Color color, TableArt look, int suites)
    {
        // The bar sizes itself by its goal when it starts; its marks are placed for that width.
        var width = NotchRoom * suites + NotchRoom;
        var barImage = Picture("Bar", row, at, new Vector2(width, BarHeight), Color.black.WithAlpha(0.4f), look.bar);
        var bar = barImage.sceneObject.AddComponent<NotchedProgressBar>();
        // Square ends: the fill starts and stops under a notch, which covers them.
        var fill = Picture("Fill", barImage.sceneObject, Vector2.Zero, Vector2.Zero, color);
        // With the anchors at the bar's opposite corners the fill follows the bar's size, which is
        // why it is created with a size of zero.
        fill.sceneObject.anchorMin = Vector2.Zero;
        fill.sceneObject.anchorMax = Vector2.One;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Later children are drawn over earlier ones, so the order fill, back notches, front
        // notches puts the white marks on top.
        var back = Stretch("Back Notches", barImage.sceneObject);
        var front = Stretch("Notches", barImage.sceneObject);
        for (var i = 0; i < Notches; i++)
        {
            // Without the cast the integer division would give 0 for all but the last notch. With
            // four suites the width is 300 and the notches land at -150, -75, 0, 75 and 150, the
            // outer two centred on the bar's ends.
            var x = ((float)i / (Notches - 1) - 0.5f) * width;
            Notch(back, x, Color.black.WithAlpha(0.5f), look);
            Notch(front, x, Color.white, look);
        }
        var label = Node("Label", barImage.sceneObject, Vector2.Zero, barLabelSize);
        var text = Text("Text", label, barTextAt, barLabelSize, "", BarTextFont, bold: true);
        bar.fill = fill;
        bar.backNotches = back;
        bar.notches = front;
        bar.textObject = label;
        bar.text = text;
        bar.enabledSprite = look.markReached;
        bar.disabledSprite = look.markUnreached;
        return bar;
    }

    private static void Notch(SceneObject parent, float x, Color color, TableArt look) =>
        Picture("Notch", parent, new Vector2(x, 0), notchSize, color, look.circle);
}
