using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// Paints the card and table art and synthesises the music on worker threads while the app
/// opens its window, so the scene that first needs them seldom waits. The music is handed out
/// before it is made (its sources start once it is); the art is a lazy value: a
/// scene that asks before its worker is done waits for that one result, and a cards file that
/// cannot be read fails there, in the scene, as if the scene had started the work itself.
/// All of it is CPU work on plain memory; nothing here touches the window.
/// </summary>
public static class AssetWarmUp
{
    /// <summary>The card art once it is painted, for its timings; null before that or when the cards file failed.</summary>
    public static CardArt? paintedCardArt => CardArtSource.shared.paintedArt;

    private static readonly Lazy<Task> table = new(() => Task.Run(() => _ = TableArt.shared));

    private static readonly Lazy<Task> cards = new(() => Task.Run(CardArtSource.shared.Paint));

    /// <summary>Done once <see cref="TableArt.shared"/> is painted; started here or by the first scene that asks.</summary>
    public static Task tableArt => table.Value;

    /// <summary>Done once the card art is painted or has failed; reading it then no longer waits.</summary>
    public static Task cardArt => cards.Value;

    // The effects are small and the audio service needs them at once; the music follows on workers of its own.
    private static readonly Lazy<Task> soundsMade = new(() => Task.Run(() =>
    {
        _ = GameSounds.effects;
        return Task.WhenAll(GameSounds.music.Select(clip => clip.ready));
    }));

    /// <summary>Done once the effects and the music are made; started here or by <see cref="Start"/>.</summary>
    public static Task sounds => soundsMade.Value;

    private static readonly TaskCompletionSource finishedSource = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Painting and synthesis leave tens of megabytes of scratch memory behind; one compacting
    // collection once they are done hands it back before the scenes grow.
    private static readonly Lazy<Task> all = new(() => Task.WhenAll(sounds, tableArt, cardArt).ContinueWith(_ =>
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        finishedSource.SetResult();
    }));

    /// <summary>Starts the work, once however often it is called; the task is that of <see cref="finished"/>.</summary>
    public static Task Start() => all.Value;

    /// <summary>Done once all the work is and its scratch memory has been collected, whoever started it; waiting on it starts nothing.</summary>
    public static Task finished => finishedSource.Task;
}
