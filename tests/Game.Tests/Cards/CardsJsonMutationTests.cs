/*
 * Damages the shipped cards file in 4000 repeatable ways and feeds the copies to the JSON reader.
 * Mutants yields them one at a time, and the test accepts either cards with non-null content or a
 * CardsFileException naming the file and a line. Other exceptions are gathered with their case
 * numbers, so one run reports them together.
 */
using System.Text;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;

namespace ZuvoKirdMortix.Tests.Cards;

public class CardsJsonMutationTests
{
    private static readonly string shipped = File.ReadAllText(CatalogueLoader.defaultCardsPath);

    /// <summary>Truncated, bit-flipped, spliced and byte-dropped copies of the shipped file.</summary>
    private static IEnumerable<(int index, string text)> Mutants()
    {
        // The fixed seed lets a reported case number lead back to the same damage while the
        // shipped file is unchanged.
        var random = new Random(2024);
        var bytes = Encoding.UTF8.GetBytes(shipped);
        for (var i = 0; i < 4000; i++)
        {
            // Flip writes in place, so it must work on a copy or the damage would pile up.
            var copy = (byte[])bytes.Clone();
            var at = random.Next(copy.Length);
            byte[] mutant = (i % 4) switch
            {
                0 => copy[..at],
                1 => Flip(copy, at, random),
                2 => [.. copy[..at], .. copy[random.Next(copy.Length)..]],
                _ => [.. copy[..at], .. copy[Math.Min(copy.Length, at + 1 + random.Next(8))..]],
            };
            // Decoding turns broken UTF-8 into replacement characters instead of throwing, so a
            // cut inside a character still reaches the reader.
            yield return (i, Encoding.UTF8.GetString(mutant));
        }
    }

    private static byte[] Flip(byte[] copy, int at, Random random)
    {
        copy[at] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    [Fact]
    public void A_damaged_file_reads_or_fails_with_our_error_never_another_exception()
    {
        var failures = new List<string>();
        foreach (var mutant in Mutants())
        {
            try
            {
                var cards = CardsJson.Read(mutant.text, "cards.json");
                // A failed assertion here is an exception too, and lands in the last catch as a
                // failure.
                Assert.All(cards, c => Assert.NotNull(c.cardContent));
            }
            catch (CardsFileException e)
            {
                Assert.StartsWith("cards.json: line ", e.Message);
            }
            catch (Exception e)
            {
                failures.Add($"case {mutant.index}: {e.GetType().Name}: {e.Message}");
            }
        }

        Assert.Empty(failures);
    }
}
