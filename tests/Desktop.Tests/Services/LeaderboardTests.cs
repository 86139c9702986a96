using System.Diagnostics;
using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Desktop.Services;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services.Fakes;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Tests.Desktop.Services;

[Trait("Speed", "Slow")]
public sealed class LeaderboardTests : IDisposable
{
    private const string Board = "best-scores";

    private readonly HeadlessHost host = new();
    private readonly FakeLog log = new();

    private string databasePath => Path.Combine(host.dataPath, SqliteGameServices.FileName);

    private SqliteGameServices Services(string player = "ada") => new(new LeaderboardStore(databasePath, log), player, log);

    private LeaderboardScores Read(int count = 10, long? playerId = null) => new LeaderboardStore(databasePath, log).Top(Board, count, playerId);

    [Fact]
    public void Scores_of_two_runs_one_after_the_other_are_both_kept_each_on_its_difficultys_board()
    {
        Assert.Equal(0, RunGame("ada", 330, "EASY"));
        Assert.Equal(0, RunGame("ada", 250, "HARD"));

        var scores = Read(playerId: 1);
        Assert.Equal((1, 330L, true), Assert.Single(scores.RowsOf("EASY")) is var easy ? (easy.rank, easy.score, easy.latest) : default);
        Assert.Equal((1, 250L, true), Assert.Single(scores.RowsOf("HARD")) is var hard ? (hard.rank, hard.score, hard.latest) : default);
        Assert.All(scores.boards.Values.SelectMany(r => r), r => Assert.Equal("ada", r.player));
        Assert.All(scores.boards.Values.SelectMany(r => r), r => Assert.InRange(r.reportedAt, DateTime.Now.AddMinutes(-5), DateTime.Now.AddMinutes(1)));
        Assert.Equal("wal", JournalMode());
    }

    // Each set-aside copy keeps its own bytes: a later one never overwrites an earlier one, and only the last few stay.
    [Theory]
    [InlineData("this is a text file, not a board of scores, and it is long enough to have a header")]
    [InlineData("SQLite format 3\0 but the rest of the header is garbage .................................................")]
    public async Task A_file_that_is_not_a_database_is_set_aside_as_a_numbered_copy_with_a_log_line_and_a_new_board_starts(string content)
    {
        for (var run = 1; run <= LeaderboardStore.KeptCopies + 1; run++)
        {
            File.WriteAllText(databasePath, content + run);
            var services = Services();

            Assert.True(await services.SignIn());
            Assert.True(await services.ReportScore(120, Board, "EASY"));

            Assert.Contains(log.lines, l => l.StartsWith($"The leaderboard file {databasePath} is not a usable database") && l.Contains(databasePath + $".{run}.bad"));
            Assert.Equal(120L, Assert.Single(Read().RowsOf("EASY")).score);
        }
        Assert.False(File.Exists(databasePath + ".1.bad"));
        for (var run = 2; run <= LeaderboardStore.KeptCopies + 1; run++)
            Assert.Equal(content + run, File.ReadAllText(databasePath + $".{run}.bad"));
    }

    // A table page costs the rows on it; an index page costs none, since the rows are read by their ids.
    [Theory]
    [InlineData(0x0D, false)]
    [InlineData(0x0A, true)]
    public async Task A_damaged_page_is_found_at_open_and_the_board_starts_again_with_every_row_that_could_be_read(byte pageKind, bool allKept)
    {
        var services = Services();
        await services.SignIn();
        const int reported = 600;
        for (var score = 1; score <= reported; score++) await services.ReportScore(score, Board, "MEDIUM");
        Checkpoint();
        DamageOnePage(pageKind);
        var damaged = File.ReadAllBytes(databasePath);

        var scores = await Services().ReadBoard(Board);

        Assert.Single(log.lines, l => l.StartsWith($"The leaderboard file {databasePath} is not a usable database (") && l.Contains(".1.bad and started a new board with the"));
        Assert.Equal(damaged, File.ReadAllBytes(databasePath + ".1.bad"));
        Assert.Null(scores.problem);
        var kept = Read(count: reported).RowsOf("MEDIUM").Select(r => r.score).ToList();
        Assert.Contains(1L, kept);
        Assert.Contains((long)reported, kept);
        Assert.InRange(kept.Count, reported / 2, allKept ? reported : reported - 1);
        Assert.Equal(allKept, kept.Count == reported);
        Assert.Equal("ok", (string)Scalar("PRAGMA quick_check"));
        Assert.Equal(reported, (long)scores.RowsOf("MEDIUM")[0].score);
    }

    [Fact]
    public async Task A_report_before_the_sign_in_is_refused_and_stores_nothing()
    {
        var services = Services();

        Assert.False(await services.ReportScore(500, Board, "EASY"));
        await services.SignIn();
        Assert.True(await services.ReportScore(400, Board, "EASY"));

        Assert.Equal(400L, Assert.Single(Read().RowsOf("EASY")).score);
    }

