using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// The card art every scene and component that shows cards reaches. Painting takes a moment, so
/// it is done once per run; a cards file that cannot be read stays unreadable, and its error is
/// logged once, by the first who asks, however many parts then leave their cards out.
/// </summary>
public sealed class CardArtSource(Func<CardArt> paint)
{
    /// <summary>The game's own catalogue.</summary>
    public static readonly CardArtSource shared = new(() => CatalogueLoader.Load());

    private readonly Lazy<(CardArt? art, string? error)> result = new(() =>
    {
        try
        {
            return (paint(), null);
        }
        catch (CardsFileException e)
        {
            return (null, e.Message);
        }
    });
    private int errorLogged;

    /// <summary>The art, painted on first use; null when the cards file cannot be read.</summary>
    public CardArt? art
    {
        get
        {
            var (painted, failure) = result.Value;
            if (failure is not null && Interlocked.Exchange(ref errorLogged, 1) == 0) Log.Write(failure);
            return painted;
        }
    }

    /// <summary>Why there is no art, for the scene that shows it; null while there is.</summary>
    public string? error => result.Value.error;

    /// <summary>The art once it is painted, without waiting for it or painting it; null before that or when the cards file failed.</summary>
    public CardArt? paintedArt => result.IsValueCreated ? result.Value.art : null;

    /// <summary>Paints the art off the frame loop; a failure waits, unlogged, for the scene that asks.</summary>
    public void Paint() => _ = result.Value;
}
