/*
 * Builds the library page as a tree of scene objects and wires it to one Library component, whose
 * methods answer the taps. Build makes that component before the tabs, card template and zoom
 * dock, because they fill its fields or use its methods as handlers. CardView makes both the small
 * template for the grid and the large card in the dock. The dock comes last so that it is drawn
 * over the rest, and it starts hidden.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.CardLibrary;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>The card library: a way back to the menu, four tabs with a header picture, a scrolling grid of every card and the zoomed view.</summary>
public static class LibraryScene
{
    public const string Name = "Library";

    private static readonly Vector2 gridCell = new(200, 325);
    private static readonly Vector2 viewportSize = new(1720, 900);
    private static readonly Vector2 tabSize = new(250, 76);
    private const float TopRowY = 535;
    private const int GridColumns = 7;
    private const float ZoomedScale = 0.92f;

    public static void Build(CardArt art)
    {
        var catalogue = art.deck;
        var look = TableArt.shared;
        var canvas = VignettedCanvas();
        var library = Node("Library", canvas, Vector2.Zero, Vector2.Zero).AddComponent<Library>();
        library.cardDeckObject = catalogue;

        Button("Menu", canvas, new Vector2(-820, TopRowY), new Vector2(200, 76), "Menu", slateSolid, () => Runtime.Current.scenes.LoadScene(MenuScene.Name));

        library.header = Picture("Header", canvas, new Vector2(-600, TopRowY), new Vector2(120, 120), Color.white);
        library.header.preserveAspect = true;
        library.allHeader = catalogue.cardBack;
        library.zuvoHeader = catalogue.zuvoSprite;
        library.kirdHeader = catalogue.kirdSprite;
        library.mortixHeader = catalogue.mortixSprite;
        BuildTabs(canvas, library);

        // Taking the pointer makes the whole panel a target, so a drag that starts in a gap
        // between cards still lands on it.
        var viewport = Picture("Cards", canvas, new Vector2(0, -50), viewportSize, Color.black.WithAlpha(0.18f), look.rounded, takesPointer: true).sceneObject;
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        // The pivot is the middle of the top edge and sits half the viewport's height (450) above
        // its centre. The grid's top therefore starts at the viewport's top, and a taller grid
        // grows downwards only.
        var grid = new SceneObject("Grid", viewport) { sizeDelta = viewportSize, pivot = new Vector2(0.5f, 1), localPosition = new Vector3(0, viewportSize.Y / 2, 0) };
        var layout = grid.AddComponent<CardGrid>();
        layout.cellSize = gridCell;
        layout.columns = GridColumns;
        // Shares the width left beside the cards between the gaps, of which there is one fewer
        // than columns. Seven cells of 200 leave 320 of 1720; a padding of 10 would make each gap
        // (320 - 20) / 6 = 50. A wider cell or another column must still leave a positive rest.
        layout.spacing = new Vector2((viewportSize.X - 2 * layout.padding - GridColumns * gridCell.X) / (GridColumns - 1), 28);
        scroll.content = grid;
        library.cardBase = grid;

        var templates = Node("Templates", canvas, Vector2.Zero, Vector2.Zero);
        // The template card lives under an inactive node, so it does not appear on the page
        // itself.
        templates.SetActive(false);
        library.cardPrefab = CardView("Library Card", templates, gridCell, art);

        library.tutorialThing = Text("Hint", canvas, new Vector2(0, -562), new Vector2(1000, 50), "Tap a card to look at it closely", 28, color: cream.WithAlpha(0.8f)).sceneObject;

        BuildZoomDock(canvas, library, art, look);
    }

    /// <summary>
    /// The markers do not exist yet when the table of tabs is made, so each row carries a setter
    /// that stores its marker in the right Library field once the loop has built it.
    /// </summary>
    private static void BuildTabs(SceneObject canvas, Library library)
    {
        var tabs = new (string caption, Action show, Action<SceneObject> setMarker)[]
        {
            ("All cards", library.ShowAllCards, m => library.allSelected = m),
            ("ZUVO", library.ShowZuvoCards, m => library.zuvoSelected = m),
            ("KIRD", library.ShowKirdCards, m => library.kirdSelected = m),
            ("MORTIX", library.ShowMortixCards, m => library.mortixSelected = m),
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            // Tabs are 250 wide with gaps of 30, so their centres fall at -340, -60, 220 and 500,
            // clear of the header picture, which ends at -540.
            var tab = Button("Tab " + tabs[i].caption, canvas, new Vector2(-340 + i * (tabSize.X + 30), TopRowY), tabSize, tabs[i].caption, slateSolid, tabs[i].show);
            var marker = Picture("Selected", tab.sceneObject, new Vector2(0, -tabSize.Y / 2 - 12), new Vector2(tabSize.X - 50, 10), gold, TableArt.shared.pill).sceneObject;
            tabs[i].setMarker(marker);
        }
    }

    private static void BuildZoomDock(SceneObject canvas, Library library, CardArt art, TableArt look)
    {
        var (dock, backdrop) = Overlay("Zoom Dock", canvas);
        backdrop.sceneObject.AddComponent<Button>().onClick.AddListener(library.Unzoom);
        dock.AddComponent<CloseOnEscape>().onEscape.AddListener(library.Unzoom);
        library.zoomedCard = CardView("Zoomed Card", dock, CardLayout.zoomedSize, art);
        // Scaling leaves the card's own size unchanged, so the offsets below multiply zoomedSize
        // by ZoomedScale to find the edges as drawn.
        library.zoomedCard.sceneObject.localScale = new Vector3(ZoomedScale);
        // Puts the arrow centres 120 outside the drawn card: a width of 600 would give 600 * 0.92
        // / 2 + 120 = 396.
        var side = CardLayout.zoomedSize.X * ZoomedScale / 2 + 120;
        var keys = dock.AddComponent<ArrowKeys>();
        keys.previous = IconButton("Previous", dock, new Vector2(-side, 0), Layout.arrowSize * 1.3f, look.arrowLeft, slateSolid, library.PrevCard);
        keys.next = IconButton("Next", dock, new Vector2(side, 0), Layout.arrowSize * 1.3f, look.arrowRight, slateSolid, library.NextCard);
        IconButton("Close", dock, new Vector2(side, CardLayout.zoomedSize.Y * ZoomedScale / 2 - 50), Layout.closeSize, look.close, muted, library.Unzoom);
        library.zoomDock = dock;
        dock.SetActive(false);
    }

    /// <summary>A card face that zooms (or, in the zoomed view, unzooms) when tapped; a bare face until its card is shown.</summary>
    private static LibraryCard CardView(string name, SceneObject parent, Vector2 size, CardArt art)
    {
        var front = Node(name, parent, Vector2.Zero, size);
        // The grid draws a card only while it is in view.
        front.AddComponent<CanvasGroup>();
        var view = front.AddComponent<LibraryCard>();
        view.cardFace = CardFace.Build(front, art, blank: false);
        var button = front.AddComponent<Button>();
        button.targetGraphic = view.cardFace.face;
        // The handler belongs to this view, so a tap acts on the card that was tapped.
        button.onClick.AddListener(view.Zoom);
        return view;
    }
}
