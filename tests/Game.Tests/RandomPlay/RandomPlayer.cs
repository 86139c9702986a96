/*
 * Turns the live state of the table into a queue of pointer, key and end-of-frame steps. The game
 * loop calls Next until it gets an end-of-frame step, advances the host one frame, and asks again.
 * When the queue is empty, Plan looks at the table, queues one whole move and adds a random gap.
 * The table is not looked at again until that queue has drained, so a move runs to its end even if
 * a dialog opens halfway. Each choice draws from the one seeded generator, so adding, removing or
 * reordering a draw changes the game a seed plays.
 */
using System.Numerics;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.RandomPlay;

/// <summary>
/// Plays the table through the pointer and the keyboard only, choosing from a seeded
/// <see cref="Random"/>: mostly what a player would do next (answer the dialog, build the card,
/// sort it, close the view), sometimes a lifeline or a wrong pile, and now and then nonsense
/// (a tap anywhere, a stray key, the Menu button). Gestures are planned whole and sent one
/// input a frame, with random gaps, so they land in the middle of animations and sequences.
/// </summary>
internal sealed class RandomPlayer
{
    private const float NonsenseChance = 0.12f;
    private const float LeaveChance = 0.03f;
    /// <summary>
    /// Rolled once per tap and once per drag step, so a six-step drag meets at least one stray key
    /// about 22% of the time (1 - 0.96^6).
    /// </summary>
    private const float StrayKeyWhilePressedChance = 0.04f;
    private static readonly Key[] strayKeys =
        [Key.Enter, Key.Space, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down, Key.Digit1, Key.Digit2, Key.Digit3, Key.H, Key.F];

    private readonly GameTable table;
    private readonly Game game;
    private readonly Random random;
    private readonly bool askBeforeLifelines;
    /// <summary>
    /// First in, first out; the lambdas queued here run later, in the game loop, not while
    /// planning.
    /// </summary>
    private readonly Queue<PlayerInput> planned = new();
    private readonly SceneObject canvas;
    private readonly SceneObject spread;
    /// <summary>
    /// Its active state is read as the switch's current setting, while taps go to the toggle that
    /// holds it.
    /// </summary>
    private readonly SceneObject askTick;
    private readonly SceneObject askToggle;
    private readonly SceneObject wellDone;

    /// <summary>
    /// Scene objects are looked up once here, so the table's scene must already have its Canvas:
    /// First throws without one. The toggle has to be found before the tick, which is searched for
    /// inside it.
    /// </summary>
    public RandomPlayer(GameTable table, Random random, bool askBeforeLifelines)
    {
        this.table = table;
        this.random = random;
        this.askBeforeLifelines = askBeforeLifelines;
        game = table.game;
        canvas = table.host.runtime.scenes.roots.First(r => r.name == "Canvas");
        spread = game.zuvoSlot.zoomSpread.sceneObject;
        askToggle = GameTable.Find(canvas, "Ask Before Lifelines");
        askTick = GameTable.Find(askToggle, "Tick");
        wellDone = GameTable.Find(canvas, "Well Done");
    }

    /// <summary>The next input to send before this frame, or the end of the frame.</summary>
    public PlayerInput Next()
    {
        // Each plan queues at least one step even when its gap is zero frames, so the Dequeue
        // below finds something.
        if (planned.Count == 0) Plan();
        return planned.Dequeue();
    }

    private void Plan()
    {
        if (random.NextDouble() < NonsenseChance) Nonsense();
        else Sensible();
        Gap();
    }

    private void Sensible()
    {
        // The first match wins, so the order matters: an open alert or view is dealt with before
        // the builder, the hand or the deck behind it. Only the chosen branch draws random
        // numbers.
        var builder = table.builder;
        if (game.localAlert.sceneObject.activeSelf) AnswerAlert();
        else if (wellDone.activeSelf) OneOf(() => Tap(GameTable.Find(wellDone, "Play On"), "Play on"), () => Press(Key.Enter), () => Press(Key.Escape));
        else if (game.zoomDock.activeSelf) OneOf(() => Tap(GameTable.Find(game.zoomDock, "Close"), "zoom Close"), () => Press(Key.Escape));
        else if (spread.activeSelf) CloseSpreadView();
        else if (game.progressionSector.activeSelf) OneOf(() => Tap(GameTable.Find(game.progressionSector, "Close"), "progress Close"), () => Press(Key.Escape));
        // The switch is set once the welcome is answered and whenever a stray tap turned it; the builder covers it.
        else if (askTick.activeSelf != askBeforeLifelines && table.host.events.Reaches<IPointerClickHandler>(askToggle)) Tap(askToggle, "Ask before lifelines");
        else if (builder.sceneObject.activeSelf) Build(builder);
        else if (game.handSlot.cards.Count > 0) Sort(game.handSlot.cards[0]);
        else OneOf(() => Tap(game.deckSlot.sceneObject, "deck"), () => DoubleTap(game.deckSlot.sceneObject, "deck"), () => Press(Key.Space), () => Press(Key.Enter));
    }

