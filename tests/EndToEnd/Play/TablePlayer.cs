using System.Diagnostics;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Tests.EndToEnd.Harness;

namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>
/// Plays on the game table like a player who does not know the answers: to build a card it tries
/// the pictures and words in turn until the builder closes; to sort it tries the piles until the
/// card leaves the hand. It finds the controls in the layout dump and sees what happened only in
/// screenshots of the window. It works the controls through <paramref name="input"/>: taps and drags, or keys.
/// </summary>
public sealed class TablePlayer(GameSession session, ITableInput input)
{
    private static readonly TimeSpan gameLimit = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan stuckLimit = TimeSpan.FromSeconds(30);
    public static readonly string[] Piles = ["ZUVO", "KIRD", "MORTIX"];

    public const string AlertFirstButton = "Alert/Panel/Buttons/Button 1";
    // Dialogs that wait for their one button: the welcome alert and the end of the tutorial.
    private static readonly string[] dialogButtons = [AlertFirstButton, "Well Done/Panel/Play On"];
    // Closed with its teal button: the progress panel, which a tap on a pile opens.
    private const string ProgressClose = "Progress/Panel/Close";

    private readonly Layout layout = session.layout ?? throw new InvalidOperationException("wait for the game scene first");
    private GameWindow window => session.window;

    /// <summary>Checks pressed in the builder, and those that left it open.</summary>
    public int checks { get; private set; }
    public int wrongChecks { get; private set; }
    /// <summary>Cards released over a pile, and those that came back to the hand.</summary>
    public int drops { get; private set; }
    public int wrongDrops { get; private set; }
    public int cardsSorted { get; private set; }
    /// <summary>Cards the hint lifeline sorted: each counts a move without a drop.</summary>
    public int hints { get; private set; }
    /// <summary>Lifeline confirmations answered "Cancel" with Esc.</summary>
    public int lifelinesCancelled { get; private set; }
    /// <summary>Ways to sort the next cards that come into the hand, one card each, before the player goes back to trying the piles.</summary>
    public Queue<Action> plannedSorts { get; } = new();
    /// <summary>Times the spread view of a cleared suite was seen open and closed (again after a lost tap).</summary>
    public int spreadViewsClosed { get; private set; }
    /// <summary>Of those, the ones the Esc key closed.</summary>
    public int spreadViewsClosedByKey { get; private set; }
    /// <summary>The dialogs answered, by their button, in order.</summary>
    public List<string> dialogsAnswered { get; } = [];
    /// <summary>Whether the builder offered picture arrows (it does not on the easiest level).</summary>
    public bool picturesCouldStep { get; private set; }
    /// <summary>From the first tap on the deck to the moment the next scene was written.</summary>
    public TimeSpan playTime { get; private set; }

    private CanvasRect Control(string name) => layout[name];

    private Screenshot Shot() => window.Capture();

    private bool Shows(Screenshot shot, string control, Rgb colour) => shot.ShareNear(Control(control).Inset(0.12f), colour) > Palette.ButtonShown;

    private bool BuilderOpen(Screenshot shot) => Shows(shot, "Builder/Check", Palette.gold);
    private bool SpreadOpen(Screenshot shot) => Shows(shot, "Spread View/Close", Palette.teal);
    private bool BuildButtonShown(Screenshot shot) => Shows(shot, "Deck/Build Button", Palette.gold);
    private bool PicturesCanStep(Screenshot shot) => Shows(shot, "Builder/Next Picture", Palette.teal) || Shows(shot, "Builder/Previous Picture", Palette.teal);
    private string? OpenDialogButton(Screenshot shot) => dialogButtons.FirstOrDefault(button => layout.Has(button) && Shows(shot, button, Palette.gold));

    /// <summary>
    /// A card lies in the hand when a good part of the hand's spot shows a card's bright face. The
    /// tutorial's ghost card and its finger pass over an empty hand, covering less than that.
    /// </summary>
    private bool HandHoldsCard(Screenshot shot) => shot.Share(Control("Hand").Inset(0.1f), pixel => pixel.luma > 200) > 0.2;

    private Screenshot? WaitFor(Func<Screenshot, bool> test, double seconds) =>
        Poll.First(Shot, test, TimeSpan.FromSeconds(seconds), TimeSpan.FromMilliseconds(40));

