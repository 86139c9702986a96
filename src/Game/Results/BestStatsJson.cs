using System.Globalization;
using System.Text.Json;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The stored form of the best-stats records: one compact JSON object holding, under each
/// difficulty's name, that difficulty's record with TimeSpent, Points and Moves in that order,
/// so a 14-card game's bests never stand against a 48-card game. The time keeps enough digits
/// to read back to the same float and always has a decimal point.
/// </summary>
public static class BestStatsJson
{
    private static readonly string[] recordMembers = [nameof(Game.GameStats.TimeSpent), nameof(Game.GameStats.Points), nameof(Game.GameStats.Moves)];

    public static string WriteAll(IReadOnlyDictionary<GameDifficulty, Game.GameStats> records) =>
        "{" + string.Join(",", Enum.GetValues<GameDifficulty>().Where(records.ContainsKey).Select(d => "\"" + d + "\":" + Write(records[d]))) + "}";

    /// <summary>
    /// The records by difficulty; members that name no difficulty are passed over. A single record
    /// stored before the bests were kept per difficulty becomes the record of
    /// <see cref="LikelyDifficulty"/>. Null and an error text when the text is neither.
    /// </summary>
    public static Dictionary<GameDifficulty, Game.GameStats>? ReadAll(string json, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.EnumerateObject().Any(m => recordMembers.Contains(m.Name)))
                return Read(json, out error) is { } single ? new() { [LikelyDifficulty(single)] = single } : null;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        return ReadByDifficulty(json, out error);
    }

    /// <summary>
    /// The difficulty a record kept for every difficulty at once most likely belongs to. Every card
    /// takes at least two moves (a check and a drop), so the fewest moves tell the largest deck the
    /// record can be from; a record with no moves is a first game's, which the tutorial deals EASY.
    /// </summary>
    public static GameDifficulty LikelyDifficulty(Game.GameStats record) =>
        Enum.GetValues<GameDifficulty>().LastOrDefault(d => record.Moves >= 2 * DifficultyTable.DeckSize(d), GameDifficulty.EASY);

    private static Dictionary<GameDifficulty, Game.GameStats>? ReadByDifficulty(string json, out string? error)
    {
        error = null;
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "it is not a JSON object";
            return null;
        }
        var records = new Dictionary<GameDifficulty, Game.GameStats>();
        foreach (var member in root.EnumerateObject())
        {
            if (Enum.GetValues<GameDifficulty>().Cast<GameDifficulty?>().FirstOrDefault(d => d.ToString() == member.Name) is not { } difficulty) continue;
            if (Read(member.Value.GetRawText(), out var memberError) is not { } record)
            {
                error = $"\"{member.Name}\": {memberError}";
                return null;
            }
            records[difficulty] = record;
        }
        return records;
    }

    public static string Write(Game.GameStats record) =>
        "{\"TimeSpent\":" + Seconds(record.TimeSpent)
        + ",\"Points\":" + record.Points.ToString(CultureInfo.InvariantCulture)
        + ",\"Moves\":" + record.Moves.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>Members are matched by name; a missing one reads as 0. Null and an error text when the text is not such a record.</summary>
    public static Game.GameStats? Read(string json, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a JSON object";
                return null;
            }
            var record = new Game.GameStats();
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case nameof(Game.GameStats.TimeSpent):
                        if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetSingle(out var seconds) || !float.IsFinite(seconds))
                            return Fail(out error, member.Name);
                        record.TimeSpent = seconds;
                        break;
                    case nameof(Game.GameStats.Points):
                        if (!TryInt(member.Value, out var points)) return Fail(out error, member.Name);
                        record.Points = points;
                        break;
                    case nameof(Game.GameStats.Moves):
                        if (!TryInt(member.Value, out var moves)) return Fail(out error, member.Name);
                        record.Moves = moves;
                        break;
                }
            }
            return record;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static string Seconds(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('.') || !float.IsFinite(value)) return text;
        var exponent = text.IndexOf('E');
        return exponent < 0 ? text + ".0" : text.Insert(exponent, ".0");
    }

    private static bool TryInt(JsonElement value, out int number)
    {
        number = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out number);
    }

    private static Game.GameStats? Fail(out string error, string member)
    {
        error = $"\"{member}\" is not a number of the right kind";
        return null;
    }
}