    [Fact]
    public async Task Each_difficulty_is_ranked_on_its_own_higher_first_earlier_first_on_a_tie_with_the_players_latest_below_the_top()
    {
        var ada = Services("ada");
        var bo = Services("bo");
        await ada.SignIn();
        await bo.SignIn();
        foreach (var (who, score, difficulty) in new[]
                 {
                     (bo, 300L, "HARD"), (ada, 500L, "HARD"), (bo, 300L, "HARD"), (ada, 900L, "EASY"), (ada, 700L, "HARD"), (bo, 100L, "HARD"), (ada, 50L, "HARD"),
                 })
            await who.ReportScore(score, Board, difficulty);
        await bo.ReportScore(999, "another board", "HARD");

        var scores = Read(count: 3, playerId: 1);

        Assert.Equal(new[] { (1, 700L, "ada", false), (2, 500L, "ada", false), (3, 300L, "bo", false), (6, 50L, "ada", true) },
            scores.RowsOf("HARD").Select(r => (r.rank, r.score, r.player, r.latest)));
        Assert.Equal(new[] { (1, 900L, "ada", true) }, scores.RowsOf("EASY").Select(r => (r.rank, r.score, r.player, r.latest)));
        Assert.Empty(scores.RowsOf("MEDIUM"));
    }

    // Rows written by hand or by another program: each unreadable one is left off with one log line, not a crash.
    [Theory]
    [InlineData("UPDATE scores SET reported_utc = 'last tuesday' WHERE score = 300", "its date is not a date")]
    [InlineData("UPDATE scores SET score = 'many' WHERE score = 300", "its score is not a whole number")]
    [InlineData("UPDATE scores SET difficulty = X'4541535900' WHERE score = 300", "its difficulty is not a name")]
    [InlineData("UPDATE scores SET player_id = 77 WHERE score = 300", "its player is unknown")]
    public async Task An_unreadable_row_is_left_off_the_board_with_one_log_line(string damage, string reason)
    {
        var services = Services();
        await services.SignIn();
        foreach (var score in new[] { 500L, 300L, 100L }) await services.ReportScore(score, Board, "EASY");
        Scalar(damage, foreignKeys: false);

        services.ShowLeaderboard(Board, "EASY");
        var panel = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
        await panel.reading;
        host.Step();
        await services.ReadBoard(Board);

        Assert.Equal(new[] { (1, 500L), (2, 100L) }, panel.rows.Select(r => (r.rank, r.score)));
        Assert.Single(log.lines, l => l.Contains("on the leaderboard at") && l.Contains(reason) && l.EndsWith("it is left off the board"));
    }

    [Fact]
    public async Task A_board_that_cannot_be_opened_is_logged_and_every_call_fails_softly()
    {
        File.WriteAllText(Path.Combine(host.dataPath, "blocker"), "a file where the folder should be");
        var services = new SqliteGameServices(new LeaderboardStore(Path.Combine(host.dataPath, "blocker", "leaderboard.db"), log), "ada", log);

        Assert.False(await services.SignIn());
        Assert.False(await services.SignIn());
        Assert.False(await services.ReportScore(100, Board, "EASY"));
        services.ShowLeaderboard(Board, "EASY");
        var panel = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
        await panel.reading;
        host.Step();

        Assert.Equal(2, log.lines.Count(l => l.StartsWith("Could not sign in on the leaderboard at ")));
        Assert.Empty(panel.rows);
        Assert.Contains(LeaderboardScores.unreadable, Texts(panel));
    }

