using System.Globalization;
using ZuvoKirdMortix.Cards;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// The id scheme of the catalogue's images: values are "v1" to "v5"; a suite id is the
/// category's initial in lower case followed by the letter ("zZ", "kR", "mO"); BASE
/// cards use "b*".
/// </summary>
public static class CatalogueIds
{
    public const int minPoints = 1;
    public const int maxPoints = 5;
    public const char baseLetter = '*';

    public static string Letters(Slot slot) => slot switch
    {
        Slot.ZUVO => "ZUVO",
        Slot.KIRD => "KIRD",
        Slot.MORTIX => "MORTIX",
        _ => "",
    };

    public static string ValueId(int points) => "v" + points.ToString(CultureInfo.InvariantCulture);

    public static bool TryValuePoints(string id, out int points)
    {
        points = 0;
        return id.Length == 2 && id[0] == 'v' && int.TryParse(id.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out points)
            && points is >= minPoints and <= maxPoints;
    }

    public static string SuiteId(Slot slot, char letter) => slot switch
    {
        Slot.ZUVO => "z",
        Slot.KIRD => "k",
        Slot.MORTIX => "m",
        _ => "b",
    } + letter;

    /// <summary>Every suite id the catalogue paints, with its category and letter.</summary>
    public static IEnumerable<(string id, Slot slot, char letter)> AllSuites()
    {
        foreach (var slot in new[] { Slot.ZUVO, Slot.KIRD, Slot.MORTIX })
            foreach (var letter in Letters(slot).Distinct())
                yield return (SuiteId(slot, letter), slot, letter);
        yield return (SuiteId(Slot.BASE, baseLetter), Slot.BASE, baseLetter);
    }
}
