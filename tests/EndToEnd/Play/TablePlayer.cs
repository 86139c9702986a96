using System.Diagnostics;

namespace ZuvoKirdMortix.EndToEnd;

/// <summary>
/// Plays on the game table like a player who does not know the answers: to build a card it tries
/// the pictures and words in turn until the builder closes; to sort it tries the piles until the
/// card leaves the hand. It finds the controls in the layout dump and sees what happened only in
/// screenshots of the window.
/// </summary>
public sealed class TablePlayer(GameSession session)
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(6);
    private static readonly TimeSpan StuckLimit = TimeSpan.FromSeconds(30);
    public static readonly string[] Piles = ["ZUVO", "KIRD", "MORTIX"];

    // Dialogs that wait for their one button: the welcome alert and the end of the tutorial.
    private static readonly string[] DialogButtons = ["Alert/Panel/Buttons/Button 1", "Well Done/Panel/Play On"];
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
    private string? OpenDialogButton(Screenshot shot) => DialogButtons.FirstOrDefault(button => layout.Has(button) && Shows(shot, button, Palette.gold));

    /// <summary>
    /// A card lies in the hand when a good part of the hand's spot shows a card's bright face. The
    /// tutorial's ghost card and its finger pass over an empty hand, covering less than that.
    /// </summary>
    private bool HandHoldsCard(Screenshot shot) => shot.Share(Control("Hand").Inset(0.1f), pixel => pixel.luma > 200) > 0.2;

    private Screenshot? WaitFor(Func<Screenshot, bool> test, double seconds) =>
        Poll.Until(Shot, test, TimeSpan.FromSeconds(seconds), TimeSpan.FromMilliseconds(40));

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
        window.Tap(Control(button).centre);
        if (WaitFor(shot => !Shows(shot, button, Palette.gold), 10) is null) throw Failure($"{button} did not close its dialog");
        dialogsAnswered.Add(button);
    }

    /// <summary>Taps the deck and waits for the builder.</summary>
    public Screenshot DrawCard()
    {
        if (WaitFor(BuildButtonShown, 15) is null) throw Failure("the build button did not come back");
        window.Tap(Control("Deck").centre);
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
            if (started.Elapsed > GameLimit) throw Failure($"the game did not end within {GameLimit.TotalMinutes} minutes");
            if (lastProgress.Elapsed > StuckLimit) throw Failure($"nothing to do for {StuckLimit.TotalSeconds} s");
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
                if (Poll.Until(session.SceneChanged, changed => changed, TimeSpan.FromSeconds(2.5))) break;
                window.Tap(Control(ProgressClose).centre);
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
                    window.Tap(Control("Spread View/Close").centre);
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
                SortCard();
            }
            else if (BuildButtonShown(shot))
            {
                clock ??= Stopwatch.StartNew();
                window.Tap(Control("Deck").centre);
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
    /// Checks every picture with every word, seeing each step happen: the pictures one after the
    /// other, and for each the three words in turn (they come round again after the last).
    /// </summary>
    public void BuildCard(Screenshot opened)
    {
        var pictureBand = CanvasRect.Between(Control("Builder/Previous Picture"), Control("Builder/Next Picture"));
        var wordBand = CanvasRect.Between(Control("Builder/Previous Word"), Control("Builder/Next Word"));
        var face = new CanvasRect(pictureBand.x, wordBand.y, pictureBand.width, pictureBand.y + pictureBand.height - wordBand.y);
        var picturesCanStep = PicturesCanStep(opened);
        picturesCouldStep |= picturesCanStep;
        var shown = opened;
        for (var picture = 0; picture < (picturesCanStep ? 3 : 1); picture++)
        {
            if (picture > 0) shown = Step("Builder/Next Picture", pictureBand, shown);
            for (var word = 0; word < 3; word++)
            {
                if (word > 0) shown = Step("Builder/Next Word", wordBand, shown);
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
            window.Tap(Control("Builder/Check").centre);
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

    /// <summary>Taps an arrow until the band it steps through changes; the builder as it then shows.</summary>
    private Screenshot Step(string arrow, CanvasRect band, Screenshot shown)
    {
        for (var press = 0; press < 3; press++)
        {
            window.Tap(Control(arrow).centre);
            if (WaitFor(shot => shot.MeanDifference(shown, band) > 4, 1) is { } stepped) return stepped;
        }
        throw Failure($"{arrow} did not step");
    }

    private static double Reddish(Screenshot shot, CanvasRect rect) => shot.Share(rect, pixel => pixel.r > 180 && pixel.g < 110 && pixel.b < 110);

    /// <summary>
    /// Drags the card in hand onto the piles in turn until one keeps it, starting with the pile
    /// whose colour the card shows most.
    /// </summary>
    public void SortCard()
    {
        var shot = Shot();
        var card = Control("Hand").Inset(0.05f);
        foreach (var pile in Piles.OrderByDescending(pile => shot.ShareNear(card, Palette.category[pile], 30)))
            if (DropOn(pile))
            {
                cardsSorted++;
                return;
            }
        throw Failure("no pile took the card");
    }

    /// <summary>Drags the card in hand onto <paramref name="pile"/>; true when it stayed there.</summary>
    public bool DropOn(string pile)
    {
        window.Drag(Control("Hand").centre, Control(pile).centre);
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
}
