using System.Text.Json;
using Microsoft.Data.Sqlite;
using ZuvoKirdMortix.Results;

namespace ZuvoKirdMortix.Tests.EndToEnd.Harness;

/// <summary>What the game left in its data folder: the settings store and the leaderboard database.</summary>
public static class SavedFiles
{
    public static JsonElement Settings(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        return document.RootElement.Clone();
    }

    /// <summary>Writes a settings file before the game starts, as a player's earlier runs would have left it.</summary>
    public static void WriteSettings(string file, IReadOnlyDictionary<string, int> values) =>
        File.WriteAllText(file, JsonSerializer.Serialize(values));

    /// <summary>The best-stats record of <paramref name="difficulty"/> ("EASY") stored under "SavedStats".</summary>
    public static (float timeSpent, int points, int moves) SavedStats(JsonElement settings, string difficulty)
    {
        using var records = JsonDocument.Parse(settings.GetProperty("SavedStats").GetString()!);
        var record = records.RootElement.GetProperty(difficulty);
        return (record.GetProperty("TimeSpent").GetSingle(), record.GetProperty("Points").GetInt32(), record.GetProperty("Moves").GetInt32());
    }

    /// <summary>Every score on the leaderboard with the difficulty it was played at ("HARD"), oldest first.</summary>
    public static List<(long score, string difficulty)> LeaderboardScores(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT score, difficulty FROM scores ORDER BY id";
        using var reader = command.ExecuteReader();
        var scores = new List<(long, string)>();
        while (reader.Read()) scores.Add((reader.GetInt64(0), reader.GetString(1)));
        return scores;
    }
}