    private Exception Failure(string what, Screenshot? shot = null)
    {
        var path = session.shots.Save(shot ?? Shot(), "failure");
        return new InvalidOperationException($"{what} (screenshot {path}; checks {checks}, drops {drops}, sorted {cardsSorted})\n{session.Context()}");
    }

    /// <summary>Presses the one button of the welcome alert, which starts the game.</summary>
    public void AnswerWelcome()
    {
        var welcome = WaitFor(shot => OpenDialogButton(shot) is not null, 20) ?? throw Failure("the welcome alert did not show");
        session.shots.Save(welcome, "welcome");
        AnswerDialog(OpenDialogButton(welcome)!);
    }

    private void AnswerDialog(string button)
    {
        input.Press(button);
        if (WaitFor(shot => !Shows(shot, button, Palette.gold), 10) is null) throw Failure($"{button} did not close its dialog");
        dialogsAnswered.Add(button);
    }

    /// <summary>Taps the deck and waits for the builder.</summary>
    public Screenshot DrawCard()
    {
        if (WaitFor(BuildButtonShown, 15) is null) throw Failure("the build button did not come back");
        input.Press("Deck");
        return WaitFor(BuilderOpen, 10) ?? throw Failure("tapping the deck opened no builder");
    }

    /// <summary>Plays from the started game until the game leaves the table.</summary>
    public void PlayToTheEnd()
    {
        Stopwatch? clock = null;
        var started = Stopwatch.StartNew();
        var lastProgress = Stopwatch.StartNew();
        while (!session.SceneChanged())
        {
            if (started.Elapsed > gameLimit) throw Failure($"the game did not end within {gameLimit.TotalMinutes} minutes");
            if (lastProgress.Elapsed > stuckLimit) throw Failure($"nothing to do for {stuckLimit.TotalSeconds} s");
            var shot = Shot();
            if (OpenDialogButton(shot) is { } button)
            {
                session.shots.Save(shot, "dialog");
                AnswerDialog(button);
            }
            else if (Shows(shot, ProgressClose, Palette.teal))
            {
                session.shots.Save(shot, "progress");
                // The last suite shows the progress panel as the game ends: the results come, and a tap now would land on them.
                if (Poll.First(session.SceneChanged, changed => changed, TimeSpan.FromSeconds(2.5))) break;
                input.Press(ProgressClose);
                WaitFor(s => !Shows(s, ProgressClose, Palette.teal), 3);
            }
            else if (SpreadOpen(shot))
            {
                session.shots.Save(shot, $"spread-view-{++spreadViewsClosed}");
                // Esc closes the topmost view, as in other card games on the desktop; the button is the way back when a key is lost.
                window.Key("Escape");
                if (WaitFor(s => !SpreadOpen(s), 2) is not null) spreadViewsClosedByKey++;
                else
                {
                    input.Press("Spread View/Close");
                    WaitFor(s => !SpreadOpen(s), 3);
                }
            }
            else if (BuilderOpen(shot))
            {
                if (checks == 0) session.shots.Save(shot, "builder");
                BuildCard(shot);
            }
            else if (HandHoldsCard(shot))
            {
                if (cardsSorted == 0) session.shots.Save(shot, "built-card-in-hand");
                if (plannedSorts.TryDequeue(out var sort)) sort();
                else SortCard();
            }
            else if (BuildButtonShown(shot))
            {
                clock ??= Stopwatch.StartNew();
                input.Press("Deck");
                // Opens the builder; on an empty deck the game ends instead.
                WaitFor(s => BuilderOpen(s) || session.SceneChanged(), 5);
            }
            else
            {
                // A card is still on its way or a suite is being cleared.
                Thread.Sleep(60);
                continue;
            }
            lastProgress.Restart();
        }
        playTime = clock?.Elapsed ?? TimeSpan.Zero;
    }

