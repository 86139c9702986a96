using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;

namespace ZuvoKirdMortix.Tests.Catalogue;

/// <summary>The one way to the card art, over a cards file that cannot be read.</summary>
public sealed class CardArtSourceTests : IDisposable
{
    private const string Failure = "cards.json: line 3, column 7: a card without a value";

    private readonly HeadlessHost host = new();
    private int paintings;

    public void Dispose() => host.Dispose();

    private CardArtSource Unreadable() => new(() =>
    {
        paintings++;
        throw new CardsFileException(Failure);
    });

    [Fact]
    public void Every_part_that_asks_gets_no_art_and_the_error_is_logged_once()
    {
        var source = Unreadable();

        // The menu's two turning cards, the table and the library, as a player reaches them.
        for (var ask = 0; ask < 4; ask++) Assert.Null(source.art);

        Assert.Equal(1, paintings);
        Assert.Equal(Failure, source.error);
        Assert.Single(host.logLines, line => line.Contains(Failure));
    }

    [Fact]
    public async Task Painting_ahead_on_a_worker_leaves_the_error_to_be_logged_by_the_first_part_that_asks()
    {
        var source = Unreadable();

        await Task.Run(source.Paint);

        Assert.DoesNotContain(host.logLines, line => line.Contains(Failure));
        Assert.Null(source.paintedArt);
        Assert.Null(source.art);
        Assert.Single(host.logLines, line => line.Contains(Failure));
        Assert.Equal(1, paintings);
    }
}
