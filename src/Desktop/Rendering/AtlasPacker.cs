namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Places rectangles on square pages, shelf by shelf, and takes them back: freed space is
/// used again by later rectangles that fit, and a page whose last rectangle goes starts empty.
/// Each rectangle keeps a one-pixel frame of its own edge pixels plus a one-pixel gap, so
/// filtering never samples a neighbour. A rectangle larger than a page gets a page of its own size.
/// </summary>
public sealed class AtlasPacker(int pageSize)
{
    public const int Frame = 1;
    public const int Gap = 1;
    private const int Margin = Frame + Gap;

    private readonly List<PageSpace> pages = new();
    private readonly List<(int width, int height)> pageSizeList = new();

    public int pageSize { get; } = pageSize;

    /// <summary>The sizes of the pages made so far, in order; a page of its own keeps the size of its last rectangle.</summary>
    public IReadOnlyList<(int width, int height)> pageSizes => pageSizeList;

    /// <summary>Returns the page and the top-left corner of the content (inside its frame).</summary>
    public AtlasPlacement Place(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an atlas entry needs a positive size");
        var paddedWidth = width + 2 * Margin;
        var paddedHeight = height + 2 * Margin;
        if (paddedWidth > pageSize || paddedHeight > pageSize) return PlaceAlone(width, height);
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].TryPlace(paddedWidth, paddedHeight, pageSize, out var x, out var y))
                return new AtlasPlacement(i, x + Margin, y + Margin);
        pages.Add(new PageSpace(alone: false));
        pageSizeList.Add((pageSize, pageSize));
        pages[^1].TryPlace(paddedWidth, paddedHeight, pageSize, out var px, out var py);
        return new AtlasPlacement(pages.Count - 1, px + Margin, py + Margin);
    }

    /// <summary>Gives back the space of a rectangle placed with this size; true when its page now holds nothing.</summary>
    public bool Free(AtlasPlacement placement, int width, int height)
    {
        var page = pages[placement.page];
        if (page.alone) return page.Release();
        return page.Release(placement.x - Margin, placement.y - Margin, width + 2 * Margin, height + 2 * Margin);
    }

    private AtlasPlacement PlaceAlone(int width, int height)
    {
        var size = (width + 2 * Frame, height + 2 * Frame);
        var index = pages.FindIndex(page => page.alone && page.empty);
        if (index < 0)
        {
            pages.Add(new PageSpace(alone: true));
            pageSizeList.Add(size);
            index = pages.Count - 1;
        }
        pageSizeList[index] = size;
        pages[index].TakeWhole();
        return new AtlasPlacement(index, Frame, Frame);
    }

    private sealed class PageSpace(bool alone)
    {
        private readonly List<(int y, int height, int usedWidth)> shelves = new();
        /// <summary>Rectangles given back, each free to be cut for a later one.</summary>
        private readonly List<(int x, int y, int width, int height)> freed = new();
        private int usedHeight;
        private int live;

        public readonly bool alone = alone;
        public bool empty => live == 0;

        public void TakeWhole() => live = 1;

        public bool TryPlace(int width, int height, int size, out int x, out int y)
        {
            x = y = 0;
            if (alone) return false;
            if (TryPlaceInFreed(width, height, out x, out y) || TryPlaceOnShelf(width, height, size, out x, out y))
            {
                live++;
                return true;
            }
            return false;
        }

        /// <summary>Into the smallest freed rectangle that holds it; what is left right of it and below it stays free.</summary>
        private bool TryPlaceInFreed(int width, int height, out int x, out int y)
        {
            x = y = 0;
            var best = -1;
            for (var i = 0; i < freed.Count; i++)
                if (freed[i].width >= width && freed[i].height >= height
                    && (best < 0 || freed[i].width * freed[i].height < freed[best].width * freed[best].height))
                    best = i;
            if (best < 0) return false;
            var spot = freed[best];
            freed.RemoveAt(best);
            if (spot.width > width) freed.Add((spot.x + width, spot.y, spot.width - width, height));
            if (spot.height > height) freed.Add((spot.x, spot.y + height, spot.width, spot.height - height));
            x = spot.x;
            y = spot.y;
            return true;
        }

        private bool TryPlaceOnShelf(int width, int height, int size, out int x, out int y)
        {
            x = y = 0;
            for (var i = 0; i < shelves.Count; i++)
            {
                var shelf = shelves[i];
                if (height > shelf.height || shelf.usedWidth + width > size) continue;
                x = shelf.usedWidth;
                y = shelf.y;
                shelves[i] = shelf with { usedWidth = shelf.usedWidth + width };
                return true;
            }
            if (usedHeight + height > size) return false;
            shelves.Add((usedHeight, height, width));
            y = usedHeight;
            usedHeight += height;
            return true;
        }

        /// <summary>The whole page of a lone rectangle goes.</summary>
        public bool Release()
        {
            live = 0;
            return true;
        }

        public bool Release(int x, int y, int width, int height)
        {
            live--;
            if (live > 0)
            {
                freed.Add((x, y, width, height));
                return false;
            }
            // Nothing left: the page starts over, without its cut-up free list.
            shelves.Clear();
            freed.Clear();
            usedHeight = 0;
            return true;
        }
    }
}
