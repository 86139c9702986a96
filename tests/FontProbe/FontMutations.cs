using System.Buffers.Binary;

namespace ZuvoKirdMortix.Tests.FontProbe;

/// <summary>
/// Seeded damage to an outline font, aimed where a reader trusts the file: besides cuts, flips and
/// spliced runs anywhere, edits inside one table picked at random (so the small tables that hold the
/// offsets are hit as often as the big glyph data) and edits of the table directory itself.
/// </summary>
public static class FontMutations
{
    public static byte[] Mutate(byte[] original, Random random)
    {
        var data = (byte[])original.Clone();
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && data.Length > 12; e++)
        {
            switch (random.Next(6))
            {
                case 0:
                    data = data[..random.Next(data.Length)];
                    break;
                case 1:
                    data[random.Next(data.Length)] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    Splice(data, random);
                    break;
                case 3:
                    EditInsideTable(data, random);
                    break;
                default:
                    EditDirectory(data, random);
                    break;
            }
        }
        return data;
    }

    private static void Splice(byte[] data, Random random)
    {
        var from = random.Next(data.Length);
        var to = random.Next(data.Length);
        var length = Math.Min(random.Next(1, 257), Math.Min(data.Length - from, data.Length - to));
        Array.Copy(data, from, data, to, length);
    }

    private static int TableCount(byte[] data) => Math.Min(BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4)), (data.Length - 12) / 16);

    private static void EditInsideTable(byte[] data, Random random)
    {
        var tables = TableCount(data);
        if (tables <= 0) return;
        var record = data.AsSpan(12 + random.Next(tables) * 16, 16);
        var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
        if (length == 0 || offset >= data.Length) return;
        var end = Math.Min(data.Length, (long)offset + length);
        var at = (int)(offset + random.NextInt64(end - offset));
        switch (random.Next(3))
        {
            case 0:
                data[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                data[at] = (byte)random.Next(256);
                break;
            default:
                // A 16-bit count or offset at its extremes.
                if (at + 1 < data.Length) BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(at), random.Next(2) == 0 ? (ushort)0xFFFF : (ushort)0);
                break;
        }
    }

    private static void EditDirectory(byte[] data, Random random)
    {
        var tables = TableCount(data);
        if (tables <= 0) return;
        var record = data.AsSpan(12 + random.Next(tables) * 16, 16);
        switch (random.Next(5))
        {
            case 0:
                BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)random.Next(0, tables + 3));
                break;
            case 1:
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)random.Next(data.Length));
                break;
            case 2:
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)random.Next(data.Length));
                break;
            case 3:
                // Another table's tag: one table read as another.
                var other = data.AsSpan(12 + random.Next(tables) * 16, 4);
                other.CopyTo(record[..4]);
                break;
            default:
                // The length shrunk so the table ends early while its contents still point past it.
                var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)random.NextInt64(length + 1));
                break;
        }
    }
}