    [Fact]
    public async Task Calls_run_in_the_order_asked_so_a_score_reported_just_before_the_board_opens_is_on_it_and_the_player_stays_one()
    {
        var first = Services();
        _ = first.SignIn();
        _ = first.ReportScore(330, Board, "EASY");
        var board = await first.ReadBoard(Board);
        var later = Services();
        await later.SignIn();
        await later.ReportScore(250, Board, "EASY");

        Assert.Equal(new[] { (330L, true) }, board.RowsOf("EASY").Select(r => (r.score, r.latest)));
        Assert.Equal(new[] { (330L, false), (250L, true) }, (await later.ReadBoard(Board)).RowsOf("EASY").Select(r => (r.score, r.latest)));
        Assert.True(first.signedIn);
        Assert.Equal(1L, Scalar("SELECT count(*) FROM players"));
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Finishing_waits_for_the_calls_asked_so_far_so_a_score_reported_just_before_the_window_closes_is_kept()
    {
        var services = Services();
        _ = services.SignIn();
        _ = services.ReportScore(330, Board, "EASY");

        Assert.True(services.Finish(TimeSpan.FromSeconds(30)));
        Assert.Equal(330L, Assert.Single(Read().RowsOf("EASY")).score);
    }

    // Another program holding the file must not stop the frame loop: the panel says it is loading,
    // then that the board is busy; once the file is free the next opening shows the scores.
    [Fact]
    public async Task While_another_program_holds_the_database_the_board_shows_loading_then_busy_and_the_calls_return_at_once()
    {
        var services = Services();
        await services.SignIn();
        await services.ReportScore(330, Board, "EASY");
        var fresh = Services();

        using (HoldExclusively())
        {
            var signingIn = fresh.SignIn();
            fresh.ShowLeaderboard(Board, "EASY");
            var panel = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
            host.Step();
            Assert.False(signingIn.IsCompleted);
            Assert.Contains(LeaderboardPanel.loadingText, Texts(panel));

            Assert.False(await signingIn);
            await panel.reading;
            host.Step();
            Assert.Contains(LeaderboardScores.busy, Texts(panel));
            Assert.Empty(panel.rows);
            panel.Close();
        }

        fresh.ShowLeaderboard(Board, "EASY");
        var again = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
        await again.reading;
        host.Step();
        Assert.Equal(330L, Assert.Single(again.rows).score);
    }

    [Fact]
    public async Task The_leaderboard_screen_opens_on_the_games_difficulty_switches_page_by_its_tabs_and_closes_with_esc()
    {
        var services = Services();
        await services.SignIn();
        await services.ReportScore(330, Board, "HARD");
        await services.ReportScore(280, Board, "HARD");
        await services.ReportScore(40, Board, "EASY");

        services.ShowLeaderboard(Board, "HARD");
        var panel = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
        await panel.reading;
        host.Step();

        Assert.Equal(new[] { (330L, false), (280L, true) }, panel.rows.Select(r => (r.score, r.latest)));
        Assert.Contains("ada  (latest)", Texts(panel));
        Assert.DoesNotContain("40", Texts(panel));
        Tap(panel, "EASY");
        Assert.Equal(new[] { 40L }, panel.rows.Select(r => r.score));
        Tap(panel, "MEDIUM");
        Assert.Contains(LeaderboardPanel.emptyText, Texts(panel));
        Assert.DoesNotContain("330", Texts(panel));

        host.PressKey(Key.Escape);
        Assert.Null(SceneObject.FindObjectOfType<LeaderboardPanel>());
    }

    private void Tap(LeaderboardPanel panel, string tab)
    {
        var button = panel.GetComponentsInChildren<Button>().Single(b => b.sceneObject.name == tab).sceneObject;
        var r = button.localRect;
        host.Tap(button.LocalToWorld(new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2)));
        host.Step();
    }

    private static List<string> Texts(LeaderboardPanel panel) => panel.GetComponentsInChildren<Label>().Select(l => l.text).ToList();

    /// <summary>A second connection that takes the whole file for itself, as a program in the middle of a long write does.</summary>
    private SqliteConnection HoldExclusively()
    {
        var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO players (name, created_utc) VALUES ('holder', 'now');";
        command.ExecuteNonQuery();
        return connection;
    }

    private void Checkpoint() => Scalar("PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>Breaks the header of a leaf page of <paramref name="kind"/> in the middle of the scores, as a torn disk write would.</summary>
    private void DamageOnePage(byte kind)
    {
        var pageSize = (int)(long)Scalar("PRAGMA page_size");
        var playersRoot = (long)Scalar("SELECT rootpage FROM sqlite_master WHERE name = 'players'");
        var bytes = File.ReadAllBytes(databasePath);
        // 0x0D marks a table leaf page, 0x0A an index leaf; page 1 is the schema, and the players fit on their root page.
        var leaves = Enumerable.Range(2, bytes.Length / pageSize - 1).Where(p => p != playersRoot && bytes[(p - 1) * pageSize] == kind).ToList();
        Assert.True(leaves.Count >= 3, "the scores should span several pages");
        bytes[(leaves[leaves.Count / 2] - 1) * pageSize] = 0x7F;
        File.WriteAllBytes(databasePath, bytes);
    }

    private int RunGame(string player, long score, string difficulty)
    {
        var name = OperatingSystem.IsWindows() ? "LeaderboardProbe.exe" : "LeaderboardProbe";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, name))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { databasePath, player, Board, score.ToString(), difficulty }) start.ArgumentList.Add(argument);
        using var probe = Process.Start(start)!;
        var output = probe.StandardOutput.ReadToEnd() + probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(30_000), "the run did not end");
        Assert.True(probe.ExitCode == 0, output);
        return probe.ExitCode;
    }

    private string JournalMode() => (string)Scalar("PRAGMA journal_mode");

    private object Scalar(string sql, bool foreignKeys = true)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False;Foreign Keys={foreignKeys}");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }

    public void Dispose() => host.Dispose();
}
