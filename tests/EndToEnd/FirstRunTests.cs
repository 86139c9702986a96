using Xunit.Abstractions;
using ZuvoKirdMortix.Scenes;
using ZuvoKirdMortix.Tests.EndToEnd.Harness;
using ZuvoKirdMortix.Tests.EndToEnd.Play;
using ZuvoKirdMortix.Tests.Shared;

namespace ZuvoKirdMortix.Tests.EndToEnd;

/// <summary>A new player's first run, played in the real window with real X input from boot to two results screens.</summary>
[Trait("Speed", "Slow")]
public class FirstRunTests(XvfbDisplay x, ITestOutputHelper output) : IClassFixture<XvfbDisplay>
{
    private const int EasyCards = 14;
    private const int MediumCards = 24;
    private const string BootScene = "Boot";

    [EndToEndFact]
    public void The_tutorial_game_then_a_medium_game_are_played_to_their_results_and_kept()
    {
        using var session = new GameSession(x.display, "first-run", seed: 7);
        var window = session.window;

        var boot = Poll.First(session.Capture, Screens.IsDetailed, TimeSpan.FromSeconds(30)) ?? throw new TimeoutException($"the window stayed blank\n{session.Context()}");
        session.shots.Save(boot, "boot");
        Screens.AssertBoot(boot, session.Context);

        // The boot scene moves on to the menu by itself.
        var tutorial = PlayFromTheMenu(session, "Easy", "tutorial", BootScene);
        Assert.Equal(EasyCards, tutorial.cardsSorted);
        Assert.False(tutorial.picturesCouldStep, "the tutorial game offered several pictures, as only a harder game does");
        Assert.Contains("Well Done/Panel/Play On", tutorial.dialogsAnswered);

        var settings = SavedFiles.Settings(session.settingsFile);
        Assert.Equal(0, settings.GetProperty("tutorialEnabled").GetInt32());
        var first = SavedFiles.SavedStats(settings, "EASY");
        PlayedGame.AssertKept(first, tutorial, EasyCards);
        var scores = SavedFiles.LeaderboardScores(session.leaderboardFile);
        Assert.Equal([((long)first.points, "EASY")], scores);

        window.Tap(session.layout!["Menu"].centre);
        var medium = PlayFromTheMenu(session, "Medium", "medium");
        Assert.Equal(MediumCards, medium.cardsSorted);
        Assert.True(medium.picturesCouldStep, "the medium game offered a single picture");
        Assert.DoesNotContain("Well Done/Panel/Play On", medium.dialogsAnswered);

        settings = SavedFiles.Settings(session.settingsFile);
        Assert.Equal(0, settings.GetProperty("tutorialEnabled").GetInt32());
        scores = SavedFiles.LeaderboardScores(session.leaderboardFile);
        Assert.Equal(2, scores.Count);
        Assert.Equal(((long)first.points, "EASY"), scores[0]);
        // Each difficulty keeps its own bests: the tutorial's stand as they were, the medium game's are its own.
        Assert.Equal(first, SavedFiles.SavedStats(settings, "EASY"));
        var mediumBest = SavedFiles.SavedStats(settings, "MEDIUM");
        PlayedGame.AssertKept(mediumBest, medium, MediumCards);
        Assert.Equal(((long)mediumBest.points, "MEDIUM"), scores[1]);
    }

    /// <summary>Waits for the menu, starts a game at <paramref name="level"/>, plays it and checks the results screen it ends on.</summary>
    private TablePlayer PlayFromTheMenu(GameSession session, string level, string name, params string[] passing)
    {
        var menu = session.WaitForScene("Menu", 90, passing);
        var button = menu["New Game/" + level];
        var shown = Poll.First(session.Capture, shot => Screens.ButtonShows(shot, button, Palette.teal) || Screens.ButtonShows(shot, button, Palette.gold), TimeSpan.FromSeconds(15))
                    ?? session.Capture();
        session.shots.Save(shown, $"menu-before-{name}");
        Screens.AssertMenu(shown, menu, session.Context);
        session.window.Tap(button.centre);

        session.WaitForScene("Game");
        var player = new TablePlayer(session, new PointerInput(session.window, session.layout!));
        player.AnswerWelcome();
        player.PlayToTheEnd();
        output.WriteLine($"{name}: {PlayedGame.Describe(player)}; {player.spreadViewsClosedByKey} of {player.spreadViewsClosed} spread views closed with Esc");
        Assert.True(player.spreadViewsClosedByKey > 0, $"Esc closed none of the {player.spreadViewsClosed} spread views\n{session.Context()}");

        var results = session.WaitForScene("Game Over");
        // The values count up for a few seconds; the picture kept is the settled screen.
        Thread.Sleep(3500);
        var shot = session.Capture();
        session.shots.Save(shot, $"results-{name}");
        Screens.AssertResults(shot, results, session.Context);
        return player;
    }
}
