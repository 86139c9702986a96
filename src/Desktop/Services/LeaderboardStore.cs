using System.Globalization;
using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// The local leaderboard: players and their scores in a SQLite file (WAL, synchronous FULL, so a
/// commit survives a crash and two copies of the game can write one after the other). A file
/// that is not a database is moved aside with a log line and a new board starts. Every call
/// opens and closes its own connection, so nothing holds the file between calls.
/// </summary>
public sealed class LeaderboardStore(string path, ILog log)
{
    private const int NotADatabase = 26;
    private const int Corrupt = 11;

    public readonly string path = path;

    public string setAsidePath => path + ".bad";

    /// <summary>The player's id, made on first use of the name.</summary>
    public long SignIn(string player) => Run(connection =>
    {
        Execute(connection, "INSERT OR IGNORE INTO players (name, created_utc) VALUES ($name, $now)", ("$name", player), ("$now", Now()));
        using var command = Command(connection, "SELECT id FROM players WHERE name = $name", ("$name", player));
        return (long)command.ExecuteScalar()!;
    });

    public void Add(string leaderboard, long playerId, long score, string difficulty) => Run(connection =>
    {
        Execute(connection, "INSERT INTO scores (leaderboard, player_id, score, difficulty, reported_utc) VALUES ($board, $player, $score, $difficulty, $now)",
            ("$board", leaderboard), ("$player", playerId), ("$score", score), ("$difficulty", difficulty), ("$now", Now()));
    });

    /// <summary>
    /// The best <paramref name="count"/> scores of the board (higher first, earlier first on a tie),
    /// and after them the player's latest score when it is not among them.
    /// </summary>
    public List<LeaderboardRow> Top(string leaderboard, int count, long? playerId) => Run(connection =>
    {
        long? latestId = null;
        if (playerId is { } player)
        {
            using var latest = Command(connection, "SELECT max(id) FROM scores WHERE leaderboard = $board AND player_id = $player", ("$board", leaderboard), ("$player", player));
            latestId = latest.ExecuteScalar() as long?;
        }
        const string ranked = """
            SELECT s.id, p.name, s.score, s.difficulty, s.reported_utc,
                   (SELECT count(*) FROM scores o WHERE o.leaderboard = s.leaderboard AND (o.score > s.score OR (o.score = s.score AND o.id < s.id))) + 1 AS rank
            FROM scores s JOIN players p ON p.id = s.player_id
            WHERE s.leaderboard = $board
            """;
        var rows = new List<LeaderboardRow>();
        using (var top = Command(connection, ranked + " ORDER BY s.score DESC, s.id LIMIT $count", ("$board", leaderboard), ("$count", count)))
            rows.AddRange(Read(top, latestId));
        if (latestId is { } id && !rows.Any(r => r.latest))
        {
            using var own = Command(connection, ranked + " AND s.id = $id", ("$board", leaderboard), ("$id", id));
            rows.AddRange(Read(own, latestId));
        }
        return rows;
    });

    private static IEnumerable<LeaderboardRow> Read(SqliteCommand command, long? latestId)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var reported = DateTime.Parse(reader.GetString(4), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime();
            yield return new LeaderboardRow(reader.GetInt32(5), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reported, reader.GetInt64(0) == latestId);
        }
    }

    private void Run(Action<SqliteConnection> work) => Run(connection =>
    {
        work(connection);
        return true;
    });

    /// <summary>Runs <paramref name="work"/> on a fresh connection; a file that turns out not to be a database is set aside and the work runs once more on a new board.</summary>
    private T Run<T>(Func<SqliteConnection, T> work)
    {
        try
        {
            return Attempt(work);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            SetAside(e.Message);
            return Attempt(work);
        }
    }

    private T Attempt<T>(Func<SqliteConnection, T> work)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, "PRAGMA foreign_keys = ON");
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, created_utc TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS scores (
                id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, player_id INTEGER NOT NULL REFERENCES players(id),
                score INTEGER NOT NULL, difficulty TEXT NOT NULL, reported_utc TEXT NOT NULL);
            CREATE INDEX IF NOT EXISTS scores_by_board ON scores (leaderboard, score DESC, id);
            """);
        return work(connection);
    }

    private void SetAside(string reason)
    {
        File.Move(path, setAsidePath, overwrite: true);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Delete(path + suffix);
        log.Write($"The leaderboard file {path} is not a database ({reason}); moved it to {setAsidePath} and started a new board");
    }

    private static void Execute(SqliteConnection connection, string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string name, object value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static string Now() => DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
}
