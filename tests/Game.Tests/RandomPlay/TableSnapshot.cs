using System.Globalization;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>
/// What the table shows at the end of one frame, read from the game without touching it:
/// where each card lies, the counters, the lifelines left, which piles show and which views are open.
/// </summary>
internal sealed class TableSnapshot
{
    /// <summary>Every pile a card can lie in, named for messages; the category piles with their waiting and done piles.</summary>
    public readonly record struct Place(string name, CardSlot slot, SolvedCardSlot? category, PlaceKind kind);

    public enum PlaceKind { Deck, Hand, Discard, Pile, Waiting, Done }

    public readonly Dictionary<CardObject, List<Place>> placesOf = new();
    public readonly int listedCards;
    public readonly int moves;
    public readonly int points;
    public readonly float time;
    public readonly int fiftyFiftyLeft;
    public readonly int hintsLeft;
    public readonly bool builderOpen;
    public readonly CardObject? handCard;
    public readonly int handCount;
    public readonly bool[] pileShown;
    public readonly bool solved;
    public readonly int cancelSounds;
    public readonly bool progressShown;
    public readonly bool alertShown;
    public readonly string alertTitle;
    public readonly bool sequencesRunning;

    public TableSnapshot(GameTable table)
    {
        var game = table.game;
        foreach (var place in Places(game))
        {
            foreach (var card in place.slot.cards)
            {
                if (!placesOf.TryGetValue(card, out var list)) placesOf[card] = list = [];
                list.Add(place);
                listedCards++;
            }
        }
        moves = Game.stats.Moves;
        points = Game.stats.Points;
        time = Game.stats.TimeSpent;
        fiftyFiftyLeft = Count(game.fiftyFiftyAmount.text);
        hintsLeft = Count(game.hintAmount.text);
        builderOpen = game.buildBaseObject.sceneObject.activeSelf;
        handCount = game.handSlot.cards.Count;
        handCard = handCount > 0 ? game.handSlot.cards[0] : null;
        pileShown = Piles(game).Select(p => p.sceneObject.activeSelf).ToArray();
        solved = game.isSolved;
        cancelSounds = table.host.fakes.audio.oneShots.Count(s => s == "cancel");
        progressShown = game.progressionSector.activeInHierarchy;
        alertShown = game.localAlert.sceneObject.activeSelf;
        alertTitle = game.localAlert.titleText.text;
        sequencesRunning = table.host.runtime.sequences.runningCount > 0;
    }

    public static SolvedCardSlot[] Piles(Game game) => [game.zuvoSlot, game.kirdSlot, game.mortixSlot];

    public static IEnumerable<Place> Places(Game game)
    {
        yield return new("deck", game.deckSlot, null, PlaceKind.Deck);
        yield return new("hand", game.handSlot, null, PlaceKind.Hand);
        yield return new("discard", game.discardSlot, null, PlaceKind.Discard);
        foreach (var pile in Piles(game))
        {
            yield return new(pile.typeOfCards + " pile", pile, pile, PlaceKind.Pile);
            yield return new(pile.typeOfCards + " waiting", pile.droppedSlot, pile, PlaceKind.Waiting);
            yield return new(pile.typeOfCards + " done", pile.doneSlot, pile, PlaceKind.Done);
        }
    }

    /// <summary>The one place of a card (the first, where a fault lists it twice); null when it is nowhere.</summary>
    public Place? PlaceOf(CardObject card) => placesOf.TryGetValue(card, out var list) ? list[0] : null;

    // A lifeline badge reads "x" and the uses left.
    private static int Count(string badge) => int.Parse(badge.TrimStart('x'), CultureInfo.InvariantCulture);
}
