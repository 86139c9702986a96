using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.RandomPlay;

using Kind = TableSnapshot.PlaceKind;

/// <summary>
/// The rules that hold after every frame of a game, whatever the player did. Each rule is one
/// method that reads the frame's <see cref="TableSnapshot"/> (and the one before) and throws an
/// <see cref="InvariantViolation"/> saying what broke. A new rule is a new method called from
/// <see cref="AfterFrame"/>.
/// </summary>
internal sealed class InvariantChecker
{
    private const int FullPoints = 5;
    private const int RestingFrames = 30;
    private const string LeaveTitle = "Leave this game?";
    // Lines that only a fault writes; matched ignoring case.
    private static readonly string[] forbiddenLog = ["Dragged object already in", "exception", "error", "Max Cards reached", "No tutorial state", "sequence not started"];

    private readonly GameTable table;
    private readonly Game game;
    private readonly List<CardObject> dealt;
    private readonly SolvedCardSlot[] piles;
    private readonly SceneObject[] builderHints;
    private readonly SceneObject wellDone;
    private TableSnapshot previous;
    private (List<CardObject> built, List<CardObject> placed, List<CardObject> cleared) moved;

    // What the counters should hold, kept from what the table showed frame by frame.
    private int builderPoints = FullPoints;
    private readonly int[] wrongDropsSinceRightDrop = new int[3];
    private int lifelinesOnThisCard;
    private readonly CardObject?[] hiddenForCard = new CardObject?[3];
    private bool progressSeenSolved;
    private bool clockStopped;
    private Vector3 handCardWas;
    private int handCardStillFrames;
    private int logLinesSeen;

    /// <summary>The scene changed: the game is over.</summary>
    public bool over { get; private set; }

    public string? endedOn { get; private set; }

    public InvariantChecker(GameTable table)
    {
        this.table = table;
        game = table.game;
        dealt = [.. game.deckSlot.cards];
        piles = TableSnapshot.Piles(game);
        var tutorial = GameTable.Find(table.host.runtime.scenes.roots.First(r => r.name == "Canvas"), "Tutorial");
        builderHints = new[] { "Match Picture Hint", "Match Word Hint", "Check Hint" }.Select(name => GameTable.Find(tutorial, name)).ToArray();
        wellDone = GameTable.Find(tutorial.parent!, "Well Done");
        previous = new TableSnapshot(table);
        logLinesSeen = table.log.Count;
    }

    public void AfterFrame()
    {
        NoForbiddenLogLine();
        if (table.scene != GameScene.name)
        {
            TheGameEndedLegally();
            return;
        }
        var now = new TableSnapshot(table);
        moved = Transfers(now);
        EveryCardIsInExactlyOnePlace(now);
        CardsMoveOnlyAlongTheTurn(now);
        CardsLieOnTheirCategory(now);
        PilesHoldTheirLettersInWordOrder();
        SuiteEntriesListTheCardsOfTheirLetter();
        CountersAgreeWithTheCardsOnceSettled(now);
        MovesCountBuildsPlacementsAndMistakes(now);
        PointsComeOnlyFromTheRules(now);
        LifelineCountsOnlyFallWithTheirEffect(now);
        HiddenPilesFollowTheFiftyFifty(now);
        TheClockRunsSteadilyUntilSolved(now);
        TutorialBuilderHintsShowOnlyWithTheBuilder();
        ARestingHandCardLiesInTheHand(now);
        ThePickedMarkShowsOnlyAroundTheHandCard();
        if (now.solved && now.progressShown) progressSeenSolved = true;
        if (now.builderOpen && !previous.builderOpen) builderPoints = FullPoints;
        previous = now;
    }

    private void NoForbiddenLogLine()
    {
        for (; logLinesSeen < table.log.Count; logLinesSeen++)
        {
            var line = table.log[logLinesSeen];
            if (forbiddenLog.Any(bad => line.Contains(bad, StringComparison.OrdinalIgnoreCase))) Fail($"the log says: {line}");
        }
    }

