using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Tests.Scenes;

public sealed class HowToPlayPagesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_page_is_painted_from_the_games_own_cards_with_a_header_a_footer_and_a_picture()
    {
        var cards = CardsJson.Read(File.ReadAllText(CatalogueLoader.defaultCardsPath), "cards.json");

        var cast = HowToPlayPictures.CastFrom(cards);
        var pages = HowToPlayPages.all;

        Assert.True(pages.Count >= 5);
        Assert.All(pages, page =>
        {
            Assert.False(string.IsNullOrWhiteSpace(page.header));
            Assert.False(string.IsNullOrWhiteSpace(RichText.Strip(page.footer)));
            var picture = page.paint(cast).texture;
            Assert.Equal((HowToPlayPictures.width, HowToPlayPictures.height), (picture.width, picture.height));
            // Opaque in the middle: the felt and what is drawn on it, never a blank picture.
            var middle = picture.GetPixels(picture.width / 2, picture.height / 2, 1, 1);
            Assert.Equal(255, middle[3]);
            // The felt at the left edge in its own colour, red first; the rounded corner clear.
            Assert.Equal(new byte[] { 0x1E, 0x5B, 0x3F, 255 }, picture.GetPixels(8, picture.height / 2, 1, 1));
            Assert.Equal(new byte[] { 0, 0, 0, 0 }, picture.GetPixels(0, 0, 1, 1));
        });
        Assert.Equal(pages.Count, pages.Select(p => p.header).Distinct().Count());
    }
}
