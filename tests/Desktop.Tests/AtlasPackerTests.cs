/*
 * Checks how AtlasPacker lays rectangles out on pages, looking only at the placements it returns
 * and its list of page sizes. Each case builds its own packer, so page numbers start at 0 and no
 * state is shared. A placement gives the corner of the content, inside a frame that the packer
 * reserves on all four sides.
 */
namespace ZuvoKirdMortix.Desktop.Tests;

public class AtlasPackerTests
{
    [Fact]
    public void EntriesNeverOverlapAndStayInsideTheirPage()
    {
        var packer = new AtlasPacker(256);
        // A fixed seed repeats the same sizes on every run. Sides are 1 to 89, as the upper bound
        // is exclusive; 200 of them must spill onto a second page, or the page check below would
        // prove little.
        var random = new Random(7);
        var placed = new List<(AtlasPlacement at, int w, int h)>();
        for (var i = 0; i < 200; i++)
        {
            int w = random.Next(1, 90), h = random.Next(1, 90);
            placed.Add((packer.Place(w, h), w, h));
        }
        Assert.True(packer.pageSizes.Count > 1);
        foreach (var (at, w, h) in placed)
        {
            var (pageWidth, pageHeight) = packer.pageSizes[at.page];
            // The upper bound is x + w + Frame <= pageWidth rearranged: the frame has to fit on
            // the page as well as the content.
            Assert.InRange(at.x - AtlasPacker.Frame, 0, pageWidth - w - 2 * AtlasPacker.Frame);
            Assert.InRange(at.y - AtlasPacker.Frame, 0, pageHeight - h - 2 * AtlasPacker.Frame);
        }
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, aw, ah) = placed[i];
                var (b, bw, bh) = placed[j];
                if (a.page != b.page) continue;
                // Framed boxes (content plus its frame) must not touch: filtering would bleed.
                var apart = a.x + aw + AtlasPacker.Frame <= b.x - AtlasPacker.Frame || b.x + bw + AtlasPacker.Frame <= a.x - AtlasPacker.Frame
                    || a.y + ah + AtlasPacker.Frame <= b.y - AtlasPacker.Frame || b.y + bh + AtlasPacker.Frame <= a.y - AtlasPacker.Frame;
                Assert.True(apart, $"entries {i} and {j} overlap on page {a.page}");
            }
    }

    [Fact]
    public void SmallEntriesShareTheFirstPage()
    {
        var packer = new AtlasPacker(512);
        for (var i = 0; i < 20; i++) Assert.Equal(0, packer.Place(40, 60).page);
        Assert.Single(packer.pageSizes);
    }

    [Fact]
    public void AnEntryLargerThanAPageGetsAPageOfItsOwnSize()
    {
        var packer = new AtlasPacker(256);
        packer.Place(10, 10);
        var big = packer.Place(300, 100);
        Assert.Equal(1, big.page);
        // The frame counts on both sides: 300 + 2 * 1 = 302 and 100 + 2 * 1 = 102.
        Assert.Equal((302, 102), packer.pageSizes[1]);
        Assert.Equal((AtlasPacker.Frame, AtlasPacker.Frame), (big.x, big.y));
        // Nothing else is put on the oversized page.
        Assert.NotEqual(1, packer.Place(10, 10).page);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void EmptySizesAreRefused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasPacker(64).Place(width, height));
}
