using System.Buffers.Binary;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Walks a font file the way the native rasteriser will, for the glyphs the game asks of it, with every
/// read checked. That reader trusts the file: an offset past the end, a contour count that lies, a
/// composite glyph made of itself or a glyph box bigger than the atlas is read or written out of bounds
/// and takes the process down. A font any of that is found in is refused before the rasteriser sees it.
/// </summary>
public sealed class FontFileCheck
{
    /// <summary>Composite glyphs nest this deep at most; fonts use two or three levels.</summary>
    private const int MaxComponentDepth = 8;

    /// <summary>Outline points one glyph may expand to, its components included, before rasterising gets slow and large.</summary>
    private const long MaxGlyphVertices = 1 << 18;

    private readonly byte[] data;
    private readonly Dictionary<string, (uint offset, uint length)> tables = new();
    private readonly Dictionary<int, long> vertexCounts = new();
    private int glyphCount;
    private bool damaged;
    private bool longLoca;

    private FontFileCheck(byte[] data) => this.data = data;

    /// <summary>
    /// Whether the rasteriser can read <paramref name="data"/> for <paramref name="codepoints"/> at
    /// <paramref name="pixelHeight"/> and pack the glyphs with <paramref name="padding"/> without leaving the
    /// file or the atlas. Outlines in the compact font format are refused: their size is known only by running
    /// their programs, which a damaged file can make as large as it likes.
    /// </summary>
    public static bool IsSafe(byte[] data, IReadOnlyList<int> codepoints, int pixelHeight, int padding)
    {
        var check = new FontFileCheck(data);
        return check.Walk(codepoints, pixelHeight, padding) && !check.damaged;
    }

    private bool Walk(IReadOnlyList<int> codepoints, int pixelHeight, int padding)
    {
        if (!ReadTableDirectory()) return false;
        if (!tables.TryGetValue("head", out var head) || head.length < 54) return false;
        if (!tables.TryGetValue("hhea", out var hhea) || hhea.length < 36) return false;
        if (!tables.TryGetValue("maxp", out var maxp) || maxp.length < 6) return false;
        if (!tables.TryGetValue("hmtx", out var hmtx)) return false;
        if (!tables.TryGetValue("loca", out var loca) || !tables.ContainsKey("glyf") || !tables.ContainsKey("cmap")) return false;

        var locaFormat = U16(head.offset + 50);
        if (locaFormat > 1) return false;
        longLoca = locaFormat == 1;
        glyphCount = U16(maxp.offset + 4);
        if (glyphCount == 0 || loca.length < (glyphCount + 1L) * (longLoca ? 4 : 2)) return false;
        var longMetrics = U16(hhea.offset + 34);
        if (longMetrics == 0 || longMetrics > glyphCount || hmtx.length < 4L * longMetrics + 2L * (glyphCount - longMetrics)) return false;

        var fontHeight = S16(hhea.offset + 4) - S16(hhea.offset + 6);
        if (fontHeight <= 0) return false;
        var scale = (double)pixelHeight / fontHeight;
        var indexMap = CharacterMap();
        if (indexMap is not { } map) return false;

        foreach (var codepoint in codepoints)
        {
            var glyph = GlyphIndex(map, codepoint);
            if (glyph <= 0) continue;
            if (glyph >= glyphCount) return false;
            var advance = S16(hmtx.offset + 4L * Math.Min(glyph, longMetrics - 1)) * scale;
            // The atlas keeps a row of the pixel height per line and copies each glyph in whole.
            if (advance < 0 || advance > 4 * pixelHeight) return false;
            if (GlyphBox(glyph) is { } box)
            {
                var (x0, y0, x1, y1) = box;
                if (x1 < x0 || y1 < y0) return false;
                if (Math.Ceiling(x1 * scale) - Math.Floor(x0 * scale) > 4 * pixelHeight) return false;
                if (Math.Ceiling(y1 * scale) - Math.Floor(y0 * scale) > pixelHeight + padding) return false;
            }
            if (VertexCount(glyph, 0) > MaxGlyphVertices) return false;
        }
        return true;
    }

