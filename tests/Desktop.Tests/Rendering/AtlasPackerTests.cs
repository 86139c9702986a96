/*
 * Exercises the packer that gives rectangles a place on texture pages. Place returns a page number
 * and the corner of the content, around which a border of AtlasPacker.Frame is kept. Free takes
 * that placement with the same size it was placed with and answers whether the page is now empty.
 * The tests cover overlap, reuse of freed space, and pages made for a single entry too large for a
 * normal page.
 */
using ZuvoKirdMortix.Desktop.Rendering;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void Entries_never_overlap_and_stay_inside_their_page()
    {
        var packer = new AtlasPacker(256);
        // The fixed seed repeats the same sizes on each run. Sides of 1 to 89 average 45, so 200
        // entries need about 405,000 units against 65,536 on a page, which forces several pages.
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
            // The placement names the content's corner, so the frame is taken off first. With a
            // frame of 1, a width of 89 on a 256 page allows x from 1 to 166, and 166 + 89 + 1
            // ends exactly at 256.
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
    public void Small_entries_share_the_first_page()
    {
        var packer = new AtlasPacker(512);
        // Framed, each entry is 42 by 62, so twelve fit across 512 and two rows hold all twenty.
        for (var i = 0; i < 20; i++) Assert.Equal(0, packer.Place(40, 60).page);
        Assert.Single(packer.pageSizes);
    }

    [Fact]
    public void An_entry_larger_than_a_page_gets_a_page_of_its_own_size()
    {
        var packer = new AtlasPacker(256);
        packer.Place(10, 10);
        var big = packer.Place(300, 100);
        Assert.Equal(1, big.page);
        // The page is the entry plus one frame on each side: 300 + 2 by 100 + 2.
        Assert.Equal((302, 102), packer.pageSizes[1]);
        Assert.Equal((AtlasPacker.Frame, AtlasPacker.Frame), (big.x, big.y));
        // Nothing else is put on the oversized page.
        Assert.NotEqual(1, packer.Place(10, 10).page);
    }

    [Fact]
    public void Pictures_made_one_after_another_and_dropped_reuse_the_same_space()
    {
        var packer = new AtlasPacker(2048);
        var kept = packer.Place(300, 400);
        // A screenshot after every game, each one dropped once the next is shown.
        var previous = packer.Place(1280, 800);
        // The next picture is placed before the previous one is freed, so two are live at a time
        // and the page never empties. Without reuse, a hundred pictures of 1280 by 800 would need
        // dozens of pages, as only two fit on one.
        for (var game = 0; game < 100; game++)
        {
            var next = packer.Place(1280, 800);
            Assert.False(packer.Free(previous, 1280, 800));
            previous = next;
        }
        Assert.InRange(packer.pageSizes.Count, 1, 2);
        Assert.Equal(0, kept.page);
    }

    [Fact]
    public void Freed_space_is_cut_for_smaller_entries_that_never_overlap_what_stays()
    {
        var packer = new AtlasPacker(512);
        var stays = packer.Place(100, 100);
        var big = packer.Place(400, 300);
        packer.Free(big, 400, 300);
        // The freed block is 402 by 302 with its frame and an entry needs 122 by 92, so three
        // across and three down would fit in it alone.
        var small = Enumerable.Range(0, 6).Select(_ => packer.Place(120, 90)).ToList();
        // All fit into the freed block and the rest of the first page.
        Assert.All(small, at => Assert.Equal(0, at.page));
        var boxes = small.Select(at => (at, w: 120, h: 90)).Append((stays, 100, 100)).ToList();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, aw, ah) = boxes[i];
                var (b, bw, bh) = boxes[j];
                // Two boxes are apart if one ends before the other starts on either axis. Ends are
                // exclusive, so shared edges pass: content at x 1 and 120 wide ends its frame at
                // 122, and a neighbour may start at x 123.
                var apart = a.x + aw + AtlasPacker.Frame <= b.x - AtlasPacker.Frame || b.x + bw + AtlasPacker.Frame <= a.x - AtlasPacker.Frame
                    || a.y + ah + AtlasPacker.Frame <= b.y - AtlasPacker.Frame || b.y + bh + AtlasPacker.Frame <= a.y - AtlasPacker.Frame;
                Assert.True(apart, $"entries {i} and {j} overlap");
            }
    }

    [Fact]
    public void A_page_whose_last_entry_goes_is_empty_and_fills_from_the_top_again()
    {
        var packer = new AtlasPacker(256);
        packer.Place(200, 200);
        var second = packer.Place(150, 150);
        var third = packer.Place(60, 100);
        // The first entry leaves strips only 54 wide on page 0, too narrow for either of the
        // others, so both go to page 1.
        Assert.Equal((1, 1), (second.page, third.page));
        // Free answers true only for the last entry to leave the page.
        Assert.False(packer.Free(second, 150, 150));
        Assert.True(packer.Free(third, 60, 100));
        // The emptied page takes a full-height entry that its old shelves had no room for.
        Assert.Equal(1, packer.Place(240, 250).page);
        Assert.Equal(2, packer.pageSizes.Count);
    }

    [Fact]
    public void A_page_of_its_own_is_given_up_whole_and_taken_by_the_next_oversized_entry()
    {
        var packer = new AtlasPacker(256);
        var first = packer.Place(300, 100);
        Assert.True(packer.Free(first, 300, 100));
        var second = packer.Place(400, 500);
        // The page number is reused while the page takes on the size of its new entry.
        Assert.Equal(first.page, second.page);
        Assert.Equal((402, 502), packer.pageSizes[second.page]);
        // A small entry never lands on a page meant for one oversized entry.
        Assert.NotEqual(second.page, packer.Place(10, 10).page);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, -1)]
    public void Empty_sizes_are_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AtlasPacker(64).Place(width, height));
}
