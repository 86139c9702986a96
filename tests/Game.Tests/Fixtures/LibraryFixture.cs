/*
 * Builds a catalogue of eight cards in memory, loads the library scene over it on a headless host
 * and runs one frame before handing out the Library instance. The arrays contentIds and categories
 * describe the cards in parallel, and their order becomes the order of the cards JSON. Each
 * picture is named after its role and id, such as "clue/kiwi", so a test can tell by name what a
 * view shows.
 */
using ZuvoKirdMortix.CardLibrary;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// The real library scene over a small catalogue whose categories alternate, so that every
/// step through a category tab has hidden views to skip. Card 4 has no content.
/// </summary>
internal sealed class LibraryFixture : IDisposable
{
    /// <summary>
    /// Entry i belongs with categories[i], so both arrays must change together; a shorter
    /// categories would throw while the JSON is built.
    /// </summary>
    public static readonly string[] contentIds = ["apple", "kiwi", "melon", "zest", "", "kale", "ziti", "mint"];
    public static readonly Slot[] categories = [Slot.ZUVO, Slot.KIRD, Slot.MORTIX, Slot.ZUVO, Slot.BASE, Slot.KIRD, Slot.ZUVO, Slot.MORTIX];

    public readonly HeadlessHost host = new();
    public readonly CardArt art;
    public readonly Library library;

    public LibraryFixture()
    {
        // The empty id gets no Content entry, so seven entries serve eight cards.
        var ids = contentIds.Where(id => id.Length > 0).ToList();
        var catalogue = new CardDeckObject([new("v1", Picture("v1"))], [new("zZ", Picture("zZ"))],
            ids.Select(id => new CardDeckObject.Content(id, Picture("picture/" + id), Picture("word/" + id), Picture("clue/" + id))))
        {
            cardBack = Picture("back"),
            zuvoSprite = Picture("zuvo"),
            kirdSprite = Picture("kird"),
            mortixSprite = Picture("mortix"),
            cardsJSON = "[" + string.Join(",", contentIds.Select((id, i) =>
                $$"""{"typeOfItem":{{(int)categories[i]}},"cardValue":"v1","cardSuite":"zZ","cardContent":"{{id}}","value":1}""")) + "]",
        };
        art = new CardArt { deck = catalogue, cardFace = Picture("face"), pictureSlot = Picture("picture slot"), wordSlot = Picture("word slot"), sheets = [] };
        host.runtime.scenes.Register(LibraryScene.Name, () => LibraryScene.Build(art));
        host.runtime.scenes.LoadScene(LibraryScene.Name);
        // One frame runs before the instance is read, so tests start from a scene that has already
        // been stepped.
        host.Step();
        library = Library.instance;
    }

    public LibraryCard view(int index) => library.libraryCards[index];

    /// <summary>Indices of the views shown in the screen, in list order.</summary>
    public int[] shownViews => Enumerable.Range(0, library.libraryCards.Count).Where(i => view(i).sceneObject.activeInHierarchy).ToArray();

    public string zoomedPicture => library.zoomedCard.cardFace.picture.sprite!.name;

    public static Sprite Picture(string name) => Sprite.Whole(new Texture(1, 1), name);

    public void Dispose() => host.Dispose();
}
