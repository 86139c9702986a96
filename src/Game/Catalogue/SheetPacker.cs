namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// Packs rectangles into as few sheets as it can, with a gap so that filtering never bleeds
/// one picture into the next. Tallest first, each at the lowest spot of the sheet's skyline
/// where it fits, so short pictures fill the space beside a tall one instead of leaving a
/// whole row as tall as it.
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
        Skyline? skyline = null;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * gap > sheetSize || h + 2 * gap > sheetSize)
                throw new ArgumentException($"a {w}x{h} picture does not fit a {sheetSize} sheet", nameof(sizes));
            // Each rectangle keeps a gap to its right and below; the sheet's top and left edges have theirs already.
            if (skyline is null || !skyline.TryPlace(w + gap, h + gap, out var x, out var y))
            {
                skyline = new Skyline(sheetSize);
                sheets.Add((0, 0));
                skyline.TryPlace(w + gap, h + gap, out x, out y);
            }
            placements[i] = new Placement(sheets.Count - 1, x, y);
            sheets[^1] = (Math.Max(sheets[^1].width, x + w + gap), Math.Max(sheets[^1].height, y + h + gap));
        }
        return (placements, sheets);
    }

    /// <summary>The lower edge of what a sheet holds so far, as level segments from left to right.</summary>
    private sealed class Skyline(int size)
    {
        private List<(int x, int y, int width)> segments = [(gap, gap, size - gap)];

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            x = y = 0;
            var found = false;
            for (var i = 0; i < segments.Count && segments[i].x + width <= size; i++)
            {
                var top = 0;
                for (int j = i, covered = 0; covered < width; covered += segments[j].width, j++)
                    top = Math.Max(top, segments[j].y);
                if (top + height > size || (found && top >= y)) continue;
                (x, y, found) = (segments[i].x, top, true);
            }
            if (found) Raise(x, width, y + height);
            return found;
        }

        private void Raise(int x, int width, int y)
        {
            var end = x + width;
            var raised = new List<(int x, int y, int width)>(segments.Count + 2);
            // The segments run edge to edge across the sheet, so some of them lie under the new one.
            foreach (var s in segments)
            {
                var segmentEnd = s.x + s.width;
                if (segmentEnd <= x || s.x >= end)
                {
                    Add(raised, s);
                    continue;
                }
                if (s.x < x) Add(raised, (s.x, s.y, x - s.x));
                if (s.x <= x) Add(raised, (x, y, width));
                if (segmentEnd > end) Add(raised, (end, s.y, segmentEnd - end));
            }
            segments = raised;
        }

        // Neighbours at one level become one segment, so a wide picture sees the whole ledge.
        private static void Add(List<(int x, int y, int width)> segments, (int x, int y, int width) segment)
        {
            if (segments.Count > 0 && segments[^1].y == segment.y)
                segments[^1] = (segments[^1].x, segment.y, segments[^1].width + segment.width);
            else
                segments.Add(segment);
        }
    }
}
