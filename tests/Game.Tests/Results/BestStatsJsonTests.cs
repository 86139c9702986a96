/*
 * Pins the JSON text of the best results, for one record through Write and Read and for a set
 * keyed by difficulty through WriteAll and ReadAll. Both readers answer with a result and a null
 * error, or with null and a reason, and the tests check the two together. Exact texts fix the
 * written form, tables of odd inputs fix what is accepted, and two loops over seeded random data
 * look for values and damaged texts that the tables miss. The tests share no state and can run in
 * any order.
 */
using System.Globalization;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.Results;

public sealed class BestStatsJsonTests
{
    /// <summary>
    /// Each expected text is compared character by character, so spacing, member order and number
    /// format are all fixed. A whole number of seconds keeps a decimal (120 is written 120.0), a
    /// tiny one takes an exponent (3.0E-07), and the int columns go out to both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(120f, 330, 25, """{"TimeSpent":120.0,"Points":330,"Moves":25}""")]
    [InlineData(95.37f, 1110, 40, """{"TimeSpent":95.37,"Points":1110,"Moves":40}""")]
    [InlineData(0f, 0, 0, """{"TimeSpent":0.0,"Points":0,"Moves":0}""")]
    [InlineData(0.1f, -260, 7, """{"TimeSpent":0.1,"Points":-260,"Moves":7}""")]
    [InlineData(1234.5677f, 2147483647, -2147483648, """{"TimeSpent":1234.5677,"Points":2147483647,"Moves":-2147483648}""")]
    [InlineData(3e-7f, 1, 1, """{"TimeSpent":3.0E-07,"Points":1,"Moves":1}""")]
    [InlineData(1.0000001f, 1, 1, """{"TimeSpent":1.0000001,"Points":1,"Moves":1}""")]
    public void The_record_is_written_compact_in_member_order_with_round_trip_seconds(float seconds, int points, int moves, string expected)
    {
        var text = BestStatsJson.Write(new Game.GameStats { TimeSpent = seconds, Points = points, Moves = moves });

        Assert.Equal(expected, text);
        // Reads the text just written, so the row checks both directions. The seconds are compared
        // with no tolerance, because a rounded time could later pass for a better or worse one.
        var back = BestStatsJson.Read(text, out var error);
        Assert.Null(error);
        Assert.Equal(seconds, back!.TimeSpent);
        Assert.Equal((points, moves), (back.Points, back.Moves));
    }

