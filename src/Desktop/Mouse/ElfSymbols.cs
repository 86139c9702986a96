/*
 * Loads the whole file, checks its ELF identity bytes, then walks the section headers looking for
 * symbol tables. Each table names its string table by section index, and every function symbol
 * whose name passes the caller's predicate is collected. GlfwFunctions adds the load bias to these
 * values to get callable addresses. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace ZuvoKirdMortix.Desktop.Mouse;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian
/// ELF file, local ones included (those a shared library does not export).
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>Name to address relative to the load base of each function <paramref name="wanted"/> takes; a file that is no such ELF yields none.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, Func<string, bool> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionEntrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // The int casts below rely on this check: an offset within the array's length fits in an
        // int.
        if (sectionEntrySize < SectionHeaderSize || !Fits(file, sectionsAt, (ulong)sectionEntrySize * sectionCount)) return found;

        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)sectionsAt + i * sectionEntrySize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            var symbolsAt = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var symbolsSize = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var stringSection = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // A damaged table is skipped rather than ending the search, so names found elsewhere
            // still count.
            if (stringSection >= sectionCount || !Fits(file, symbolsAt, symbolsSize)) continue;
            var strings = span.Slice((int)sectionsAt + (int)stringSection * sectionEntrySize, SectionHeaderSize);
            var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(file, stringsAt, stringsSize)) continue;
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            // Stops at the last whole entry: 50 bytes hold two symbols, and the 2 left over are
            // ignored.
            for (var at = (int)symbolsAt; at + SymbolSize <= (int)(symbolsAt + symbolsSize); at += SymbolSize)
            {
                var symbol = span.Slice(at, SymbolSize);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass.
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= table.Length) continue;
                var rest = table[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                // When a name occurs twice, the first address stays.
                if (wanted(name)) found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return found;
    }

    /// <summary>
    /// Subtracting instead of adding offset and length avoids wrap-around: with 100 bytes, offset
    /// 90 and length 20, 20 exceeds the 10 left.
    /// </summary>
    private static bool Fits(byte[] file, ulong offset, ulong length) => offset <= (ulong)file.Length && length <= (ulong)file.Length - offset;
}
