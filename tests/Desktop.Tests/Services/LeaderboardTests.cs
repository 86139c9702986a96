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

public sealed class LeaderboardTests : IDisposable
{
    private const string Board = "best-scores";

    private readonly HeadlessHost host = new();
    private readonly FakeLog log = new();

    private string databasePath => Path.Combine(host.dataPath, SqliteGameServices.FileName);

    private SqliteGameServices Services(string player = "ada", string difficulty = "EASY") =>
        new(new LeaderboardStore(databasePath, log), player, () => difficulty, log);

    [Fact]
    public void Scores_of_two_runs_one_after_the_other_are_both_on_the_board()
    {
        Assert.Equal(0, RunGame("ada", 330, "EASY"));
        Assert.Equal(0, RunGame("ada", 250, "HARD"));

        var rows = new LeaderboardStore(databasePath, log).Top(Board, 10, playerId: 1);
        Assert.Equal(new[] { (1, 330L, "EASY", false), (2, 250L, "HARD", true) }, rows.Select(r => (r.rank, r.score, r.difficulty, r.latest)));
        Assert.All(rows, r => Assert.Equal("ada", r.player));
        Assert.All(rows, r => Assert.InRange(r.reportedAt, DateTime.Now.AddMinutes(-5), DateTime.Now.AddMinutes(1)));
        Assert.Equal("wal", JournalMode());
    }

    [Theory]
    [InlineData("this is a text file, not a board of scores, and it is long enough to have a header")]
    [InlineData("SQLite format 3\0 but the rest of the header is garbage .................................................")]
    public void A_file_that_is_not_a_database_is_moved_aside_with_a_log_line_and_a_new_board_starts(string content)
    {
        File.WriteAllText(databasePath, content);
        var services = Services();

        services.SignIn();
        var stored = false;
        services.ReportScore(120, Board, ok => stored = ok);

        Assert.True(services.signedIn && stored);
        Assert.Contains(log.lines, l => l.StartsWith($"The leaderboard file {databasePath} is not a database"));
        Assert.Equal(content, File.ReadAllText(databasePath + ".bad"));
        Assert.Equal(120L, Assert.Single(new LeaderboardStore(databasePath, log).Top(Board, 10, null)).score);
    }

    [Fact]
    public void A_report_before_the_sign_in_is_refused_and_stores_nothing()
    {
        var services = Services();
        bool? stored = null;

        services.ReportScore(500, Board, ok => stored = ok);
        Assert.False(stored);
        services.SignIn();
        services.ReportScore(400, Board, ok => stored = ok);

        Assert.True(stored);
        Assert.Equal(400L, Assert.Single(new LeaderboardStore(databasePath, log).Top(Board, 10, null)).score);
    }

    [Fact]
    public void The_board_ranks_higher_scores_first_earlier_first_on_a_tie_and_adds_the_players_latest_below_the_top()
    {
        var ada = Services("ada");
        var bo = Services("bo", "MEDIUM");
        ada.SignIn();
        bo.SignIn();
        foreach (var (who, score) in new[] { (bo, 300L), (ada, 500L), (bo, 300L), (ada, 700L), (bo, 100L), (ada, 50L) })
            who.ReportScore(score, Board);
        bo.ReportScore(999, "another board");

        var rows = new LeaderboardStore(databasePath, log).Top(Board, 3, playerId: 1);

        Assert.Equal(new[] { (1, 700L, "ada", false), (2, 500L, "ada", false), (3, 300L, "bo", false), (6, 50L, "ada", true) },
            rows.Select(r => (r.rank, r.score, r.player, r.latest)));
        Assert.Equal("MEDIUM", rows[2].difficulty);
    }

    [Fact]
    public void A_board_that_cannot_be_opened_is_logged_and_every_call_fails_softly()
    {
        File.WriteAllText(Path.Combine(host.dataPath, "blocker"), "a file where the folder should be");
        var services = new SqliteGameServices(new LeaderboardStore(Path.Combine(host.dataPath, "blocker", "leaderboard.db"), log), "ada", () => "EASY", log);
        bool? signedIn = null;

        services.SignIn(ok => signedIn = ok);
        services.ShowLeaderboard(Board);

        Assert.False(signedIn);
        Assert.Contains(log.lines, l => l.StartsWith("Could not sign in on the leaderboard at "));
        Assert.Empty(SceneObject.FindObjectOfType<LeaderboardPanel>()!.rows);
    }

    [Fact]
    public void An_early_sign_in_is_what_the_first_sign_in_reports_and_the_player_stays_one()
    {
        var early = Services();
        early.SignInEarly();
        bool? signedIn = null;

        early.SignIn(ok => signedIn = ok);
        early.ReportScore(330, Board);
        var later = Services();
        later.SignIn();
        later.ReportScore(250, Board);

        Assert.True(signedIn);
        Assert.Equal(new[] { ("ada", 330L), ("ada", 250L) }, new LeaderboardStore(databasePath, log).Top(Board, 10, null).Select(r => (r.player, r.score)));
        Assert.Equal(1L, Scalar("SELECT count(*) FROM players"));
        Assert.Empty(log.lines);
    }

    [Fact]
    public async Task An_early_sign_in_that_failed_is_logged_once_and_reported_by_the_first_sign_in_and_the_next_tries_again()
    {
        File.WriteAllText(Path.Combine(host.dataPath, "blocker"), "a file where the folder should be");
        var services = new SqliteGameServices(new LeaderboardStore(Path.Combine(host.dataPath, "blocker", "leaderboard.db"), log), "ada", () => "EASY", log);
        await services.SignInEarly();
        bool? first = null, second = null;

        services.SignIn(ok => first = ok);
        var failuresAfterFirst = log.lines.Count(l => l.StartsWith("Could not sign in on the leaderboard at "));
        services.SignIn(ok => second = ok);

        Assert.False(first);
        Assert.False(second);
        Assert.Equal(1, failuresAfterFirst);
        Assert.Equal(2, log.lines.Count(l => l.StartsWith("Could not sign in on the leaderboard at ")));
    }

    [Fact]
    public void The_leaderboard_screen_is_a_panel_over_the_scene_that_lists_the_board_and_closes_with_esc()
    {
        var services = Services();
        services.SignIn();
        services.ReportScore(330, Board);
        services.ReportScore(280, Board);

        services.ShowLeaderboard(Board);
        host.Step();

        var panel = SceneObject.FindObjectOfType<LeaderboardPanel>()!;
        Assert.Equal(new[] { (330L, false), (280L, true) }, panel.rows.Select(r => (r.score, r.latest)));
        var texts = panel.GetComponentsInChildren<Label>().Select(l => l.text).ToList();
        Assert.Contains("ada  (latest)", texts);
        Assert.Contains("EASY", texts);

        host.PressKey(Key.Escape);
        Assert.Null(SceneObject.FindObjectOfType<LeaderboardPanel>());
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

    private object Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }

    public void Dispose() => host.Dispose();
}
