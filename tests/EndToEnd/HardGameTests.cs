using System.Diagnostics;
using Xunit.Abstractions;
using ZuvoKirdMortix.Tests.EndToEnd.Harness;
using ZuvoKirdMortix.Tests.EndToEnd.Play;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd;

/// <summary>A whole HARD game played from the keyboard, with both lifelines, a tap-then-tap sort and a pause behind another window.</summary>
[Trait("Speed", "Slow")]
public class HardGameTests(XvfbDisplay x, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private const int HardCards = 48;
    // Long enough that a clock running under the veil would show on the counter and in the stored time.
    private static readonly TimeSpan pauseLength = TimeSpan.FromSeconds(6);

    [EndToEndFact]
    public void A_hard_game_played_with_the_keys_is_scored_and_kept_without_its_pause()
    {
        var dataDir = Directory.CreateTempSubdirectory("zkm-e2e-hard-").FullName;
        // The tutorial would make the first game an easy one.
        SavedFiles.WriteSettings(Path.Combine(dataDir, "settings.json"), new Dictionary<string, int> { ["tutorialEnabled"] = 0 });
        using var session = new GameSession(x.display, "hard-keyboard", seed: 5, dataDir);
        // From the boot scene, which signs in to the leaderboard; the menu has no keys, so Hard is tapped.
        var menu = session.WaitForScene("Menu", 90, "Boot");
        var hard = menu["New Game/Hard"];
        if (Poll.First(session.Capture, shot => Screens.ButtonShows(shot, hard, Screens.HardRed), TimeSpan.FromSeconds(15)) is null)
            throw new InvalidOperationException($"the menu showed no Hard button\n{session.Context()}");
        session.window.Tap(hard.centre);
        var table = session.WaitForScene("Game");
        var player = new TablePlayer(session, new KeyboardInput(session.window));
        player.AnswerWelcome();

        // No key stands for this switch: the one tap on the table besides the tap-then-tap sort.
        var toggle = table["Ask Before Lifelines"];
        var off = session.Capture();
        session.window.Tap(toggle.centre);
        var on = Poll.First(session.Capture, shot => shot.MeanDifference(off, toggle) > 3, TimeSpan.FromSeconds(3))
                 ?? throw new InvalidOperationException($"the tap on \"Ask before lifelines\" changed nothing on it\n{session.Context()}");
        session.shots.Save(on, "ask-before-lifelines");

        var paused = TimeSpan.Zero;
        player.plannedSorts.Enqueue(player.SortAfterFiftyFifty);
        player.plannedSorts.Enqueue(player.SortByTaps);
        player.plannedSorts.Enqueue(() =>
        {
            paused = PauseBehindAnotherWindow(session, table);
            player.SortCard();
        });
        player.plannedSorts.Enqueue(player.SortWithHint);
        player.PlayToTheEnd();
        output.WriteLine($"hard: {PlayedGame.Describe(player)}; paused for at least {paused.TotalSeconds:F1} s");
        Assert.Equal(HardCards, player.cardsSorted);
        Assert.True(player.picturesCouldStep, "the hard game offered a single picture");
        Assert.Equal(1, player.hints);
        Assert.Equal(1, player.lifelinesCancelled);

        var results = session.WaitForScene("Game Over");
        // The values count up for a few seconds; the picture kept is the settled screen.
        Thread.Sleep(3500);
        var shot = session.Capture();
        session.shots.Save(shot, "results-hard");
        Screens.AssertResults(shot, results, session.Context);

        var saved = SavedFiles.SavedStats(SavedFiles.Settings(session.settingsFile), "HARD");
        PlayedGame.AssertKept(saved, player, HardCards, paused);
        Assert.Equal([((long)saved.points, "HARD")], SavedFiles.LeaderboardScores(session.leaderboardFile));
    }

    /// <summary>
    /// Another window takes the focus while the clock runs: the veil shows, the clock stands still
    /// under it, and the veil goes when the game has the focus again. How long the game was surely paused.
    /// </summary>
    private static TimeSpan PauseBehindAnotherWindow(GameSession session, Layout table)
    {
        // The counters (time, moves, points) sit on the top bar left of the switch; only the time changes while nobody plays.
        var toggle = table["Ask Before Lifelines"];
        var counters = new CanvasRect(0, toggle.y, toggle.x, toggle.height);
        var running = session.Capture();
        if (Poll.First(session.Capture, shot => shot.MeanDifference(running, counters) > 0.5, TimeSpan.FromSeconds(3)) is null)
            throw new InvalidOperationException($"the clock did not run before the pause\n{session.Context()}");

        using (var other = new OtherWindow(session.display))
        {
            other.Focus();
            var veiled = Poll.First(session.Capture, shot => Screens.ShowsPausedVeil(shot, running), TimeSpan.FromSeconds(10))
                         ?? throw new InvalidOperationException($"no veil over the game without the focus\n{session.Context()}");
            var pause = Stopwatch.StartNew();
            session.shots.Save(veiled, "paused");
            // Not a wait for something to happen: the span over which the paused clock must not move.
            Thread.Sleep(pauseLength);
            var later = session.Capture();
            session.shots.Save(later, "still-paused");
            Assert.True(later.MeanDifference(veiled, counters) < 0.2, $"the clock moved under the veil\n{session.Context()}");
            session.window.Focus();
            pause.Stop();
            var back = Poll.First(session.Capture, shot => !Screens.ShowsPausedVeil(shot, running), TimeSpan.FromSeconds(10))
                       ?? throw new InvalidOperationException($"the veil stayed after the focus came back\n{session.Context()}");
            session.shots.Save(back, "resumed");
            var resumed = back;
            if (Poll.First(session.Capture, shot => shot.MeanDifference(resumed, counters) > 0.5, TimeSpan.FromSeconds(3)) is null)
                throw new InvalidOperationException($"the clock did not run again after the pause\n{session.Context()}");
            return pause.Elapsed;
        }
    }
}