    [Fact]
    public void Every_float_reads_back_to_itself()
    {
        // The fixed seed gives the same 2000 values on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // NextSingle is below 1 and the exponent runs from -3 to 6, as the upper bound 7 is
            // excluded, so the values spread from near zero to just under a million.
            var seconds = random.NextSingle() * MathF.Pow(10, random.Next(-3, 7));
            var text = BestStatsJson.Write(new Game.GameStats { TimeSpent = seconds });
            // Cuts out the text between the first member's name and the first comma. This needs
            // TimeSpent to be written first and with a decimal point, since a decimal comma would
            // end the cut too early.
            var number = text["{\"TimeSpent\":".Length..text.IndexOf(',')];
            Assert.Contains('.', number);
            Assert.Equal(seconds, float.Parse(number, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The rows cover members in another order, loose spacing with whole seconds and no Moves,
    /// which then reads as 0, and an unknown member, which is passed over even though its value is
    /// an array.
    /// </summary>
    [Theory]
    [InlineData("""{"Moves":25,"TimeSpent":12.5,"Points":330}""", 12.5f, 330, 25)]
    [InlineData("""{ "TimeSpent" : 12 , "Points" : 330 }""", 12f, 330, 0)]
    [InlineData("""{"TimeSpent":12.5,"Points":330,"Moves":25,"Extra":[1]}""", 12.5f, 330, 25)]
    public void Reading_matches_members_by_name_and_a_missing_one_is_zero(string json, float seconds, int points, int moves)
    {
        var record = BestStatsJson.Read(json, out var error);

        Assert.Null(error);
        Assert.Equal((seconds, points, moves), (record!.TimeSpent, record.Points, record.Moves));
    }

    /// <summary>
    /// The rows fail in different ways: text that is no JSON or breaks off, JSON that is not an
    /// object, a value of the wrong type, a number too large for its member (1e400, 99999999999), a
    /// fraction for a whole number, and text after a complete record.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"TimeSpent":"12.5"}""")]
    [InlineData("""{"TimeSpent":1e400}""")]
    [InlineData("""{"Points":1.5}""")]
    [InlineData("""{"Moves":99999999999}""")]
    [InlineData("""{"Points":true}""")]
    [InlineData("""{"TimeSpent":1.0} trailing""")]
    public void Text_that_is_not_such_a_record_reads_as_none_with_a_reason(string json)
    {
        Assert.Null(BestStatsJson.Read(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Mangled_records_never_throw()
    {
        // The seed is fixed, so a text that fails comes back on the next run.
        var random = new Random(11);
        const string valid = """{"TimeSpent":95.37,"Points":1110,"Moves":40}""";
        for (var i = 0; i < 5000; i++)
        {
            var chars = valid.ToCharArray().ToList();
            // Makes one to three edits. The count check ends the loop once a cut has emptied the
            // text, because the edits below would then index past its end.
            for (var edits = random.Next(1, 4); edits > 0 && chars.Count > 0; edits--)
            {
                var at = random.Next(chars.Count);
                // Removes one character, replaces one with a printable ASCII character (32 to
                // 126), or cuts off everything from that position on.
                switch (random.Next(3))
                {
                    case 0: chars.RemoveAt(at); break;
                    case 1: chars[at] = (char)random.Next(32, 127); break;
                    default: chars.RemoveRange(at, chars.Count - at); break;
                }
            }
            var text = new string(chars.ToArray());
            var record = BestStatsJson.Read(text, out var error);
            // Exactly one of record and error must be null. Which one is left open, since an edit
            // can leave a valid record, such as 1110 turned into 1190. The text is passed along as
            // the failure message.
            Assert.True(record is null != (error is null), text);
        }
    }

    [Fact]
    public void The_records_are_stored_together_under_their_difficulties_in_difficulty_order_and_read_back()
    {
        // HARD goes in first on purpose: writing in insertion order would then fail the exact
        // comparison below, which expects EASY first.
        var records = new Dictionary<GameDifficulty, Game.GameStats>
        {
            [GameDifficulty.HARD] = new() { TimeSpent = 600.5f, Points = 1530, Moves = 120 },
            [GameDifficulty.EASY] = new() { TimeSpent = 90.25f, Points = 2000, Moves = 32 },
        };

        var text = BestStatsJson.WriteAll(records);

        // MEDIUM has no record and so leaves no member in the text.
        Assert.Equal("""{"EASY":{"TimeSpent":90.25,"Points":2000,"Moves":32},"HARD":{"TimeSpent":600.5,"Points":1530,"Moves":120}}""", text);
        var back = BestStatsJson.ReadAll(text, out var error)!;
        Assert.Null(error);
        Assert.Equal(records.Keys.Order(), back.Keys.Order());
        Assert.All(records, r => Assert.Equal((r.Value.TimeSpent, r.Value.Points, r.Value.Moves), (back[r.Key].TimeSpent, back[r.Key].Points, back[r.Key].Moves)));
    }

    /// <summary>
    /// In the first row "2" and "easy" are no difficulties, although a lenient enum parse would
    /// take them. In the last row the Moves at the top level mark the whole text as one old record,
    /// so its HARD member is not read, and 60 moves place it under MEDIUM.
    /// </summary>
    [Theory]
    [InlineData("""{"MEDIUM":{"TimeSpent":1.5},"2":{"Moves":3},"easy":{"Moves":4},"Notes":"x"}""", "MEDIUM")]
    [InlineData("""{}""", "")]
    [InlineData("""{"Moves":60,"HARD":{"Moves":200}}""", "MEDIUM")]
    public void Reading_the_records_passes_over_members_that_name_no_difficulty_and_takes_an_old_single_record_as_one(string json, string difficulties)
    {
        var records = BestStatsJson.ReadAll(json, out var error)!;

        Assert.Null(error);
        // Joining the keys checks at once which records were read and that there are no others;
        // the empty string means none.
        Assert.Equal(difficulties, string.Join(",", records.Keys));
    }

    /// <summary>
    /// One bad record under a difficulty makes the whole text unreadable instead of dropping that
    /// difficulty alone. The last row is taken for an old single record, whose TimeSpent has the
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("""{"EASY":{"Moves":"many"}}""")]
    [InlineData("""{"EASY":[1]}""")]
    [InlineData("""{"TimeSpent":"soon"}""")]
    public void Text_that_is_not_such_records_reads_as_none_with_a_reason(string json)
    {
        Assert.Null(BestStatsJson.ReadAll(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
