using System.Diagnostics;

namespace ZuvoKirdMortix.EndToEnd;

/// <summary>
/// Plays one game on the game table like a player who does not know the answers: to build a card
/// it tries the pictures and words in turn until the builder closes; to sort it tries the piles
/// until the card leaves the hand. It finds the controls in the layout dump and sees what happened
/// only in screenshots.
/// </summary>
public sealed class TablePlayer(GameWindow window, Layout layout, ShotLog shots, Func<bool> sceneChanged, Func<string> context)
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(6);
    private static readonly TimeSpan StuckLimit = TimeSpan.FromSeconds(30);
    private static readonly string[] Piles = ["ZUVO", "KIRD", "MORTIX"];

    /// <summary>Checks pressed in the builder, and those that left it open.</summary>
    public int checks { get; private set; }
    public int wrongChecks { get; private set; }
    /// <summary>Cards released over a pile, and those that came back to the hand.</summary>
    public int drops { get; private set; }
    public int wrongDrops { get; private set; }
    public int cardsSorted { get; private set; }
    public int suitesCleared { get; private set; }
    /// <summary>From the first tap on the deck to the moment the next scene showed.</summary>
    public TimeSpan playTime { get; private set; }

    private CanvasRect Control(string name) => layout[name];

    private Screenshot Shot() => window.Capture();

    private bool Shows(Screenshot shot, string control, Rgb colour) => shot.ShareNear(Control(control).Inset(0.12f), colour) > Palette.ButtonShown;

    private bool AlertOpen(Screenshot shot) => Shows(shot, "Alert/Panel/Buttons/Button 1", Palette.gold);
    private bool BuilderOpen(Screenshot shot) => Shows(shot, "Builder/Check", Palette.gold);
    private bool SpreadOpen(Screenshot shot) => Shows(shot, "Spread View/Close", Palette.teal);
    private bool BuildButtonShown(Screenshot shot) => Shows(shot, "Deck/Build Button", Palette.gold);
    private bool PicturesCanStep(Screenshot shot) => Shows(shot, "Builder/Next Picture", Palette.teal) || Shows(shot, "Builder/Previous Picture", Palette.teal);

    /// <summary>A card lies in the hand when much of the hand's spot shows a card's bright face.</summary>
    private bool HandHoldsCard(Screenshot shot) => shot.Share(Control("Hand").Inset(0.1f), pixel => pixel.luma > 200) > 0.3;

    private Screenshot? WaitFor(Func<Screenshot, bool> test, double seconds) => Poll.Until(Shot, test, TimeSpan.FromSeconds(seconds));

    private Exception Failure(string what, Screenshot? shot = null)
    {
        var path = shots.Save(shot ?? Shot(), "failure");
        return new InvalidOperationException($"{what} (screenshot {path}; checks {checks}, drops {drops}, sorted {cardsSorted})\n{context()}");
    }

    /// <summary>Answers the welcome alert and plays until the game leaves the table.</summary>
    public void PlayToTheEnd()
    {
        var welcome = WaitFor(AlertOpen, 20) ?? throw Failure("the welcome alert did not show");
        shots.Save(welcome, "welcome");
        window.Tap(Control("Alert/Panel/Buttons/Button 1").centre);
        if (WaitFor(shot => !AlertOpen(shot), 10) is null) throw Failure("the welcome alert did not close");

        Stopwatch? clock = null;
        var started = Stopwatch.StartNew();
        var lastProgress = Stopwatch.StartNew();
        while (!sceneChanged())
        {
            if (started.Elapsed > GameLimit) throw Failure($"the game did not end within {GameLimit.TotalMinutes} minutes");
            if (lastProgress.Elapsed > StuckLimit) throw Failure($"nothing to do for {StuckLimit.TotalSeconds} s");
            var shot = Shot();
            if (SpreadOpen(shot))
            {
                shots.Save(shot, $"suite-{++suitesCleared}");
                window.Tap(Control("Spread View/Close").centre);
                WaitFor(s => !SpreadOpen(s), 5);
            }
            else if (BuilderOpen(shot))
            {
                if (cardsSorted == 0 && checks == 0) shots.Save(shot, "builder");
                Build(shot);
            }
            else if (HandHoldsCard(shot))
            {
                if (cardsSorted == 0) shots.Save(shot, "built-card-in-hand");
                Sort();
            }
            else if (BuildButtonShown(shot))
            {
                clock ??= Stopwatch.StartNew();
                window.Tap(Control("Deck").centre);
                // Opens the builder; on an empty deck the game ends instead.
                WaitFor(s => BuilderOpen(s) || sceneChanged(), 5);
            }
            else
            {
                // A card is still on its way or a suite is being cleared.
                Thread.Sleep(150);
                continue;
            }
            lastProgress.Restart();
        }
        playTime = clock?.Elapsed ?? TimeSpan.Zero;
    }

    /// <summary>Checks every picture with every word, stepping on after each check the builder answers with a wrong mark.</summary>
    private void Build(Screenshot opened)
    {
        var wordBand = CanvasRect.Between(Control("Builder/Previous Word"), Control("Builder/Next Word"));
        var pictureBand = CanvasRect.Between(Control("Builder/Previous Picture"), Control("Builder/Next Picture"));
        var picturesCanStep = PicturesCanStep(opened);
        var pictureStep = "Builder/Next Picture";
        // Three words per picture, each picture once and back again: every pair at least once even if a tap was lost.
        for (var attempt = 0; attempt < 30; attempt++)
        {
            window.Tap(Control("Builder/Check").centre);
            checks++;
            if (WaitFor(shot => !BuilderOpen(shot), 1.5) is not null) return;
            wrongChecks++;
            Step("Builder/Next Word", wordBand);
            if (!picturesCanStep || attempt % 3 != 2) continue;
            if (!Step(pictureStep, pictureBand))
            {
                // The last picture: the arrow does nothing there, so walk back.
                pictureStep = pictureStep == "Builder/Next Picture" ? "Builder/Previous Picture" : "Builder/Next Picture";
                Step(pictureStep, pictureBand);
            }
        }
        throw Failure("no picture and word built the card");
    }

    /// <summary>Taps an arrow and tells whether the band it steps through changed.</summary>
    private bool Step(string arrow, CanvasRect band)
    {
        var before = Shot();
        window.Tap(Control(arrow).centre);
        return WaitFor(shot => shot.MeanDifference(before, band) > 4, 1) is not null;
    }

    private void Sort()
    {
        foreach (var pile in Piles)
        {
            window.Drag(Control("Hand").centre, Control(pile).centre);
            drops++;
            // A wrong pile sends the card back to the hand within a moment; a right one keeps it.
            Thread.Sleep(900);
            if (!HandHoldsCard(Shot()))
            {
                Thread.Sleep(400);
                if (!HandHoldsCard(Shot()))
                {
                    cardsSorted++;
                    return;
                }
            }
            wrongDrops++;
        }
        throw Failure("no pile took the card");
    }
}