    private void AnswerAlert()
    {
        var alert = game.localAlert;
        var title = alert.titleText.text;
        // One draw is compared with rising limits, so each chance is the difference between
        // neighbours. With two buttons: 50% tap, 20% double tap, 10% Enter, 10% Cancel, 10%
        // Escape.
        var r = random.NextDouble();
        if (title == "Leave this game?")
        {
            // Leaves 3% of the time, taps Stay 57% and presses Escape 40%.
            if (r < LeaveChance) Tap(alert.button1.sceneObject, "Leave");
            else if (r < 0.6) Tap(alert.button2.sceneObject, "Stay");
            else Press(Key.Escape);
        }
        else if (!alert.button2.sceneObject.activeSelf)
        {
            if (r < 0.6) Tap(alert.button1.sceneObject, alert.button1Text.text);
            else if (r < 0.8) DoubleTap(alert.button1.sceneObject, alert.button1Text.text);
            else Press(Key.Enter);
        }
        else if (r < 0.5) Tap(alert.button1.sceneObject, "Okay of " + title);
        else if (r < 0.7) DoubleTap(alert.button1.sceneObject, "Okay of " + title);
        else if (r < 0.8) Press(Key.Enter);
        else if (r < 0.9) Tap(alert.button2.sceneObject, "Cancel of " + title);
        else Press(Key.Escape);
    }

    private void CloseSpreadView()
    {
        // With no cards in the view the 10% roll is skipped altogether, as the count is tested
        // first.
        var copies = spread.GetComponentsInChildren<CardObject>().ToList();
        if (copies.Count > 0 && random.NextDouble() < 0.1) Tap(copies[random.Next(copies.Count)].sceneObject, "a card of the spread view");
        else OneOf(() => Tap(GameTable.Find(spread, "Close"), "spread Close"), () => DoubleTap(GameTable.Find(spread, "Close"), "spread Close"), () => Press(Key.Escape));
    }

    /// <summary>Steps toward the right picture and word, then checks; sometimes checks early or closes the builder.</summary>
    private void Build(BuildCard builder)
    {
        // Below 0.05 closes the builder. From there to 0.12 checks whatever is chosen, so an
        // unfinished card is checked early 7% of the time; a finished one is checked whenever it
        // is not closed.
        var r = random.NextDouble();
        if (r < 0.05) OneOf(() => Tap(GameTable.Find(builder.sceneObject, "Close"), "builder Close"), () => Press(Key.Escape));
        else if (builder.imageCorrect && builder.textCorrect || r < 0.12)
            OneOf(() => Tap(table.checkButton, "Check"), () => DoubleTap(table.checkButton, "Check"), () => Press(Key.Enter));
        else if (!builder.imageCorrect)
        {
            // Goes forward while the next arrow can be used and back otherwise. The direction is
            // read once per plan, so a double key press may step past the right picture.
            var forward = builder.nextImage.interactable;
            if (random.Next(2) == 0) Tap(forward ? builder.nextImage.sceneObject : builder.prevImage.sceneObject, forward ? "next picture" : "previous picture");
            else Press(forward ? Key.Right : Key.Left, repeats: random.Next(1, 3));
        }
        else if (random.Next(2) == 0) Tap(random.Next(2) == 0 ? builder.nextText.sceneObject : builder.prevText.sceneObject, "a word arrow");
        else Press(random.Next(2) == 0 ? Key.Down : Key.Up, repeats: random.Next(1, 3));
    }

    /// <summary>Sorts the hand's card: now and then a lifeline first, mostly onto its pile, sometimes a wrong one; by drag, key or tap-then-tap.</summary>
    private void Sort(CardObject card)
    {
        // With both lifelines usable, 50/50 gets 12% and the hint 6%. If 50/50 is unusable, its
        // share falls through to the hint, which then gets 18%.
        var r = random.NextDouble();
        if (r < 0.12 && game.fiftyFiftyButton.interactable)
        {
            OneOf(() => Tap(game.fiftyFiftyButton.sceneObject, "50/50"), () => DoubleTap(game.fiftyFiftyButton.sceneObject, "50/50"), () => Press(Key.F));
            // Stops here so that sorting is planned afresh from the table as the lifeline leaves
            // it.
            return;
        }
        if (r < 0.18 && game.hintButton.interactable)
        {
            OneOf(() => Tap(game.hintButton.sceneObject, "Hint"), () => Press(Key.H));
            return;
        }
        // Hidden piles are left out; at least one must be showing, or the random pick below has
        // nothing to index.
        var shown = TableSnapshot.Piles(game).Where(p => p.sceneObject.activeSelf).ToList();
        var right = shown.FirstOrDefault(p => p.typeOfCards == card.card.typeOfItem);
        // The 15% pick is over all shown piles, the right one included: with three shown, a wrong
        // pile is chosen about 10% of the time.
        var pile = right is null || random.NextDouble() < 0.15 ? shown[random.Next(shown.Count)] : right;
        var how = random.Next(3);
        if (how == 0) Drag(GameTable.Centre(card.sceneObject), GameTable.Centre(pile.sceneObject), "the hand card to " + pile.typeOfCards);
        else if (how == 1) Press(SortingPaths.KeyOf(pile));
        else
        {
            // Both positions are worked out now, though the pile's tap may be sent many frames
            // later.
            Tap(card.sceneObject, "the hand card");
            Gap();
            Tap(pile.sceneObject, pile.typeOfCards + " pile");
        }
    }

