namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Places rectangles on square pages, shelf by shelf. Each rectangle keeps a one-pixel
/// frame of its own edge pixels plus a one-pixel gap, so filtering never samples a neighbour.
/// A rectangle larger than a page gets a page of its own size.
/// </summary>
public sealed class AtlasPacker(int pageSize)
{
    public const int Frame = 1;
    public const int Gap = 1;
    private const int Margin = Frame + Gap;

    private readonly List<PageShelves> pages = new();

    public int pageSize { get; } = pageSize;

    private readonly List<(int width, int height)> pageSizeList = new();

    /// <summary>The sizes of the pages made so far, in order.</summary>
    public IReadOnlyList<(int width, int height)> pageSizes => pageSizeList;

    /// <summary>Returns the page and the top-left corner of the content (inside its frame).</summary>
    public AtlasPlacement Place(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an atlas entry needs a positive size");
        var paddedWidth = width + 2 * Margin;
        var paddedHeight = height + 2 * Margin;
        if (paddedWidth > pageSize || paddedHeight > pageSize)
        {
            pageSizeList.Add((width + 2 * Frame, height + 2 * Frame));
            pages.Add(PageShelves.Full);
            return new AtlasPlacement(pages.Count - 1, Frame, Frame);
        }
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].TryPlace(paddedWidth, paddedHeight, pageSize, out var x, out var y))
                return new AtlasPlacement(i, x + Margin, y + Margin);
        var page = new PageShelves();
        pages.Add(page);
        pageSizeList.Add((pageSize, pageSize));
        page.TryPlace(paddedWidth, paddedHeight, pageSize, out var px, out var py);
        return new AtlasPlacement(pages.Count - 1, px + Margin, py + Margin);
    }

    private sealed class PageShelves
    {
        public static PageShelves Full => new() { full = true };

        private readonly List<(int y, int height, int usedWidth)> shelves = new();
        private bool full;
        private int usedHeight;

        public bool TryPlace(int width, int height, int size, out int x, out int y)
        {
            x = y = 0;
            if (full) return false;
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
    }
}
