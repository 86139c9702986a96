/*
 * Plays the results screen through GameOverFixture and checks the time bonus, the best markers,
 * the stored records, the reported score and the leaderboard button. The fixture is built with the
 * stored text, Open shows the screen for a game's seconds, points, moves and optional difficulty,
 * and Step and StepUntil run the frames. Opening a second game on the same fixture keeps the
 * settings and services of the first, which the sign-in and per-difficulty tests rely on. Easy
 * wraps a single record in the stored form, because a game opened without a difficulty counts as
 * EASY.
 */
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Results;

/// <summary>
/// The expected bonuses fit one sum in whole numbers: points plus seconds, divided by the seconds
/// but at least by 1, times ten. So 300 points in 120 s give 420 / 120 = 3 and a bonus of 30, and
/// -250 points in 100 s give -150 / 100 = -1 and a bonus of -10.
/// </summary>
public sealed class GameOverTests
{
    // Stored record before the game ("" = none), the game's seconds, points and moves; the bonus,
    // which markers show (time, moves, score), the record stored afterwards and the score reported.
    public static TheoryData<string, float, int, int, int, string, string> Results => new()
    {
        // First game ever: all three bests, the time with its fraction.
        { "", 120.5f, 300, 25, 30, "TMS", """{"TimeSpent":120.5,"Points":330,"Moves":25}""" },
        // Shorter time, more moves, lower score: only the time changes.
        { """{"TimeSpent":120.5,"Points":330,"Moves":25}""", 95.37f, 100, 30, 20, "T", """{"TimeSpent":95.37,"Points":330,"Moves":25}""" },
        // A score equal to the best is no best.
        { """{"TimeSpent":100.0,"Points":330,"Moves":20}""", 120, 300, 25, 30, "", """{"TimeSpent":100.0,"Points":330,"Moves":20}""" },
        // 310 points beat 330 only with the bonus.
        { """{"TimeSpent":100.0,"Points":330,"Moves":20}""", 120, 310, 25, 30, "S", """{"TimeSpent":100.0,"Points":340,"Moves":20}""" },
        // Negative points: a negative bonus, compared with the best as it is.
        { """{"TimeSpent":50.0,"Points":330,"Moves":10}""", 100, -250, 12, -10, "", """{"TimeSpent":50.0,"Points":330,"Moves":10}""" },
        { "", 100, -250, 12, -10, "TMS", """{"TimeSpent":100.0,"Points":-260,"Moves":12}""" },
        // 95 s and 1000 points.
        { """{"TimeSpent":90.25,"Points":2000,"Moves":40}""", 95.9f, 1000, 39, 110, "M", """{"TimeSpent":90.25,"Points":2000,"Moves":39}""" },
    };

    /// <summary>The stored form of one difficulty's record.</summary>
    private static string Easy(string record) => record.Length == 0 ? "" : "{\"EASY\":" + record + "}";

    [Theory]
    [MemberData(nameof(Results))]
    public void The_screen_adds_the_bonus_marks_the_bests_stores_the_record_and_reports_every_score(
        string stored, float seconds, int points, int moves, int bonus, string bests, string expectedRecord)
    {
        using var f = new GameOverFixture(Easy(stored)).Open(seconds, points, moves);
        var menu = f.menu;

        Assert.Equal(bonus, menu.timeBonus);
        Assert.Equal(points + bonus, menu.finalValue);
        Assert.Contains("time bonus: " + bonus, f.host.logLines);
        // The letters in bests name the markers that must show; a letter that is missing means its
        // marker must be hidden.
        Assert.Equal(bests.Contains('T'), menu.timeBest.activeSelf);
        Assert.Equal(bests.Contains('M'), menu.movesBest.activeSelf);
        Assert.Equal(bests.Contains('S'), menu.pointsBest.activeSelf);
        // Each value is kept or replaced on its own, so the stored record can mix several games:
        // in the second row the new time joins the older points and moves.
        Assert.Equal(Easy(expectedRecord), f.storedStats);
        Assert.Contains(Easy(expectedRecord), f.host.logLines);
        // The settings are saved once per screen, also in the rows where no best was beaten.
        Assert.Equal(1, f.host.fakes.settings.saveCount);
        // The score is reported whether or not it is a best, and with the bonus included.
        Assert.Equal((long)(points + bonus), Assert.Single(f.services.reportedScores).score);
    }

    /// <summary>
    /// Zero seconds, points and moves mean that no game was played. Taken as a result, 0 s and 0
    /// moves would beat the stored 90.25 s and 40 moves and could never be beaten again.
    /// </summary>
    [Theory]
    [InlineData("""{"TimeSpent":90.25,"Points":2000,"Moves":40}""")]
    [InlineData("")]
    public void A_screen_with_no_game_behind_it_reports_nothing_and_keeps_the_record_as_it_was(string stored)
    {
        using var f = new GameOverFixture(Easy(stored)).Open(0, 0, 0);

        Assert.Empty(f.services.reportedScores);
        Assert.Equal(Easy(stored), f.storedStats);
        Assert.False(f.menu.timeBest.activeSelf || f.menu.movesBest.activeSelf || f.menu.pointsBest.activeSelf);
    }