    /// <summary>The results come only after the game was solved and its final progress panel was on screen; the menu only through "Leave".</summary>
    private void TheGameEndedLegally()
    {
        over = true;
        endedOn = table.scene;
        if (table.scene == GameTable.resultsScene)
        {
            if (!previous.solved) Fail("the results scene loaded before the game was solved");
            if (!progressSeenSolved) Fail("the results scene loaded before the final progress panel was shown");
        }
        else if (table.scene == MenuScene.Name)
        {
            if (!(previous.alertShown && previous.alertTitle == LeaveTitle)) Fail("the menu loaded without the Leave confirmation");
        }
        else Fail($"the scene {table.scene} loaded");
    }

    private void EveryCardIsInExactlyOnePlace(TableSnapshot now)
    {
        foreach (var card in dealt)
        {
            if (!now.placesOf.TryGetValue(card, out var places)) Fail($"{Name(card)} is in no pile");
            else if (places.Count > 1) Fail($"{Name(card)} is in {string.Join(" and ", places.Select(p => p.name))}");
            if (card.sceneObject.destroyed) Fail($"{Name(card)} was destroyed");
        }
        if (now.listedCards != dealt.Count) Fail($"the piles list {now.listedCards} cards, {dealt.Count} were dealt");
        if (now.handCount > 1) Fail($"the hand holds {now.handCount} cards");
    }

    /// <summary>A card goes deck to hand (built), hand to its pile or waiting pile (placed), waiting to pile, pile to done, or deck to discard (its category solved).</summary>
    private void CardsMoveOnlyAlongTheTurn(TableSnapshot now)
    {
        foreach (var card in dealt)
        {
            if (previous.PlaceOf(card) is not { } from || now.PlaceOf(card) is not { } to || from.slot == to.slot) continue;
            var legal = (from.kind, to.kind) switch
            {
                (Kind.Deck, Kind.Hand) => true,
                (Kind.Deck, Kind.Discard) => true,
                (Kind.Hand, Kind.Pile or Kind.Waiting) => true,
                (Kind.Waiting, Kind.Pile) or (Kind.Pile, Kind.Done) => from.category == to.category,
                _ => false,
            };
            if (!legal) Fail($"{Name(card)} moved from {from.name} to {to.name}");
        }
    }

    private void CardsLieOnTheirCategory(TableSnapshot now)
    {
        foreach (var (card, places) in now.placesOf)
        {
            var place = places[0];
            if (place.category is { } pile && card.card.typeOfItem != pile.typeOfCards) Fail($"{Name(card)} lies in {place.name}");
            if (place.kind == Kind.Discard && !PileOf(card).isSolved) Fail($"{Name(card)} was discarded though its category is not solved");
        }
    }

    /// <summary>A pile holds the first letters of its word, in order, at most one suite; its done pile whole suites, no more than needed.</summary>
    private void PilesHoldTheirLettersInWordOrder()
    {
        foreach (var pile in piles)
        {
            var letters = string.Concat(pile.cards.Select(c => c.card.suiteLetter));
            if (!Word(pile).StartsWith(letters, StringComparison.Ordinal)) Fail($"the {pile.typeOfCards} pile holds the letters {letters}");
            var done = pile.doneSlot.cards.Count;
            if (done % Word(pile).Length != 0 || done / Word(pile).Length > pile.solveTarget)
                Fail($"the {pile.typeOfCards} done pile holds {done} cards");
            if (pile.isSolved != (done / Word(pile).Length >= pile.solveTarget)) Fail($"the {pile.typeOfCards} pile reads solved {pile.isSolved} with {done} cards done");
        }
    }

    /// <summary>Each letter entry lists exactly the cards of its letter in the pile or on its waiting pile.</summary>
    private void SuiteEntriesListTheCardsOfTheirLetter()
    {
        foreach (var pile in piles)
        {
            foreach (var entry in pile.suites)
            {
                var expected = pile.cards.Concat(pile.droppedSlot.cards).Where(c => c.card.suiteLetter == entry.letter).ToHashSet();
                if (entry.cards.Count != entry.cards.Distinct().Count() || !expected.SetEquals(entry.cards))
                    Fail($"the {pile.typeOfCards} letter {entry.letter} lists [{Names(entry.cards)}] but its cards there are [{Names(expected)}]");
            }
        }
    }

