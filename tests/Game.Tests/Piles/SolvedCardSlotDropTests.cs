/*
 * Checks what a drop on a category pile does to points, moves, sounds and colours, and how the
 * timed sequence after it unfolds. Tests drop a card through table.Sort, or CardInHand and
 * Release, then step the clock with Advance and read the state. SortAndWait runs a drop to its
 * end; tests that look midway use table.Sort with short advances. Letters are due in word order,
 * and a card that comes early is parked in droppedSlot until a scan finds it due.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Piles;

public class SolvedCardSlotDropTests : IDisposable
{
    private static readonly Color green = new(0, 1, 0, 1);
    private static readonly Color red = new(1, 0, 0, 1);

    /// <summary>
    /// HARD asks two suites of ZUVO, so one finished suite is cleared without solving the pile.
    /// </summary>
    private readonly PileTable table = new(GameDifficulty.HARD);
    private readonly SolvedCardSlot zuvo;
    private readonly SolvedCardSlot kird;

    public SolvedCardSlotDropTests()
    {
        zuvo = table.piles[Slot.ZUVO];
        kird = table.piles[Slot.KIRD];
    }

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Recounted from the sound log on each read. Parked cards sound too, so this is not the number
    /// of cards in the pile.
    /// </summary>
    private int completes => table.sounds.Count(s => s == "complete");

    /// <summary>Sorts a card and lets its drop sequence run out.</summary>
    private CardObject SortAndWait(Slot category, char letter, Slot onto, int value = 1)
    {
        var card = table.Sort(category, letter, onto, value);
        // Four seconds outlast the longest sequence followed below, whose last card comes in two
        // seconds after the drop.
        table.Advance(4f);
        return card;
    }

    [Fact]
    public void A_first_correct_drop_earns_five_points_and_a_move_and_counts_a_sorted_card()
    {
        var card = table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);

        Assert.Equal(5, table.points);
        Assert.Equal(1, table.moves);
        Assert.Equal(1, table.game.sortedCards);
        Assert.Equal([card], zuvo.cards);
        Assert.Equal(["complete"], table.sounds);
        Assert.Equal(green, zuvo.GetComponent<Image>()!.color);
    }

    [Fact]
    public void A_wrong_drop_returns_the_card_flashes_red_and_counts_a_move_only()
    {
        // Read before the release, which tints the image at once.
        var resting = zuvo.GetComponent<Image>()!.color;
        var card = table.CardInHand(Slot.KIRD, 'K');
        var start = card.sceneObject.localPosition;

        table.Release(card, zuvo);

        Assert.Equal(red, zuvo.GetComponent<Image>()!.color);
        Assert.Equal(["cancel"], table.sounds);
        Assert.Equal(0, table.points);
        Assert.Equal(1, table.moves);
        Assert.Equal(0, table.game.sortedCards);
        table.Advance(0.25f);
        Near.Equal(resting, zuvo.GetComponent<Image>()!.color);
        Assert.Equal([card], table.hand.cards);
        Near.Equal(start, card.sceneObject.localPosition);
    }

    /// <summary>
    /// A wrong drop takes 1 from the pool of 5 of the pile it hits: two leave ZUVO 3, while KIRD
    /// still pays 5. Moves count right and wrong drops alike, 1 + 2 or 2 + 2.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3 })]
    [InlineData(true, new[] { 5, 3 })]
    public void Wrong_drops_lower_only_their_own_pile_s_pool(bool rightOnOtherPileBetween, int[] earned)
    {
        var wrong = table.CardInHand(Slot.KIRD, 'K');
        table.Release(wrong, zuvo);
        table.Advance(0.25f);
        table.Release(wrong, zuvo);
        table.Advance(0.25f);
        var gains = new List<int>();
        if (rightOnOtherPileBetween)
        {
            table.Release(wrong, kird);
            gains.Add(table.points);
            table.Advance(4f);
        }
        else
        {
            // Empties the hand, as the right drop does in the other branch, without counting a
            // move.
            table.hand.MoveCards(table.discard, true, wrong);
        }

        var before = table.points;
        table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);
        gains.Add(table.points - before);

        Assert.Equal(earned, gains);
        Assert.Equal(earned.Length + 2, table.moves);
    }

    /// <summary>
    /// Six mistakes against a pool of 5 would reach -1 without the floor. Z then earns 0 but still
    /// refills the pool, so U earns 5; moves are 6 + 2.
    /// </summary>
    [Fact]
    public void The_pool_stops_at_zero_and_a_correct_drop_refills_it()
    {
        var wrong = table.CardInHand(Slot.KIRD, 'K');
        for (var i = 0; i < 6; i++)
        {
            table.Release(wrong, zuvo);
            table.Advance(0.25f);
        }
        table.hand.MoveCards(table.discard, true, wrong);

        SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        Assert.Equal(0, table.points);
        SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);

        Assert.Equal(5, table.points);
        Assert.Equal(8, table.moves);
    }

    /// <summary>
    /// The drop is turned away before scoring. The figures to compare with are taken after the
    /// first drop, which scored and sounded itself.
    /// </summary>
    [Fact]
    public void Releasing_a_card_over_the_pile_that_holds_it_logs_and_counts_nothing()
    {
        zuvo.interactableCards = true;
        var card = SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        var sounds = table.sounds.Count;
        var (points, moves) = (table.points, table.moves);

        table.Release(card, PileTable.WorldOf(zuvo.sceneObject) + new Vector2(0, 60));
        table.Advance(0.5f);

        Assert.Contains("Dragged object already in ZUVO pile", table.log);
        Assert.Equal((points, moves), (table.points, table.moves));
        Assert.Equal(sounds, table.sounds.Count);
        Assert.Equal([card], zuvo.cards);
        Assert.Same(zuvo, card.slot);
    }

    /// <summary>
    /// The matching category gets in whatever dropable says, so clearing that flag does not close
    /// the pile to its own cards.
    /// </summary>
    [Fact]
    public void A_pile_that_refuses_plain_drops_still_takes_its_category()
    {
        zuvo.dropable = false;

        var card = table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);

        Assert.Equal([card], zuvo.cards);
        Assert.Equal(5, table.points);
    }

    /// <summary>
    /// Two mistakes leave the pool at 3. The hint pays a flat 5 and counts a move, with no sound or
    /// sorted card, and U then earns the untouched 3, so 8 in all; a refilled pool would give 10.
    /// </summary>
    [Fact]
    public void The_hint_places_the_card_for_five_points_and_leaves_the_pool_alone()
    {
        var wrong = table.CardInHand(Slot.KIRD, 'K');
        table.Release(wrong, zuvo);
        table.Advance(0.25f);
        table.Release(wrong, zuvo);
        table.Advance(0.25f);
        table.hand.MoveCards(table.discard, true, wrong);
        var sounds = table.sounds.Count;

        var hinted = table.CardInHand(Slot.ZUVO, 'Z');
        zuvo.AutoSolve(hinted);

        Assert.Equal([hinted], zuvo.cards);
        Assert.Equal(5, table.points);
        Assert.Equal(3, table.moves);
        Assert.Equal(0, table.game.sortedCards);
        Assert.Equal(sounds, table.sounds.Count);
        table.Advance(4f);

        SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);
        Assert.Equal(8, table.points);
    }

    /// <summary>
    /// Z is due in an empty pile, so AutoSolve keeps to the word order and parks the O.
    /// </summary>
    [Fact]
    public void A_hinted_card_whose_letter_is_not_due_is_parked()
    {
        var hinted = table.CardInHand(Slot.ZUVO, 'O');

        zuvo.AutoSolve(hinted);

        Assert.Equal([hinted], zuvo.droppedSlot.cards);
        Assert.Empty(zuvo.cards);
    }

    /// <summary>
    /// After the drop the build button has shrunk to nothing by 0.25 seconds, the tutorial buttons
    /// have swapped by 0.5, and by 1 the build button is full size and the hidden pile is back.
    /// </summary>
    [Fact]
    public void The_drop_sequence_ends_the_turn_and_shows_every_category_pile_again()
    {
        table.piles[Slot.MORTIX].sceneObject.SetActive(false);
        table.game.sortCardTutorialButton.SetActive(true);

        table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);
        table.Advance(0.25f);
        Assert.Equal(Vector3.Zero, table.game.buildButton.localScale);
        table.Advance(0.25f);
        Assert.False(table.game.sortCardTutorialButton.activeSelf);
        Assert.True(table.game.buildCardTutorialButton.activeSelf);
        table.Advance(0.5f);

        Near.Equal(Vector3.One, table.game.buildButton.localScale);
        Assert.True(table.piles[Slot.MORTIX].sceneObject.activeSelf);
    }

    [Fact]
    public void The_category_piles_come_back_half_a_second_after_the_last_scan()
    {
        table.piles[Slot.MORTIX].sceneObject.SetActive(false);

        table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);
        table.Advance(0.75f);
        Assert.False(table.piles[Slot.MORTIX].sceneObject.activeSelf);
        table.Advance(0.25f);

        Assert.True(table.piles[Slot.MORTIX].sceneObject.activeSelf);
    }

    /// <summary>
    /// V and Z each sound once, then U, which makes V due; V comes in at the scan half a second
    /// later with a second sound of its own, the fourth.
    /// </summary>
    [Fact]
    public void A_card_that_is_not_due_waits_and_is_pulled_in_half_a_second_after_its_letter_comes_due()
    {
        var v = SortAndWait(Slot.ZUVO, 'V', Slot.ZUVO);
        Assert.Equal([v], zuvo.droppedSlot.cards);
        Assert.Equal(1, completes);
        var z = SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        Assert.Equal([z], zuvo.cards);

        var u = table.Sort(Slot.ZUVO, 'U', Slot.ZUVO);
        Assert.Equal([z, u], zuvo.cards);
        Assert.Equal(3, completes);
        table.Advance(0.25f);
        Assert.Equal([v], zuvo.droppedSlot.cards);
        table.Advance(0.25f);

        Assert.Equal([z, u, v], zuvo.cards);
        Assert.Empty(zuvo.droppedSlot.cards);
        Assert.Equal(4, completes);
    }

    [Fact]
    public void Waiting_cards_come_in_one_per_scan_half_a_second_apart()
    {
        var u = SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);
        var v = SortAndWait(Slot.ZUVO, 'V', Slot.ZUVO);

        var z = table.Sort(Slot.ZUVO, 'Z', Slot.ZUVO);
        var seen = new List<string>();
        // Samples run from 0 to 1.75 seconds: U comes in at 0.5, V at 1, and the letters text
        // jumps from 0/4 to 3/4 only at 1.5.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(string.Concat(zuvo.cards.Select(c => c.card.suiteLetter)) + " " + table.LettersText(Slot.ZUVO));
            table.Advance(0.25f);
        }

        Assert.Equal(["Z 0/4", "Z 0/4", "ZU 0/4", "ZU 0/4", "ZUV 0/4", "ZUV 0/4", "ZUV 3/4", "ZUV 3/4"], seen);
        Assert.Equal([z, u, v], zuvo.cards);
    }

    /// <summary>
    /// The scan takes the U parked first; V is due after it, so the second U stays parked.
    /// </summary>
    [Fact]
    public void Of_two_waiting_cards_of_the_due_letter_the_earlier_comes_in_and_the_other_waits()
    {
        var first = SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);
        var second = SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);

        SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);

        Assert.Contains(first, zuvo.cards);
        Assert.Equal([second], zuvo.droppedSlot.cards);
    }

    /// <summary>
    /// Z is due again only in an empty pile, so clearing must precede the scan: the suite moves to
    /// doneSlot by 0.5 seconds and the parked Z follows at 1.5.
    /// </summary>
    [Fact]
    public void A_suite_completed_by_a_direct_drop_is_cleared_before_the_waiting_pile_is_scanned()
    {
        SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);
        SortAndWait(Slot.ZUVO, 'V', Slot.ZUVO);
        var nextZ = SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        Assert.Equal([nextZ], zuvo.droppedSlot.cards);

        table.Sort(Slot.ZUVO, 'O', Slot.ZUVO);
        Assert.Equal(4, zuvo.cards.Count);
        table.Advance(0.5f);
        Assert.Empty(zuvo.cards);
        Assert.Equal(4, zuvo.doneSlot.cards.Count);
        table.Advance(0.75f);
        Assert.Equal([nextZ], zuvo.droppedSlot.cards);
        table.Advance(0.25f);

        Assert.Equal([nextZ], zuvo.cards);
        Assert.Empty(zuvo.droppedSlot.cards);
    }

    /// <summary>
    /// V makes the parked O due. O comes in at 0.5 seconds, the suite is cleared by 1, O's sound
    /// follows at 1.5, and the next Z enters with its own sound at 2.
    /// </summary>
    [Fact]
    public void A_suite_completed_from_the_waiting_pile_is_cleared_before_its_sound_and_the_next_scan()
    {
        SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        SortAndWait(Slot.ZUVO, 'U', Slot.ZUVO);
        var o = SortAndWait(Slot.ZUVO, 'O', Slot.ZUVO);
        var nextZ = SortAndWait(Slot.ZUVO, 'Z', Slot.ZUVO);
        Assert.Equal([o, nextZ], zuvo.droppedSlot.cards);

        table.Sort(Slot.ZUVO, 'V', Slot.ZUVO);
        var completesAtDrop = completes;
        table.Advance(0.5f);
        Assert.Equal(4, zuvo.cards.Count);
        Assert.Equal(completesAtDrop, completes);
        table.Advance(0.5f);
        Assert.Empty(zuvo.cards);
        Assert.Equal(completesAtDrop, completes);
        table.Advance(0.5f);
        Assert.Equal(completesAtDrop + 1, completes);
        Assert.Equal([nextZ], zuvo.droppedSlot.cards);
        table.Advance(0.5f);

        Assert.Equal([nextZ], zuvo.cards);
        Assert.Equal(completesAtDrop + 2, completes);
    }
}