    [Fact]
    public void The_bonus_counts_down_into_the_score_and_hides_at_two_and_a_half_seconds()
    {
        // These numbers give a bonus of 30, so its text runs from +30 to +0 while the score ends
        // at 330.
        using var f = new GameOverFixture().Open(120, 300, 25);
        var menu = f.menu;
        var bonus = menu.bonusText;
        // Taken before any time is stepped, as the reference for whether the text has moved.
        var startY = bonus.sceneObject.localPosition.Y;

        f.StepUntil(1.0f);
        // At one second the bonus is still whole and in its place; half a second later it has
        // reached the height of its anchor, compared to three decimals.
        Assert.Equal("+30", bonus.text);
        Assert.Equal(startY, bonus.sceneObject.localPosition.Y);
        f.StepUntil(1.5f);
        Assert.Equal(menu.bonusTextAnchor.localPosition.Y, bonus.sceneObject.localPosition.Y, 3);
        f.StepUntil(2.0f);
        // By two seconds the time and the moves stand at their final values, while the bonus is
        // still counting down.
        Assert.Equal("2:00", menu.timeValueText.text);
        Assert.Equal("25", menu.movesValueText.text);
        Assert.NotEqual("+0", bonus.text);
        // The two times, 2.45 and 2.52, close in on the hiding at 2.5 s from both sides, so the
        // test does not depend on a frame falling exactly there.
        f.StepUntil(2.45f);
        Assert.True(bonus.sceneObject.activeSelf);
        f.StepUntil(2.52f);

        Assert.False(bonus.sceneObject.activeSelf);
        Assert.Equal("+0", bonus.text);
        Assert.Equal("330", menu.pointsValueText.text);
    }

    [Fact]
    public void While_the_values_animate_their_unrevealed_places_show_digits()
    {
        // The score has four digits, so the length check below shows that places not yet revealed
        // are filled and not left out.
        using var f = new GameOverFixture().Open(754, 1234, 25);
        f.StepUntil(0.3f);

        var shown = f.menu.pointsValueText.text;
        Assert.Equal(4, shown.Length);
        Assert.All(shown, c => Assert.True(char.IsAsciiDigit(c), shown));
        // Makes sure the animation is still running; with the final value already shown the checks
        // above would prove nothing.
        Assert.NotEqual("1234", shown);
    }

    [Fact]
    public void A_bonus_of_one_or_less_hides_the_bonus_at_once_and_the_score_shows_the_points()
    {
        // The bonus here is -10. With no countdown to add it in, the screen stays at -250, while
        // the reported score is -260.
        using var f = new GameOverFixture().Open(100, -250, 12);

        Assert.False(f.menu.bonusText.sceneObject.activeSelf);
        f.StepUntil(3);
        Assert.Equal("-250", f.menu.pointsValueText.text);
        Assert.Equal(-260, Assert.Single(f.services.reportedScores).score);
    }

    [Fact]
    public void A_game_shorter_than_a_second_divides_by_one_second()
    {
        // 0.6 s counts as 0 whole seconds, so the divisor becomes 1: 40 / 1 = 40 and the bonus is
        // 400. The stored time keeps its fraction.
        using var f = new GameOverFixture().Open(0.6f, 40, 3);

        Assert.Equal(0, f.menu.timeValue);
        Assert.Equal(400, f.menu.timeBonus);
        Assert.Equal(440, f.menu.finalValue);
        Assert.Equal(Easy("""{"TimeSpent":0.6,"Points":440,"Moves":3}"""), f.storedStats);
    }

    /// <summary>
    /// These texts go into the settings as they are, without Easy around them, and each one fails
    /// to read in its own way: no JSON, a wrong type, an array.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"TimeSpent":"soon","Points":1,"Moves":1}""")]
    [InlineData("[120.0,330,25]")]
    public void A_stored_record_that_cannot_be_read_is_kept_aside_and_logged_and_the_game_starts_from_no_bests(string stored)
    {
        using var f = new GameOverFixture(stored).Open(120, 300, 25);

        Assert.Contains(f.host.logLines, l => l.StartsWith("The stored best stats could not be read") && l.EndsWith(stored));
        // The unreadable text moves to a key of its own, because the new record is written over
        // the old place.
        Assert.Equal(stored, f.host.fakes.settings.GetString("SavedStats.bad"));
        Assert.True(f.menu.timeBest.activeSelf && f.menu.movesBest.activeSelf && f.menu.pointsBest.activeSelf);
        // With nothing to compare against, the game sets all three bests and its own values become
        // the record.
        Assert.Equal(Easy("""{"TimeSpent":120.0,"Points":330,"Moves":25}"""), f.storedStats);
    }

