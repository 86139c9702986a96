namespace ZuvoKirdMortix;

/// <summary>
/// Packs rectangles into as few sheets as it can, in rows (tallest first), with a
/// gap so that filtering never bleeds one picture into the next.
/// </summary>
public static class SheetPacker
{
    public const int gap = 2;

    public readonly record struct Placement(int sheet, int x, int y);

    /// <summary>Places every size; returns the placements in input order and each sheet's used size.</summary>
    public static (Placement[] placements, List<(int width, int height)> sheets) Pack(IReadOnlyList<(int width, int height)> sizes, int sheetSize)
    {
        var placements = new Placement[sizes.Count];
        var sheets = new List<(int width, int height)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].height).ThenByDescending(i => sizes[i].width);
        int sheet = -1, x = 0, y = 0, rowHeight = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * gap > sheetSize || h + 2 * gap > sheetSize)
                throw new ArgumentException($"a {w}x{h} picture does not fit a {sheetSize} sheet", nameof(sizes));
            if (sheet >= 0 && x + w + gap > sheetSize)
            {
                y += rowHeight;
                x = gap;
                rowHeight = 0;
            }
            if (sheet < 0 || y + h + gap > sheetSize)
            {
                if (sheet >= 0) sheets[sheet] = (usedWidth, y + rowHeight);
                sheets.Add((0, 0));
                sheet++;
                x = gap;
                y = gap;
                rowHeight = 0;
                usedWidth = 0;
            }
            placements[i] = new Placement(sheet, x, y);
            x += w + gap;
            usedWidth = Math.Max(usedWidth, x);
            rowHeight = Math.Max(rowHeight, h + gap);
        }
        if (sheet >= 0) sheets[sheet] = (usedWidth, y + rowHeight);
        return (placements, sheets);
    }
}