    /// <summary>
    /// Checks every picture with every word, seeing each step happen. The pictures stop at their
    /// ends, so they are visited first, last, then the middle one: every arrow is used. The words
    /// come round again after the last, so each picture goes through them one way or the other.
    /// </summary>
    public void BuildCard(Screenshot opened)
    {
        var pictureBand = CanvasRect.Between(Control("Builder/Previous Picture"), Control("Builder/Next Picture"));
        var wordBand = CanvasRect.Between(Control("Builder/Previous Word"), Control("Builder/Next Word"));
        var face = new CanvasRect(pictureBand.x, wordBand.y, pictureBand.width, pictureBand.y + pictureBand.height - wordBand.y);
        var picturesCanStep = PicturesCanStep(opened);
        picturesCouldStep |= picturesCanStep;
        string[][] picturesSteps = picturesCanStep ? [[], ["Builder/Next Picture", "Builder/Next Picture"], ["Builder/Previous Picture"]] : [[]];
        var shown = opened;
        for (var visit = 0; visit < picturesSteps.Length; visit++)
        {
            foreach (var arrow in picturesSteps[visit]) shown = Step(arrow, pictureBand, shown);
            var wordArrow = visit % 2 == 0 ? "Builder/Next Word" : "Builder/Previous Word";
            for (var word = 0; word < 3; word++)
            {
                if (word > 0) shown = Step(wordArrow, wordBand, shown);
                if (Check(shown, face) is not { } answered) return;
                shown = answered;
            }
        }
        throw Failure("no picture and word built the card");
    }

    /// <summary>
    /// Presses Check: null when the builder closed (the card is built); otherwise the builder once
    /// its wrong mark is gone. A press the game did not see (no answer at all) is made again.
    /// </summary>
    private Screenshot? Check(Screenshot shown, CanvasRect face)
    {
        var baseline = Reddish(shown, face);
        for (var press = 0; press < 3; press++)
        {
            input.Press("Builder/Check");
            checks++;
            // A right check closes the builder; a wrong one flashes the card red and pops a red cross over it.
            var answer = WaitFor(shot => !BuilderOpen(shot) || Reddish(shot, face) > baseline + 0.05, 2);
            if (answer is null)
            {
                checks--;
                continue;
            }
            if (!BuilderOpen(answer)) return null;
            wrongChecks++;
            // The mark is gone 0.6 s after its check; what it covered is measured again only then.
            var settled = WaitFor(shot => !BuilderOpen(shot) || Reddish(shot, face) <= baseline + 0.01, 3) ?? Shot();
            return BuilderOpen(settled) ? settled : null;
        }
        throw Failure("the builder did not answer three presses of Check");
    }

    /// <summary>Presses an arrow until the band it steps through changes; the builder as it then shows.</summary>
    private Screenshot Step(string arrow, CanvasRect band, Screenshot shown)
    {
        for (var press = 0; press < 3; press++)
        {
            input.Press(arrow);
            if (WaitFor(shot => shot.MeanDifference(shown, band) > 4, 1) is { } stepped) return stepped;
        }
        throw Failure($"{arrow} did not step");
    }

    private static double Reddish(Screenshot shot, CanvasRect rect) => shot.Share(rect, pixel => pixel.r > 180 && pixel.g < 110 && pixel.b < 110);

    /// <summary>
    /// Sends the card in hand to the piles in turn until one keeps it, starting with the pile
    /// whose colour the card shows most.
    /// </summary>
    public void SortCard() => SortOnto(ByLikeliness(Piles), DropOn);

    private void SortOnto(IEnumerable<string> piles, Func<string, bool> tryPile)
    {
        foreach (var pile in piles)
            if (tryPile(pile))
            {
                cardsSorted++;
                return;
            }
        throw Failure("no pile took the card");
    }

    private IEnumerable<string> ByLikeliness(IEnumerable<string> piles)
    {
        var shot = Shot();
        var card = Control("Hand").Inset(0.05f);
        return piles.OrderByDescending(pile => shot.ShareNear(card, Palette.category[pile], 30)).ToList();
    }

    /// <summary>Sends the card in hand to <paramref name="pile"/>; true when it stayed there.</summary>
    public bool DropOn(string pile)
    {
        input.Sort(pile);
        return StayedOn(pile);
    }

    private bool StayedOn(string pile)
    {
        drops++;
        // A wrong pile sends the card back to the hand in a twentieth of a second; the right one keeps it.
        Thread.Sleep(300);
        if (!HandHoldsCard(Shot()))
        {
            Thread.Sleep(250);
            if (!HandHoldsCard(Shot())) return true;
        }
        wrongDrops++;
        return false;
    }

    /// <summary>
    /// Tap-then-tap: a tap on the card in hand picks it up (a gold mark shows around it), a tap on a
    /// pile sends it there; the piles are tried in turn as a drag would try them.
    /// </summary>
    public void SortByTaps()
    {
        var around = PickedMarkBand();
        SortOnto(ByLikeliness(Piles), pile =>
        {
            var before = Shot();
            window.Tap(Control("Hand").centre);
            var picked = WaitFor(shot => shot.ShareNear(around, Palette.gold, 30) > before.ShareNear(around, Palette.gold, 30) + 0.2, 3)
                         ?? throw Failure("a tap on the card in hand showed no mark around it");
            session.shots.Save(picked, $"picked-for-{pile}");
            window.Tap(Control(pile).centre);
            return StayedOn(pile);
        });
    }