    [Fact]
    public void A_score_reached_before_the_sign_in_is_not_sent_and_starts_a_sign_in_the_next_report_goes_through()
    {
        using var f = new GameOverFixture(signedIn: false).Open(120, 300, 25);
        Assert.Empty(f.services.reportedScores);
        // The attempt to report is what asks for the sign-in. The score of 330 is not queued, as
        // the single report of 230 further down shows.
        Assert.Equal(1, f.services.signInRequests);

        // The answer comes when the test gives it, and a frame has to run before its log line is
        // checked.
        f.services.CompleteSignIn(true);
        f.Step();
        Assert.Contains("Signed in to the game services", f.host.logLines);
        f.Open(100, 200, 20);
        f.Step();

        Assert.Equal(230L, Assert.Single(f.services.reportedScores).score);
        Assert.Contains("Score 230 reported to the leaderboard", f.host.logLines);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_leaderboard_and_does_nothing_else()
    {
        using var f = new GameOverFixture().Open(120, 300, 25);
        // Opening the screen has already reported a score, so the count is taken here and must be
        // the same after the button.
        var reports = f.services.reportedScores.Count;

        f.menu.OpenLeaderboard();

        Assert.Single(f.services.shownLeaderboards);
        Assert.Equal(reports, f.services.reportedScores.Count);
    }

    // A 14-card game's 32 moves must not stand as the best against a 48-card game, nor a 48-card game's score on the small deck's board.
    [Fact]
    public void Each_difficulty_keeps_its_own_bests_and_the_game_is_reported_and_shown_at_the_difficulty_it_was_dealt_at()
    {
        const string easyBest = """{"TimeSpent":90.25,"Points":2000,"Moves":32}""";
        // The HARD game is worse than the EASY record in time, moves and points, yet it earns all
        // three markers, because HARD has no record yet.
        using var f = new GameOverFixture(Easy(easyBest)).Open(600, 1500, 120, GameDifficulty.HARD);

        Assert.True(f.menu.timeBest.activeSelf && f.menu.movesBest.activeSelf && f.menu.pointsBest.activeSelf);
        // The EASY record must come through unchanged, character for character, with HARD added
        // after it.
        Assert.Equal("{\"EASY\":" + easyBest + ""","HARD":{"TimeSpent":600.0,"Points":1530,"Moves":120}}""", f.storedStats);
        // The pattern only gives the single report a name, so that its score and difficulty can be
        // compared together; it matches whatever Single returns, and the default is not reached.
        Assert.Equal((1530L, "HARD"), Assert.Single(f.services.reportedScores) is var r ? (r.score, r.difficulty) : default);
        f.menu.OpenLeaderboard();
        Assert.Equal("HARD", Assert.Single(f.services.shownLeaderboards).difficulty);

        // Without a difficulty this game counts as EASY. Its 33 moves miss the best of 32 but
        // would have beaten the 120 stored under HARD, so a mix-up of the two would show the
        // marker.
        f.Open(95, 1000, 33);
        Assert.False(f.menu.movesBest.activeSelf);
        Assert.Contains("\"EASY\":" + easyBest, f.storedStats);
    }

    // A record kept before the bests were per difficulty goes to the largest deck its fewest moves can come from
    // (every card takes at least a check and a drop: 28, 48 and 96 moves); nothing of it is dropped.
    [Theory]
    [InlineData(32, GameDifficulty.EASY)]
    [InlineData(47, GameDifficulty.EASY)]
    [InlineData(48, GameDifficulty.MEDIUM)]
    [InlineData(95, GameDifficulty.MEDIUM)]
    [InlineData(96, GameDifficulty.HARD)]
    [InlineData(0, GameDifficulty.EASY)]
    public void A_single_record_stored_before_becomes_the_record_of_the_difficulty_its_moves_tell(int moves, GameDifficulty meant)
    {
        var old = $$"""{"TimeSpent":90.25,"Points":2000,"Moves":{{moves}}}""";
        // The first game is played at a different difficulty than the one the old record belongs
        // to, so that record can be checked before any game is compared with it.
        var other = meant == GameDifficulty.HARD ? GameDifficulty.EASY : GameDifficulty.HARD;
        // This game is worse than the old record in all three values; the markers can show only if
        // the old record was not counted for this difficulty.
        using var f = new GameOverFixture(old).Open(200, 100, 150, other);
        Assert.True(f.menu.timeBest.activeSelf && f.menu.movesBest.activeSelf && f.menu.pointsBest.activeSelf);
        Assert.Contains($"\"{meant}\":" + old, f.storedStats);

        // Now the old record is the one to beat: 95 s against 90.25, 1110 points with the bonus
        // against 2000, and one move more than stored.
        f.Open(95, 1000, moves + 1, meant);

        Assert.False(f.menu.timeBest.activeSelf);
        // A stored 0 counts as no best for the moves, so a game of one move earns the marker in
        // that row.
        Assert.Equal(moves == 0, f.menu.movesBest.activeSelf);
        Assert.False(f.menu.pointsBest.activeSelf);
    }
}