    /// <summary>Once no placement runs, the indicators read the cards there and no waiting card is due.</summary>
    private void CountersAgreeWithTheCardsOnceSettled(TableSnapshot now)
    {
        if (now.sequencesRunning) return;
        foreach (var pile in piles)
        {
            var word = Word(pile);
            var letters = $"{pile.cards.Count}/{word.Length}";
            var suites = $"{pile.doneSlot.cards.Count / word.Length}/{pile.solveTarget}";
            if (pile.progressIndicator.text.text != letters) Fail($"the {pile.typeOfCards} letters indicator reads {pile.progressIndicator.text.text}, the pile holds {letters}");
            if (pile.solvedIndicator.text.text != suites) Fail($"the {pile.typeOfCards} suites indicator reads {pile.solvedIndicator.text.text}, the done pile holds {suites}");
            if (pile.cards.Count < word.Length && pile.droppedSlot.cards.FirstOrDefault(c => c.card.suiteLetter == word[pile.cards.Count]) is { } due)
                Fail($"{Name(due)} still waits under the {pile.typeOfCards} pile though its letter is due");
        }
    }

    /// <summary>Every move is a build, a placement, or a mistake that sounded "cancel" (a wrong check or a wrong drop).</summary>
    private void MovesCountBuildsPlacementsAndMistakes(TableSnapshot now)
    {
        var (builds, placed, _) = moved;
        var mistakes = now.cancelSounds - previous.cancelSounds;
        var expected = builds.Count + placed.Count + mistakes;
        if (now.moves - previous.moves != expected)
            Fail($"the moves went {previous.moves} -> {now.moves} with {builds.Count} built, {placed.Count} placed and {mistakes} mistakes");
    }

    /// <summary>
    /// Points come from a right build (5 less the wrong checks of this opening of the builder), a right
    /// drop (5 less the wrong drops since that pile's last right drop, never below 0), a hint (5) and a
    /// cleared suite (its card values).
    /// </summary>
    private void PointsComeOnlyFromTheRules(TableSnapshot now)
    {
        var (builds, placed, cleared) = moved;
        var mistakes = now.cancelSounds - previous.cancelSounds;
        var wrongChecks = previous.builderOpen ? mistakes : 0;
        var wrongDrops = mistakes - wrongChecks;
        var hinted = previous.hintsLeft - now.hintsLeft > 0;

        var known = cleared.Sum(c => c.card.value) + builds.Count * builderPoints + (hinted ? placed.Count * FullPoints : 0);
        int least = 0, most = 0;
        if (!hinted)
        {
            foreach (var card in placed)
            {
                var pile = PileOf(card);
                least += Math.Max(0, FullPoints - wrongDropsSinceRightDrop[Array.IndexOf(piles, pile)]);
                most += FullPoints;
            }
        }
        var gained = now.points - previous.points;
        if (gained - known < least || gained - known > most)
            Fail($"the points went {previous.points} -> {now.points}; the rules allow {known + least} to {known + most} " +
                 $"({builds.Count} built with {builderPoints} left in the builder, {placed.Count} placed{(hinted ? " by the hint" : "")}, {cleared.Count} cleared)");

        builderPoints = Math.Max(0, builderPoints - wrongChecks);
        for (var i = 0; i < piles.Length; i++) wrongDropsSinceRightDrop[i] += wrongDrops;
        if (!hinted)
            foreach (var card in placed) wrongDropsSinceRightDrop[Array.IndexOf(piles, PileOf(card))] = 0;
    }

