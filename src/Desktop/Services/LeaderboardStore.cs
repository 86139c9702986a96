using System.Globalization;
using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// The local leaderboard: players and their scores in a SQLite file (WAL, synchronous FULL, so a
/// commit survives a crash and two copies of the game can write one after the other). Every call
/// opens and closes its own connection, so nothing holds the file between calls, and waits only a
/// short while for a file another program holds. The first open checks the file: one that is not
/// a database, or is damaged, is set aside as a numbered copy with a log line, and a new board
/// starts with whatever of it could still be read. Calls are not safe from two threads at once.
/// </summary>
public sealed class LeaderboardStore(string path, ILog log)
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    /// <summary>How many set-aside copies are kept; the oldest beyond these goes.</summary>
    public const int KeptCopies = 3;
    private const int BusyTimeoutSeconds = 2;

    public readonly string path = path;
    private bool checkedAtOpen;
    private readonly HashSet<long> reportedUnreadable = [];

    /// <summary>The name of the <paramref name="number"/>th copy set aside; numbers only grow, so no copy overwrites another.</summary>
    public string SetAsidePath(int number) => $"{path}.{number}.bad";

    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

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
        return true;
    });

    /// <summary>
    /// Each difficulty's best <paramref name="count"/> scores of the board (higher first, earlier
    /// first on a tie), ranked among that difficulty's scores only, and after them the player's
    /// latest score of that difficulty when it is not among them. A row that cannot be read is
    /// left off with one log line.
    /// </summary>
    public LeaderboardScores Top(string leaderboard, int count, long? playerId) => Run(connection =>
    {
        using var command = Command(connection, """
            SELECT s.id, p.name, s.score, s.difficulty, s.reported_utc, s.player_id
            FROM scores s LEFT JOIN players p ON p.id = s.player_id
            WHERE s.leaderboard = $board
            """, ("$board", leaderboard));
        var scores = new List<(long id, long playerId, LeaderboardRow row)>();
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                if (ReadRow(reader) is { } score) scores.Add(score);

        var boards = new Dictionary<string, IReadOnlyList<LeaderboardRow>>();
        foreach (var board in scores.GroupBy(s => s.row.difficulty))
        {
            var ranked = board.OrderByDescending(s => s.row.score).ThenBy(s => s.id).Select((s, i) => (s.id, s.playerId, row: s.row with { rank = i + 1 })).ToList();
            var latestId = ranked.Where(s => s.playerId == playerId).Select(s => (long?)s.id).Max();
            var shown = ranked.Take(count).ToList();
            if (latestId is { } latest && shown.All(s => s.id != latest)) shown.Add(ranked.Single(s => s.id == latest));
            boards[board.Key] = shown.Select(s => s.row with { latest = s.id == latestId }).ToList();
        }
        return new LeaderboardScores(boards, null);
    });

    private (long id, long playerId, LeaderboardRow row)? ReadRow(SqliteDataReader reader)
    {
        var id = reader.GetInt64(0);
        string? problem = null;
        if (reader.GetValue(1) is not string player) (player, problem) = ("", "its player is unknown");
        if (reader.GetValue(2) is not long score) (score, problem) = (0, "its score is not a whole number");
        if (reader.GetValue(3) is not string difficulty) (difficulty, problem) = ("", "its difficulty is not a name");
        var reportedAt = DateTime.MinValue;
        if (reader.GetValue(4) is not string reported
            || !DateTime.TryParse(reported, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out reportedAt))
            problem = "its date is not a date";
        if (problem is null) return (id, reader.GetInt64(5), new LeaderboardRow(0, player, score, difficulty, reportedAt.ToLocalTime(), false));
        if (reportedUnreadable.Add(id)) log.Write($"Score {id} on the leaderboard at {path} cannot be read ({problem}); it is left off the board");
        return null;
    }

    /// <summary>Runs <paramref name="work"/> on a fresh connection; a file that turns out not to be a usable database is set aside and the work runs once more on the new board.</summary>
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
        using var connection = Open(SqliteOpenMode.ReadWriteCreate);
        if (!checkedAtOpen)
        {
            CheckIntegrity(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, created_utc TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS scores (
                    id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, player_id INTEGER NOT NULL REFERENCES players(id),
                    score INTEGER NOT NULL, difficulty TEXT NOT NULL, reported_utc TEXT NOT NULL);
                CREATE INDEX IF NOT EXISTS scores_by_board ON scores (leaderboard, score DESC, id);
                """);
            checkedAtOpen = true;
        }
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, "PRAGMA foreign_keys = ON");
        return work(connection);
    }

    private SqliteConnection Open(SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>A damaged page reads as no rows or the wrong rows rather than failing; the quick check finds it before anything is shown or written.</summary>
    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = Command(connection, "PRAGMA quick_check");
        using var reader = command.ExecuteReader();
        var findings = new List<string>();
        while (reader.Read()) findings.Add(reader.GetString(0));
        if (findings is not ["ok"]) throw new SqliteException("the integrity check found: " + string.Join("; ", findings.Take(3)), Corrupt);
    }

    /// <summary>Reads what it can of the file, moves it (and its log of recent commits) to the next numbered copy, and starts a new board with the rows read.</summary>
    private void SetAside(string reason)
    {
        var (players, scores) = Salvage();
        var copy = SetAsidePath(SetAsideNumbers().DefaultIfEmpty(0).Max() + 1);
        File.Move(path, copy);
        if (File.Exists(path + "-wal")) File.Move(path + "-wal", copy + "-wal");
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        foreach (var old in SetAsideNumbers().OrderDescending().Skip(KeptCopies))
        {
            File.Delete(SetAsidePath(old));
            File.Delete(SetAsidePath(old) + "-wal");
        }
        checkedAtOpen = false;
        var kept = Attempt(connection => Restore(connection, players, scores));
        log.Write($"The leaderboard file {path} is not a usable database ({reason}); moved it to {copy} and started a new board with the {kept} of its scores that could be read");
    }

    private IEnumerable<int> SetAsideNumbers()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = Path.GetFileName(path) + ".";
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.bad"))
        {
            var number = Path.GetFileName(file)[prefix.Length..^".bad".Length];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) yield return n;
        }
    }

    private (List<object[]> players, List<object[]> scores) Salvage()
    {
        try
        {
            using var connection = Open(SqliteOpenMode.ReadOnly);
            return (ReadAround(connection, "players", "id, name, created_utc"), ReadAround(connection, "scores", "id, leaderboard, player_id, score, difficulty, reported_utc"));
        }
        catch (SqliteException)
        {
            return ([], []);
        }
    }

    /// <summary>
    /// The rows of a table in id order up to the first damaged page, and from the end back down to
    /// it, so one bad page costs only the rows on it.
    /// </summary>
    private static List<object[]> ReadAround(SqliteConnection connection, string table, string columns)
    {
        var rows = new SortedDictionary<long, object[]>();
        long after = long.MinValue;
        foreach (var order in new[] { "ASC", "DESC" })
        {
            try
            {
                using var command = Command(connection, $"SELECT {columns} FROM {table} WHERE id > $after ORDER BY id {order}", ("$after", after));
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    var values = new object[reader.FieldCount];
                    reader.GetValues(values);
                    if (values[0] is not long id || !rows.TryAdd(id, values)) break;
                    if (order == "ASC") after = id;
                }
            }
            catch (SqliteException)
            {
                // The damaged page: what was read before it stays.
            }
        }
        return rows.Values.ToList();
    }

    /// <summary>Copies the rows read into the new board, each as it was; a score whose player was lost, or that breaks the schema, stays behind in the copy.</summary>
    private static int Restore(SqliteConnection connection, List<object[]> players, List<object[]> scores)
    {
        Execute(connection, "BEGIN");
        foreach (var player in players)
            Execute(connection, "INSERT OR IGNORE INTO players (id, name, created_utc) VALUES ($id, $name, $created)", ("$id", player[0]), ("$name", player[1]), ("$created", player[2]));
        var known = players.Select(p => p[0]).ToHashSet();
        var kept = 0;
        foreach (var score in scores.Where(s => known.Contains(s[2])))
            kept += Execute(connection, "INSERT OR IGNORE INTO scores (id, leaderboard, player_id, score, difficulty, reported_utc) VALUES ($id, $board, $player, $score, $difficulty, $reported)",
                ("$id", score[0]), ("$board", score[1]), ("$player", score[2]), ("$score", score[3]), ("$difficulty", score[4]), ("$reported", score[5]));
        Execute(connection, "COMMIT");
        return kept;
    }

    private static int Execute(SqliteConnection connection, string sql, params (string name, object value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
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
