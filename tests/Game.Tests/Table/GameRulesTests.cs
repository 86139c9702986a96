/*
 * Checks two rules that need no table or host: that the shuffle is even, by counting where items
 * land over many runs, and how the clock writes its seconds.
 */
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Tests.Table;

public sealed class GameRulesTests
{
    [Fact]
    public void The_shuffle_puts_every_item_at_every_position_about_equally_often()
    {
        // The fixed seed makes the statistic the same on every run, so the test cannot fail by
        // chance.
        Rng.Seed(20261223);
        const int n = 8;
        const int shuffles = 40_000;
        var counts = new int[n, n];
        for (var s = 0; s < shuffles; s++)
        {
            var items = Enumerable.Range(0, n).ToList();
            FisherYates.Shuffle(items);
            // Rows are items and columns are positions. An even shuffle puts about 40,000 / 8 =
            // 5,000 in each cell.
            for (var position = 0; position < n; position++) counts[items[position], position]++;
        }

        // Chi-square over the 64 cells, 49 degrees of freedom: 85.4 is the 0.1 % tail.
        var expected = shuffles / (double)n;
        var chiSquare = 0.0;
        foreach (var count in counts) chiSquare += (count - expected) * (count - expected) / expected;
        Assert.InRange(chiSquare, 0, 85.4);
    }

    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(125.4f, "2:05")]
    [InlineData(605f, "10:05")]
    [InlineData(3600f, "60:00")]
    public void Clock_text_is_minutes_and_two_digit_seconds(float seconds, string text) =>
        Assert.Equal(text, Game.GetTimeString(seconds));
}
