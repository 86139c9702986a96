/*
 * Pairs the texts of each how-to-play page with a function that paints its picture from a Cast.
 * Steps turns the pages into a new list for the pager, in the same order and with null for each
 * picture, so a step's index is also its page's index in the list here. Painting costs nothing
 * until a page's function is called.
 */
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Scenes;

/// <summary>The pages of the how-to-play pager: what a player needs to play a first game alone.</summary>
public static class HowToPlayPages
{
    /// <summary>A page's texts, and how its picture is painted from the cards it shows.</summary>
    public sealed record Page(string header, string footer, Func<HowToPlayPictures.Cast, Sprite> paint);

    /// <summary>
    /// List order is reading order: building and sorting come before the letter, waiting and suite
    /// rules that rest on them. The figures, such as 5 points a card or three of each lifeline, are
    /// plain text and must be changed by hand when the game's rules change. The last two painters
    /// need no cards, so a lambda drops the Cast to fit the shared signature.
    /// </summary>
    public static readonly IReadOnlyList<Page> all =
    [
        new("Build the card",
            "Tap the deck to draw a card. Step through the pictures and the words until both fit the clue, then press <b>Check</b>. Every wrong check costs the card one of its 5 points.",
            HowToPlayPictures.Build),
        new("Sort it onto its pile",
            $"Drag the built card onto the pile of its category: {Palette.Word(CategoryStyle.zuvo, bold: true)}, {Palette.Word(CategoryStyle.kird, bold: true)} or {Palette.Word(CategoryStyle.mortix, bold: true)}. The wrong pile sends it back and lowers that pile's points.",
            HowToPlayPictures.Sort),
        new("In letter order",
            "A pile takes its cards in the order of its word: Z U V O, K I R D, M O R T I X. The header above each pile shows which letter is due.",
            HowToPlayPictures.LetterOrder),
        new("Waiting piles",
            "A card whose letter is not due yet is not lost: it waits under its pile and goes in by itself as soon as its letter comes up.",
            HowToPlayPictures.Waiting),
        new("Suites",
            "A whole word is a suite. It is cleared from the pile and every card in it adds its own value to your points. A pile with all its suites is solved.",
            HowToPlayPictures.Suite),
        new("Lifelines",
            "Stuck on a card in your hand? <b>50/50</b> hides one wrong pile, <b>Hint</b> puts the card on its pile for you. Three of each per game, one per card.",
            HowToPlayPictures.Lifelines),
        new("Score and time bonus",
            "Time, moves and points are counted. When the game ends a time bonus is added to your points: the faster you finish, the bigger it is.",
            _ => HowToPlayPictures.Scoring()),
        new("Keys and clicks",
            "Or tap the card in your hand, then tap its pile: it goes there as if dragged. Tap the picked card again to see it large. A key works whenever the button it stands for could be pressed.",
            _ => HowToPlayPictures.Keys()),
    ];

    /// <summary>The pages as the pager takes them, still without pictures: those are painted while it is open.</summary>
    public static List<HowToPlay.Step> Steps() => all.Select(page => new HowToPlay.Step(page.header, page.footer, null)).ToList();
}
