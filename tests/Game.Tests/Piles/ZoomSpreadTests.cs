/*
 * Exercises the view that lays out copies of a list of cards, one column per letter of a category
 * word. Initialize fills and opens it, and Close empties and hides it. Cards makes loose source
 * cards to pass in, while the table supplies the piles, score and pointer input for tests that
 * drag, tap or play a whole game. xUnit builds a new instance, and so a new table, for each test.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class ZoomSpreadTests : IDisposable
{
    private readonly PileTable table = new();

    public void Dispose() => table.Dispose();

    private ZoomSpread spread => table.spread;

    private List<CardObject> Cards(Slot category, string letters) =>
        letters.Select(letter =>
        {
            var card = table.MakeCard(category, letter);
            // Off the origin, so a copy that kept its source's position would fail the position
            // checks.
            card.sceneObject.localPosition = new Vector3(7, 20, 0);
            return card;
        }).ToList();

    /// <summary>
    /// Initialize stops before it stores the list, so zoomedCards is still null.
    /// </summary>
    [Fact]
    public void An_empty_list_opens_nothing()
    {
        spread.Initialize([], Slot.ZUVO);

        Assert.False(spread.sceneObject.activeSelf);
        Assert.Null(spread.zoomedCards);
    }

    /// <summary>
    /// Only one card is passed, so the columns must follow from the category. MORTIX needs slots 4
    /// and 5; the four-letter words leave them switched off.
    /// </summary>
    [Theory]
    [InlineData(Slot.MORTIX, "MORTIX", true)]
    [InlineData(Slot.ZUVO, "ZUVO", false)]
    [InlineData(Slot.KIRD, "KIRD", false)]
    public void The_columns_follow_the_category_word(Slot category, string word, bool sixColumns)
    {
        spread.Initialize(Cards(category, word[..1]), category);

        Assert.True(spread.sceneObject.activeSelf);
        Assert.Equal(sixColumns, spread.slots[4]!.activeSelf);
        Assert.Equal(sixColumns, spread.slots[5]!.activeSelf);
        var headings = category switch { Slot.MORTIX => spread.mortixSprites, Slot.KIRD => spread.kirdSprites, _ => spread.zuvoSprites };
        for (var i = 0; i < word.Length; i++) Assert.Same(headings[i], spread.slots[i]!.GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// Copy n of a column sits at -(150 + 50 * n): the first Z at -150, the second at -200.
    /// </summary>
    [Fact]
    public void Copies_go_to_their_letter_s_column_stepping_down_from_150_by_50_wherever_their_source_lay()
    {
        var cards = Cards(Slot.ZUVO, "ZUVOZUV");

        spread.Initialize(cards, Slot.ZUVO);
        table.Advance(0.25f);

        Assert.Equal([2, 2, 2, 1], spread.slots.Take(4).Select(column => column!.childCount));
        foreach (var column in spread.slots.Take(4))
            for (var n = 0; n < column!.childCount; n++)
                Assert.Equal(new Vector3(0, -(150 + 50 * n), 0), column.GetChild(n).localPosition);
        Assert.Equal(PileTable.smallCard, spread.slots[0]!.GetChild(0).sizeDelta);
        // The sources are still without a parent, so copies were placed and not the cards
        // themselves.
        Assert.All(cards, c => Assert.Null(c.sceneObject.parent));
        Assert.Same(cards, spread.zoomedCards);
    }

    /// <summary>
    /// O goes to column 1 and X to column 5; Q is not in the word and gets no copy.
    /// </summary>
    [Fact]
    public void MORTIX_letters_find_their_first_column_and_unknown_letters_are_skipped()
    {
        spread.Initialize(Cards(Slot.MORTIX, "XOQ"), Slot.MORTIX);

        Assert.Equal([0, 1, 0, 0, 0, 1], spread.slots.Select(column => column!.childCount));
    }

    /// <summary>
    /// The source is hidden, unclickable and face down, so the copy must set its own state and not
    /// inherit it.
    /// </summary>
    [Fact]
    public void Copies_are_face_up_tappable_and_cannot_be_dragged()
    {
        var source = Cards(Slot.KIRD, "K")[0];
        source.sceneObject.SetActive(false);
        source.SetClickable(false);
        spread.Initialize([source], Slot.KIRD);
        var copy = spread.slots[0]!.GetChild(0).GetComponent<CardObject>()!;

        Assert.True(copy.faceUp);
        Assert.True(copy.cardFront.activeSelf);
        Assert.True(copy.sceneObject.activeSelf);
        Assert.False(copy.draggable);
        Assert.False(source.faceUp);

        var at = PileTable.WorldOf(copy.sceneObject);
        table.host.Drag(at, at + new Vector2(200, 0));
        Assert.Equal(at, PileTable.WorldOf(copy.sceneObject));

        table.host.Tap(at);
        Assert.True(table.zoomDock.activeSelf);
    }

    /// <summary>
    /// The copy matches the pile's category, so a drop that reached the pile would score. The two
    /// seconds give a drop sequence time to show.
    /// </summary>
    [Fact]
    public void A_copy_carried_onto_its_category_pile_is_neither_taken_nor_scored()
    {
        spread.Initialize(Cards(Slot.KIRD, "K"), Slot.KIRD);
        var copy = spread.slots[0]!.GetChild(0);
        var pile = table.piles[Slot.KIRD];

        table.host.Drag(PileTable.WorldOf(copy), PileTable.WorldOf(pile.sceneObject));
        table.Advance(2f);

        Assert.Empty(pile.cards);
        Assert.Empty(pile.droppedSlot.cards);
        Assert.Equal((0, 0), (table.points, table.moves));
        Assert.Same(spread.slots[0], copy.parent);
    }

    /// <summary>
    /// Without a Close between them, two calls add up: column 0 holds 1 + 1 copies of Z. After
    /// Close the next copy starts at -150 again.
    /// </summary>
    [Fact]
    public void Closing_removes_every_copy_and_opening_again_starts_from_empty_columns()
    {
        spread.Initialize(Cards(Slot.ZUVO, "ZU"), Slot.ZUVO);
        spread.Initialize(Cards(Slot.ZUVO, "Z"), Slot.ZUVO);
        Assert.Equal(2, spread.slots[0]!.childCount);

        spread.Close();
        Assert.False(spread.sceneObject.activeSelf);
        Assert.All(spread.slots, column => Assert.Equal(0, column!.childCount));

        spread.Initialize(Cards(Slot.ZUVO, "Z"), Slot.ZUVO);
        Assert.Equal(1, spread.slots[0]!.childCount);
        Assert.Equal(new Vector3(0, -150, 0), spread.slots[0]!.GetChild(0).localPosition);
    }

    /// <summary>
    /// One suite of each word, 14 cards, solves this game. Solving alone leaves the panel hidden;
    /// the next Close brings it up.
    /// </summary>
    [Fact]
    public void Closing_shows_the_progress_panel_only_once_every_category_is_solved()
    {
        spread.Initialize(Cards(Slot.ZUVO, "Z"), Slot.ZUVO);
        spread.Close();
        Assert.False(table.progressPanel.activeSelf);

        foreach (var (category, word) in new[] { (Slot.ZUVO, "ZUVO"), (Slot.KIRD, "KIRD"), (Slot.MORTIX, "MORTIX") })
            foreach (var letter in word)
            {
                table.Sort(category, letter, category);
                table.Advance(4f);
            }
        Assert.True(table.game.isSolved);
        Assert.False(table.progressPanel.activeSelf);

        spread.Close();

        Assert.True(table.progressPanel.activeSelf);
    }
}
