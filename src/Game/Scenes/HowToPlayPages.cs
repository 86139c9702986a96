namespace ZuvoKirdMortix;

/// <summary>The pages of the how-to-play pager: what a player needs to play a first game alone.</summary>
public static class HowToPlayPages
{
    public static List<HowToPlay.Step> All(IReadOnlyList<Card> cards)
    {
        var cast = HowToPlayPictures.CastFrom(cards);
        return
        [
            new("Build the card",
                "Tap the deck to draw a card. Step through the pictures and the words until both fit the clue, then press <b>Check</b>. Every wrong check costs the card one of its 5 points.",
                HowToPlayPictures.Build(cast)),
            new("Sort it onto its pile",
                "Drag the built card onto the pile of its category: <color=#2E86DE><b>ZUVO</b></color>, <color=#E67E22><b>KIRD</b></color> or <color=#8E44AD><b>MORTIX</b></color>. The wrong pile sends it back and lowers that pile's points.",
                HowToPlayPictures.Sort(cast)),
            new("In letter order",
                "A pile takes its cards in the order of its word: Z U V O, K I R D, M O R T I X. The header above each pile shows which letter is due.",
                HowToPlayPictures.LetterOrder(cast)),
            new("Waiting piles",
                "A card whose letter is not due yet is not lost: it waits under its pile and goes in by itself as soon as its letter comes up.",
                HowToPlayPictures.Waiting(cast)),
            new("Suites",
                "A whole word is a suite. It is cleared from the pile and every card in it adds its own value to your points. A pile with all its suites is solved.",
                HowToPlayPictures.Suite(cast)),
            new("Lifelines",
                "Stuck on a card in your hand? <b>50/50</b> hides one wrong pile, <b>Hint</b> puts the card on its pile for you. Three of each per game, one per card.",
                HowToPlayPictures.Lifelines(cast)),
            new("Score and time bonus",
                "Time, moves and points are counted. When the game ends a time bonus is added to your points: the faster you finish, the bigger it is.",
                HowToPlayPictures.Scoring()),
        ];
    }
}