    /// <summary>A 50/50 is spent only as it hides a wrong pile for the hand's card, a hint only as it places that card; one lifeline per card.</summary>
    private void LifelineCountsOnlyFallWithTheirEffect(TableSnapshot now)
    {
        var (builds, placed, _) = moved;
        if (builds.Count > 0) lifelinesOnThisCard = 0;
        var fifty = previous.fiftyFiftyLeft - now.fiftyFiftyLeft;
        var hints = previous.hintsLeft - now.hintsLeft;
        if (fifty < 0 || hints < 0) Fail($"a lifeline count rose: 50/50 {previous.fiftyFiftyLeft} -> {now.fiftyFiftyLeft}, hint {previous.hintsLeft} -> {now.hintsLeft}");
        if (fifty > 1 || hints > 1 || now.fiftyFiftyLeft < 0 || now.hintsLeft < 0)
            Fail($"lifelines went 50/50 {previous.fiftyFiftyLeft} -> {now.fiftyFiftyLeft}, hint {previous.hintsLeft} -> {now.hintsLeft} in one frame");
        if (fifty == 1)
        {
            var newlyHidden = Enumerable.Range(0, 3).Where(i => previous.pileShown[i] && !now.pileShown[i]).ToList();
            // The button is pressed before the frame: its card is the one the hand held then (a carried card may land in the same frame).
            if (previous.handCard is not { } card) Fail("a 50/50 was spent with no card in the hand");
            else if (newlyHidden.Count != 1 || piles[newlyHidden[0]].typeOfCards == card.card.typeOfItem)
                Fail($"a 50/50 was spent and hid [{string.Join(",", newlyHidden.Select(i => piles[i].typeOfCards))}] for {Name(card)}");
        }
        if (hints == 1 && (placed.Count != 1 || placed[0] != previous.handCard))
            Fail($"a hint was spent and placed [{Names(placed)}]");
        lifelinesOnThisCard += fifty + hints;
        if (lifelinesOnThisCard > 1) Fail($"{lifelinesOnThisCard} lifelines were spent on one card");
    }

    /// <summary>A pile hides only for a 50/50, never the hand card's own, and shows again only once that card has left the hand.</summary>
    private void HiddenPilesFollowTheFiftyFifty(TableSnapshot now)
    {
        var fifty = previous.fiftyFiftyLeft - now.fiftyFiftyLeft;
        for (var i = 0; i < piles.Length; i++)
        {
            var pile = piles[i];
            if (previous.pileShown[i] && !now.pileShown[i])
            {
                if (fifty != 1) Fail($"the {pile.typeOfCards} pile hid without a 50/50");
                hiddenForCard[i] = previous.handCard;
            }
            else if (!previous.pileShown[i] && now.pileShown[i])
            {
                if (hiddenForCard[i] is { } card && now.handCard == card)
                    Fail($"the {pile.typeOfCards} pile, hidden by the 50/50 for {Name(card)}, shows again while that card is still in the hand");
                hiddenForCard[i] = null;
            }
            if (!now.pileShown[i] && now.handCard is { } hand && hand.card.typeOfItem == pile.typeOfCards)
                Fail($"the {pile.typeOfCards} pile is hidden while its card {Name(hand)} is in the hand");
        }
        if (now.pileShown.Count(shown => !shown) > 2) Fail("every pile is hidden");
    }

    /// <summary>
    /// The clock never runs backwards; once started it runs a frame's time per frame while cards are
    /// left to build or sort; it may stop when the last card is in place, and stands once the game is solved.
    /// </summary>
    private void TheClockRunsSteadilyUntilSolved(TableSnapshot now)
    {
        var ran = now.time - previous.time;
        var cardsToPlay = game.deckSlot.cards.Count + now.handCount > 0;
        if (ran < 0) Fail($"the clock ran back from {previous.time:0.000} to {now.time:0.000}");
        if (previous.solved && ran > 0) Fail($"the clock ran on after the game was solved ({previous.time:0.000} -> {now.time:0.000})");
        else if (previous.time > 0 && cardsToPlay && Math.Abs(ran - Time.deltaTime) > 1e-3f)
            Fail($"the clock ran {ran:0.0000} s in a frame of {Time.deltaTime:0.0000} s");
        else if (clockStopped && ran > 0) Fail("the clock started again after it had stopped");
        if (previous.time > 0 && ran == 0) clockStopped = true;
    }

    /// <summary>The tutorial's picture, word and Check hints point into the builder, so they show only while it is open.</summary>
    private void TutorialBuilderHintsShowOnlyWithTheBuilder()
    {
        if (game.buildBaseObject.sceneObject.activeSelf) return;
        if (builderHints.FirstOrDefault(hint => hint.activeSelf) is { } shown) Fail($"the tutorial's {shown.name} shows with the builder closed");
    }

