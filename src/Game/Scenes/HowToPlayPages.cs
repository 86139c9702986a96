using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>The pages of the how-to-play pager: what a player needs to play a first game alone.</summary>
public static class HowToPlayPages
{
    /// <summary>The pages; without <paramref name="cards"/> (a cards file that could not be read) they have no pictures.</summary>
    public static List<HowToPlay.Step> All(IReadOnlyList<Card>? cards)
    {
        var cast = cards is null ? null : HowToPlayPictures.CastFrom(cards);
        Sprite? Picture(Func<HowToPlayPictures.Cast, Sprite> paint) => cast is null ? null : paint(cast);
        return
        [
            new("Build the card",
                "Tap the deck to draw a card. Step through the pictures and the words until both fit the clue, then press <b>Check</b>. Every wrong check costs the card one of its 5 points.",
                Picture(HowToPlayPictures.Build)),
            new("Sort it onto its pile",
                "Drag the built card onto the pile of its category: <color=#2E86DE><b>ZUVO</b></color>, <color=#E67E22><b>KIRD</b></color> or <color=#8E44AD><b>MORTIX</b></color>. The wrong pile sends it back and lowers that pile's points.",
                Picture(HowToPlayPictures.Sort)),
            new("In letter order",
                "A pile takes its cards in the order of its word: Z U V O, K I R D, M O R T I X. The header above each pile shows which letter is due.",
                Picture(HowToPlayPictures.LetterOrder)),
            new("Waiting piles",
                "A card whose letter is not due yet is not lost: it waits under its pile and goes in by itself as soon as its letter comes up.",
                Picture(HowToPlayPictures.Waiting)),
            new("Suites",
                "A whole word is a suite. It is cleared from the pile and every card in it adds its own value to your points. A pile with all its suites is solved.",
                Picture(HowToPlayPictures.Suite)),
            new("Lifelines",
                "Stuck on a card in your hand? <b>50/50</b> hides one wrong pile, <b>Hint</b> puts the card on its pile for you. Three of each per game, one per card.",
                Picture(HowToPlayPictures.Lifelines)),
            new("Score and time bonus",
                "Time, moves and points are counted. When the game ends a time bonus is added to your points: the faster you finish, the bigger it is.",
                cast is null ? null : HowToPlayPictures.Scoring()),
            new("Keys and clicks",
                "Or tap the card in your hand, then tap its pile: it goes there as if dragged. Tap the picked card again to see it large. A key works whenever the button it stands for could be pressed.",
                cast is null ? null : HowToPlayPictures.Keys()),
        ];
    }
}
