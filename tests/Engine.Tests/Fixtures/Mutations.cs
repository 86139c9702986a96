/*
 * Yields damaged copies of an input lazily, each made from a fresh copy by one to three random
 * edits; the same seed gives the same sequence, so a failing case can be repeated.
 */
namespace ZuvoKirdMortix.Tests.Engine.Fixtures;

/// <summary>Seeded damage to a valid input: cut, flipped bytes, spliced or inserted runs.</summary>
public static class Mutations
{
    public static IEnumerable<byte[]> Of(byte[] original, int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var data = original.ToList();
            var edits = random.Next(1, 4);
            // A cut at position 0 empties the data, and random positions need at least one byte,
            // so the edits stop there.
            for (var e = 0; e < edits && data.Count > 0; e++)
            {
                var at = random.Next(data.Count);
                switch (random.Next(4))
                {
                    case 0:
                        data.RemoveRange(at, data.Count - at);
                        break;
                    case 1:
                        data[at] ^= (byte)(1 << random.Next(8));
                        break;
                    case 2:
                        var from = random.Next(original.Length);
                        // Keeps the run inside the original: with 10 bytes and from at 8, the
                        // length is 1 or 2.
                        var length = random.Next(1, Math.Min(32, original.Length - from) + 1);
                        data.InsertRange(at, original.Skip(from).Take(length));
                        break;
                    default:
                        data.Insert(at, (byte)random.Next(256));
                        break;
                }
            }
            yield return data.ToArray();
        }
    }
}
