using System.Globalization;
using System.Text.Json;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Results;

/// <summary>
/// The stored form of the best-stats record: one compact JSON object with TimeSpent, Points
/// and Moves in that order. The time keeps enough digits to read back to the same float and
/// always has a decimal point.
/// </summary>
public static class BestStatsJson
{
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