    /// <summary>
    /// A hand card that has not moved for half a second, with no drag or carry under way, lies on the
    /// hand's spot at its own size and takes the pointer: no race of inputs leaves it stranded.
    /// </summary>
    private void ARestingHandCardLiesInTheHand(TableSnapshot now)
    {
        if (now.handCard is not { } card)
        {
            handCardStillFrames = 0;
            return;
        }
        var at = card.sceneObject.position;
        handCardStillFrames = card == previous.handCard && at == handCardWas ? handCardStillFrames + 1 : 0;
        handCardWas = at;
        var carrier = game.handSlot.GetComponent<HandCardCarrier>()!;
        if (handCardStillFrames < RestingFrames || table.host.events.isDragging || carrier.isCarrying) return;
        var spot = game.handSlot.sceneObject.position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(spot.X, spot.Y)) > 1 || Math.Abs(card.sceneObject.localScale.X - 1) > 1e-3f || card.sceneObject.layer == EventSystem.ignoreRaycastLayer)
            Fail($"{Name(card)} rests at {at.X:0},{at.Y:0} scale {card.sceneObject.localScale.X:0.###} layer {card.sceneObject.layer}, the hand is at {spot.X:0},{spot.Y:0}");
        if (!AnyViewOpen(now) && !table.host.events.Reaches<IBeginDragHandler>(card.sceneObject))
            Fail($"{Name(card)} rests in the hand but a press on it does not reach it");
    }

    private bool AnyViewOpen(TableSnapshot now) =>
        now.alertShown || now.builderOpen || now.progressShown || game.zoomDock.activeSelf || game.zuvoSlot.zoomSpread.sceneObject.activeSelf || wellDone.activeSelf;

    private void ThePickedMarkShowsOnlyAroundTheHandCard()
    {
        var picker = game.handSlot.GetComponent<ClickToMove>()!;
        if (!picker.pickedMark.activeSelf) return;
        if (picker.pickedCard is not { } picked || game.handSlot.cards.FirstOrDefault() != picked)
            Fail($"the picked mark shows around {(picker.pickedCard is { } c ? Name(c) : "no card")} while the hand holds [{Names(game.handSlot.cards)}]");
    }

    /// <summary>This frame's moves of cards: built (deck to hand), placed (hand to a category pile or its waiting pile), cleared (into a done pile).</summary>
    private (List<CardObject> built, List<CardObject> placed, List<CardObject> cleared) Transfers(TableSnapshot now)
    {
        List<CardObject> built = [], placed = [], cleared = [];
        foreach (var card in dealt)
        {
            if (previous.PlaceOf(card) is not { } from || now.PlaceOf(card) is not { } to) continue;
            if (from.kind == Kind.Deck && to.kind == Kind.Hand) built.Add(card);
            if (from.kind == Kind.Hand && to.kind is Kind.Pile or Kind.Waiting) placed.Add(card);
            if (from.kind != Kind.Done && to.kind == Kind.Done) cleared.Add(card);
        }
        return (built, placed, cleared);
    }

    /// <summary>The table in a few lines, for a failure message.</summary>
    public string Describe()
    {
        var lines = new List<string>
        {
            $"  deck {game.deckSlot.cards.Count}, hand [{Names(game.handSlot.cards)}], discard {game.discardSlot.cards.Count}, builder {(previous.builderOpen ? "open" : "closed")}, " +
            $"moves {previous.moves}, points {previous.points}, time {previous.time:0.00}, 50/50 x{previous.fiftyFiftyLeft}, hint x{previous.hintsLeft}, placement {(previous.sequencesRunning ? "running" : "settled")}",
        };
        foreach (var pile in piles)
            lines.Add($"  {pile.typeOfCards}: {(pile.sceneObject.activeSelf ? "shown" : "hidden")}, pile [{Names(pile.cards)}], waiting [{Names(pile.droppedSlot.cards)}], " +
                      $"done {pile.doneSlot.cards.Count}, letters {pile.progressIndicator.text.text}, suites {pile.solvedIndicator.text.text}");
        return string.Join("\n", lines);
    }

    private SolvedCardSlot PileOf(CardObject card) => piles.First(p => p.typeOfCards == card.card.typeOfItem);

    private static string Word(SolvedCardSlot pile) => string.Concat(pile.suites.Select(s => s.letter));

    private static string Name(CardObject card) => $"{card.card.cardSuite} ({card.sceneObject.name})";

    private static string Names(IEnumerable<CardObject> cards) => string.Join(",", cards.Select(Name));

    private static void Fail(string message) => throw new InvariantViolation(message);
}