    private void Nonsense()
    {
        // Without a hand card the guarded cases 4 and 6 fall to the default, raising the deck's
        // share from one in nine to three in nine.
        var hand = game.handSlot.cards.FirstOrDefault();
        switch (random.Next(9))
        {
            case 0: TapAt(RandomPoint(), "a random point"); break;
            case 1: Press(strayKeys[random.Next(strayKeys.Length)], repeats: random.Next(1, 4)); break;
            case 2: Tap(GameTable.Find(canvas, "Menu Button"), "Menu"); break;
            case 3:
                // Unlike Sort, this does not filter out hidden piles, so the tap may land where
                // one would be.
                var piles = TableSnapshot.Piles(game);
                Tap(piles[random.Next(piles.Length)].sceneObject, "a pile");
                break;
            case 4 when hand is not null: Drag(GameTable.Centre(hand.sceneObject), RandomPoint(), "the hand card to a random point"); break;
            case 5: Drag(RandomPoint(), RandomPoint(), "between random points"); break;
            case 6 when hand is not null: DoubleTap(hand.sceneObject, "the hand card"); break;
            case 7: Tap(random.Next(2) == 0 ? game.fiftyFiftyButton.sceneObject : game.hintButton.sceneObject, "a lifeline"); break;
            default: Tap(game.deckSlot.sceneObject, "deck"); break;
        }
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Layout.canvasSize.X, random.NextSingle() * Layout.canvasSize.Y);

    /// <summary>
    /// Choices are passed as lambdas so that only the picked one queues steps and draws numbers.
    /// </summary>
    private void OneOf(params Action[] choices) => choices[random.Next(choices.Length)]();

    private void Tap(SceneObject target, string what) => TapAt(GameTable.Centre(target), what);

    /// <summary>
    /// Press and release can fall in the same frame: with zero frames drawn and no stray key,
    /// nothing separates them in the queue.
    /// </summary>
    private void TapAt(Vector2 at, string what)
    {
        Send($"down on {what} at {at.X:0},{at.Y:0}", host =>
        {
            host.PointerMove(at);
            host.PointerDown(at);
        });
        Frames(random.Next(0, 3));
        MaybeStrayKey();
        Send($"up on {what}", host => host.PointerUp(at));
        planned.Enqueue(PlayerInput.endOfFrame);
    }

    /// <summary>
    /// The second press comes one to three frames after the first release, since Tap itself ends
    /// its frame.
    /// </summary>
    private void DoubleTap(SceneObject target, string what)
    {
        Tap(target, what);
        Frames(random.Next(0, 3));
        Tap(target, what + " again");
    }

    private void Press(Key key, int repeats = 1)
    {
        // Ends the frame after each press, so repeats arrive in separate frames.
        for (var i = 0; i < repeats; i++)
        {
            Send("key " + key, host => host.runtime.keyboard.Press(key));
            planned.Enqueue(PlayerInput.endOfFrame);
        }
    }

    private void Drag(Vector2 from, Vector2 to, string what)
    {
        Send($"drag {what}: down at {from.X:0},{from.Y:0}", host =>
        {
            host.PointerMove(from);
            host.PointerDown(from);
        });
        planned.Enqueue(PlayerInput.endOfFrame);
        // Two to six moves, one per frame or slower when a stray key slips in.
        var steps = random.Next(2, 7);
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the division from rounding to zero: four steps give 0.25, 0.5, 0.75
            // and 1, ending exactly on the target. Declaring the point inside the loop gives each
            // queued lambda its own; a shared variable would send them all to the last point.
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Send($"drag move to {at.X:0},{at.Y:0}", host => host.PointerMove(at));
            planned.Enqueue(PlayerInput.endOfFrame);
            MaybeStrayKey();
        }
        Send($"drag up at {to.X:0},{to.Y:0}", host => host.PointerUp(to));
        planned.Enqueue(PlayerInput.endOfFrame);
    }

    /// <summary>Now and then a key while the pointer is held down: the key and the pointer then race for the same card or dialog.</summary>
    private void MaybeStrayKey()
    {
        if (random.NextDouble() < StrayKeyWhilePressedChance) Press(strayKeys[random.Next(strayKeys.Length)]);
    }

    /// <summary>Mostly a few frames, so the next input lands mid-animation; sometimes long enough for things to settle.</summary>
    private void Gap()
    {
        // 55% wait 0 to 3 frames, 30% wait 4 to 24, and 15% wait 25 to 99, as the upper bound of
        // Next is exclusive.
        var r = random.NextDouble();
        Frames(r < 0.55 ? random.Next(0, 4) : r < 0.85 ? random.Next(4, 25) : random.Next(25, 100));
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) planned.Enqueue(PlayerInput.endOfFrame);
    }

    private void Send(string description, Action<HeadlessHost> send) => planned.Enqueue(new PlayerInput(description, send));
}