    private bool ReadTableDirectory()
    {
        var version = U32(0);
        // 1.0 and "true" hold outlines in glyf; "OTTO" holds compact ones, refused (see IsSafe).
        if (version is not (0x00010000 or 0x74727565)) return false;
        var count = U16(4);
        if (count == 0) return false;
        for (var i = 0; i < count; i++)
        {
            var record = 12L + 16L * i;
            var tag = string.Create(4, record, (chars, at) =>
            {
                for (var c = 0; c < 4; c++) chars[c] = (char)U8(at + c);
            });
            var offset = U32(record + 8);
            var length = U32(record + 12);
            if ((long)offset + length > data.Length) return false;
            // The rasteriser takes the first table of a name, as this does.
            tables.TryAdd(tag, (offset, length));
        }
        return true;
    }

    /// <summary>Where the Unicode subtable starts, chosen as the rasteriser chooses it (the last one it understands), or null.</summary>
    private uint? CharacterMap()
    {
        var cmap = tables["cmap"].offset;
        var count = U16(cmap + 2);
        uint? chosen = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4L + 8L * i;
            var platform = U16(record);
            var encoding = U16(record + 2);
            // Microsoft's Unicode encodings (BMP and full), or any of the Unicode platform's.
            if ((platform == 3 && encoding is 1 or 10) || platform == 0) chosen = unchecked(cmap + U32(record + 4));
        }
        if (chosen is not { } map) return null;
        var format = U16(map);
        return format switch
        {
            0 or 4 or 6 => map,
            12 or 13 => (long)map + 16 + 12L * U32(map + 12) <= data.Length ? map : null,
            _ => null,
        };
    }

    /// <summary>The rasteriser's own lookup, read for read.</summary>
    private int GlyphIndex(uint map, int codepoint)
    {
        var format = U16(map);
        switch (format)
        {
            case 0:
            {
                var bytes = U16(map + 2);
                return codepoint < bytes - 6 ? U8(map + 6L + codepoint) : 0;
            }
            case 6:
            {
                var first = U16(map + 6);
                var count = U16(map + 8);
                return codepoint >= first && codepoint < first + count ? U16(map + 10L + (codepoint - first) * 2L) : 0;
            }
            case 4:
                return SegmentGlyph(map, codepoint);
            default:
                return GroupGlyph(map, codepoint, format);
        }
    }

    private int SegmentGlyph(uint map, int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        var segments = U16(map + 6) >> 1;
        var searchRange = U16(map + 8) >> 1;
        var entrySelector = U16(map + 10);
        var rangeShift = U16(map + 12) >> 1;
        var endCount = map + 14L;
        var search = endCount;
        if (codepoint >= U16(search + rangeShift * 2L)) search += rangeShift * 2L;
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            if (codepoint > U16(search + searchRange * 2L)) search += searchRange * 2L;
            entrySelector--;
        }
        search += 2;
        var item = (ushort)((search - endCount) >> 1);
        var start = U16(map + 14L + segments * 2L + 2 + 2L * item);
        var last = U16(endCount + 2L * item);
        if (codepoint < start || codepoint > last) return 0;
        var rangeOffsetAt = map + 14L + segments * 6L + 2 + 2L * item;
        var rangeOffset = U16(rangeOffsetAt);
        if (rangeOffset == 0) return (ushort)(codepoint + S16(map + 14L + segments * 4L + 2 + 2L * item));
        return U16(rangeOffset + (codepoint - start) * 2L + rangeOffsetAt);
    }

    private int GroupGlyph(uint map, int codepoint, int format)
    {
        long low = 0, high = U32(map + 12);
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var startChar = U32(map + 16 + mid * 12);
            var endChar = U32(map + 16 + mid * 12 + 4);
            if ((uint)codepoint < startChar) high = mid;
            else if ((uint)codepoint > endChar) low = mid + 1;
            else
            {
                var startGlyph = (long)U32(map + 16 + mid * 12 + 8);
                var glyph = format == 12 ? startGlyph + codepoint - startChar : startGlyph;
                return glyph > int.MaxValue ? int.MaxValue : (int)glyph;
            }
        }
        return 0;
    }

    /// <summary>Where a glyph's outline lies in glyf, or null when it has none; an extent outside glyf is damage.</summary>
    private (long start, long end)? GlyphExtent(int glyph)
    {
        var loca = tables["loca"].offset;
        long start, end;
        if (longLoca)
        {
            start = U32(loca + 4L * glyph);
            end = U32(loca + 4L * glyph + 4);
        }
        else
        {
            start = U16(loca + 2L * glyph) * 2L;
            end = U16(loca + 2L * glyph + 2) * 2L;
        }
        if (start == end) return null;
        var (glyf, length) = tables["glyf"];
        if (start > end || end > length || end - start < 10) return Damaged<(long, long)?>(null);
        return (glyf + start, glyf + end);
    }

    private (int x0, int y0, int x1, int y1)? GlyphBox(int glyph) =>
        GlyphExtent(glyph) is var (start, _) ? (S16(start + 2), S16(start + 4), S16(start + 6), S16(start + 8)) : null;

    /// <summary>
    /// How many outline points the rasteriser makes of a glyph, components included, checking that every byte
    /// it reads for them lies inside the glyph's own extent.
    /// </summary>
    private long VertexCount(int glyph, int depth)
    {
        if (damaged) return 0;
        if (depth > MaxComponentDepth) return Damaged(0L);
        if (vertexCounts.TryGetValue(glyph, out var known)) return known;
        var count = GlyphExtent(glyph) is var (start, end) ? (S16(start) >= 0 ? SimpleVertexCount(start, end) : CompositeVertexCount(start, end, depth)) : 0;
        vertexCounts[glyph] = count;
        return count;
    }

    private long SimpleVertexCount(long start, long end)
    {
        var contours = S16(start);
        if (contours == 0) return 0;
        var previous = -1;
        for (var i = 0; i < contours; i++)
        {
            // Each contour must end past the one before: the rasteriser sizes its buffer by the count and the last end.
            var last = Within(start + 10 + 2L * i, 2, end, U16);
            if (last <= previous) return Damaged(0L);
            previous = last;
        }
        var points = previous + 1;
        var instructions = Within(start + 10 + 2L * contours, 2, end, U16);
        var at = start + 12 + 2L * contours + instructions;
        var flags = new byte[points];
        for (var i = 0; i < points && !damaged;)
        {
            var flag = (byte)Within(at++, 1, end, U8);
            var repeat = (flag & 8) != 0 ? Within(at++, 1, end, U8) : 0;
            for (var r = 0; r <= repeat && i < points; r++) flags[i++] = flag;
        }
        // x with its short (2) and same (16) bits, then y with 4 and 32.
        foreach (var (shortBit, sameBit) in new[] { (2, 16), (4, 32) })
            foreach (var flag in flags)
                at += (flag & shortBit) != 0 ? 1 : (flag & sameBit) != 0 ? 0 : 2;
        if (at > end) return Damaged(0L);
        return points + 2L * contours;
    }

    private long CompositeVertexCount(long start, long end, int depth)
    {
        const int WordArguments = 1, XyValues = 2, Scale = 1 << 3, MoreComponents = 1 << 5, XyScale = 1 << 6, TwoByTwo = 1 << 7;
        var at = start + 10;
        long total = 0;
        int flags;
        do
        {
            flags = Within(at, 2, end, U16);
            var component = Within(at + 2, 2, end, S16);
            at += 4;
            // Components placed by matching points are not read by the rasteriser, which then misreads what follows.
            if ((flags & XyValues) == 0 || component < 0 || component >= glyphCount) return Damaged(0L);
            at += (flags & WordArguments) != 0 ? 4 : 2;
            at += (flags & Scale) != 0 ? 2 : (flags & XyScale) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0;
            if (at > end) return Damaged(0L);
            total += VertexCount(component, depth + 1);
            if (total > MaxGlyphVertices) return Damaged(0L);
        } while ((flags & MoreComponents) != 0 && !damaged);
        return total;
    }

    /// <summary>A read past <paramref name="end"/>, the end of the glyph it belongs to, is damage even inside the file.</summary>
    private int Within(long at, int size, long end, Func<long, int> read) =>
        at + size <= end ? read(at) : Damaged(0);

    private int U8(long at) => InFile(at, 1) ? data[at] : 0;

    private int U16(long at) => InFile(at, 2) ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)at)) : 0;

    private int S16(long at) => InFile(at, 2) ? BinaryPrimitives.ReadInt16BigEndian(data.AsSpan((int)at)) : 0;

    private uint U32(long at) => InFile(at, 4) ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan((int)at)) : 0;

    private bool InFile(long at, int size) => at >= 0 && at + size <= data.Length || Damaged(false);

    /// <summary>
    /// Marks a read the rasteriser would make outside the file or the glyph: the font is refused. The walk
    /// goes on with <paramref name="value"/>, every loop of it being bounded by 16-bit counts.
    /// </summary>
    private T Damaged<T>(T value)
    {
        damaged = true;
        return value;
    }
}
