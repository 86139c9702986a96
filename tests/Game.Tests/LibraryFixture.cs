using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Game.Tests;

/// <summary>
/// The real library scene over a small catalogue whose categories alternate, so that every
/// step through a category tab has hidden views to skip. Card 4 has no content.
/// </summary>
internal sealed class LibraryFixture : IDisposable
{
    public static readonly string[] contentIds = ["apple", "kiwi", "melon", "zest", "", "kale", "ziti", "mint"];
    public static readonly Slot[] categories = [Slot.ZUVO, Slot.KIRD, Slot.MORTIX, Slot.ZUVO, Slot.BASE, Slot.KIRD, Slot.ZUVO, Slot.MORTIX];

    public static readonly Sprite templatePicture = Picture("template");

    public readonly HeadlessHost host = new();
    public readonly CardDeckObject catalogue;
    public readonly Library library;

    public LibraryFixture()
    {
        var ids = contentIds.Where(id => id.Length > 0).ToList();
        catalogue = new CardDeckObject([], [],
            ids.Select(id => new CardDeckObject.Content(id, Picture("picture/" + id), Picture("word/" + id), Picture("full/" + id), Picture("blank/" + id))))
        {
            cardBack = Picture("back"),
            zuvoSprite = Picture("zuvo"),
            kirdSprite = Picture("kird"),
            mortixSprite = Picture("mortix"),
            cardsJSON = "[" + string.Join(",", contentIds.Select((id, i) =>
                $$"""{"typeOfItem":{{(int)categories[i]}},"cardValue":"v1","cardSuite":"zZ","cardContent":"{{id}}","value":1}""")) + "]",
        };
        host.runtime.scenes.Register(LibraryScene.Name, () => LibraryScene.Build(catalogue, templatePicture));
        host.runtime.scenes.LoadScene(LibraryScene.Name);
        host.Step();
        library = Library.instance;
    }

    public LibraryCard view(int index) => library.libraryCards[index];

    /// <summary>Indices of the views shown in the screen, in list order.</summary>
    public int[] shownViews => Enumerable.Range(0, library.libraryCards.Count).Where(i => view(i).sceneObject.activeInHierarchy).ToArray();

    public string zoomedPicture => library.zoomedCard.cardImage.sprite!.name;

    public static Sprite Picture(string name) => Sprite.Whole(new Texture(1, 1), name);

    public void Dispose() => host.Dispose();
}
