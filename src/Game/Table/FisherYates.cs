using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Table;

/// <summary>The forward Fisher–Yates shuffle over the engine's shared generator, used for the deck and the builder.</summary>
public static class FisherYates
{
    public static void Shuffle<T>(List<T> items)
    {
        var n = items.Count;
        for (var i = 0; i < n; i++)
        {
            var j = Rng.Shared.Range(i, n);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