    /// <summary>The strip just outside the hand's spot, where the picked card's mark shows.</summary>
    private CanvasRect PickedMarkBand()
    {
        var hand = Control("Hand");
        return new CanvasRect(hand.x - 14, hand.y + hand.height * 0.25f, 12, hand.height * 0.5f);
    }

    /// <summary>
    /// The 50/50 on the card in hand, confirmed in its dialog: one pile goes; the card is then sorted
    /// onto the two left, and the hidden pile comes back when the card is in.
    /// </summary>
    public void SortAfterFiftyFifty()
    {
        var before = Shot();
        Confirm("50/50");
        // The dialog's backdrop fades out over the lanes: only two looks in a row that agree tell which pile went.
        List<string>? lastLook = null;
        List<string>? Settled()
        {
            var shot = Shot();
            var gone = Piles.Where(pile => shot.MeanDifference(before, Control(pile)) > 15).ToList();
            var agreed = lastLook is not null && gone.SequenceEqual(lastLook);
            lastLook = gone;
            return agreed ? gone : null;
        }
        var hidden = Poll.First(Settled, gone => gone is { Count: > 0 }, TimeSpan.FromSeconds(3))
                     ?? throw Failure("the 50/50 hid no pile");
        session.shots.Save(Shot(), "fifty-fifty-used");
        if (hidden.Count != 1) throw Failure($"the 50/50 hid {string.Join(" and ", hidden)}, not one pile");
        SortOnto(ByLikeliness(Piles.Except(hidden)), DropOn);
        if (WaitFor(shot => shot.MeanDifference(before, Control(hidden[0])) < 6, 5) is not { } back) throw Failure($"the {hidden[0]} pile the 50/50 hid did not come back");
        session.shots.Save(back, "fifty-fifty-pile-back");
    }

    /// <summary>
    /// The hint on the card in hand: its confirmation answered "Cancel" with Esc first (the card stays),
    /// then asked again and confirmed; the card leaves the hand for its pile without a drop.
    /// </summary>
    public void SortWithHint()
    {
        Ask("Hint");
        window.Key("Escape");
        if (WaitFor(shot => !ConfirmationOpen(shot), 3) is null) throw Failure("Esc did not cancel the hint's confirmation");
        // Not a wait for something to happen: the span in which a hint that Cancel had run would have taken the card.
        Thread.Sleep(800);
        if (!HandHoldsCard(Shot())) throw Failure("the card left the hand after the hint was cancelled");
        lifelinesCancelled++;
        Confirm("Hint");
        if (WaitFor(shot => !HandHoldsCard(shot), 3) is not { } solved) throw Failure("the confirmed hint left the card in hand");
        session.shots.Save(solved, "hint-used");
        hints++;
        cardsSorted++;
    }

    private void Confirm(string lifeline)
    {
        Ask(lifeline);
        input.Press(AlertFirstButton);
        if (WaitFor(shot => !ConfirmationOpen(shot), 3) is null) throw Failure($"\"Okay\" did not close the {lifeline} confirmation");
    }

    /// <summary>Presses a lifeline and waits for its two-button confirmation; a press the game did not see is made again.</summary>
    private void Ask(string lifeline)
    {
        for (var press = 0; press < 3; press++)
        {
            input.Press(lifeline);
            if (WaitFor(ConfirmationOpen, 2) is { } asked)
            {
                session.shots.Save(asked, $"{lifeline.Replace('/', '-')}-asked");
                return;
            }
        }
        throw Failure($"the {lifeline} lifeline asked for no confirmation");
    }

    /// <summary>
    /// A confirmation shows its gold "Okay" and teal "Cancel" side by side in the dialog's button row,
    /// which the dump gives as the first button's place when the dialog is laid out for one.
    /// </summary>
    private bool ConfirmationOpen(Screenshot shot)
    {
        var first = Control(AlertFirstButton);
        var row = new CanvasRect(first.centre.X - first.width * 1.5f, first.y, first.width * 3, first.height).Inset(0.1f);
        return shot.ShareNear(row, Palette.gold) > 0.15 && shot.ShareNear(row, Palette.teal) > 0.15;
    }
}
