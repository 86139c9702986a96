using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.CardLibrary;

/// <summary>
/// The card library: one view per catalogue card, filtered by four tabs that only show and
/// hide views, and a zoomed view that steps through the visible cards in catalogue order.
/// </summary>
public sealed class Library : Component
{
    public static Library instance = null!;

    public CardDeckObject cardDeckObject = null!;
    public LibraryCard cardPrefab = null!;
    public SceneObject zoomDock = null!;
    public LibraryCard zoomedCard = null!;
    public SceneObject tutorialThing = null!;
    public SceneObject cardBase = null!;
    public List<Card> allCards = new();
    public List<LibraryCard> libraryCards = new();
    public Image header = null!;
    public SceneObject allSelected = null!;
    public Sprite? allHeader;
    public List<LibraryCard> zuvoCards = new();
    public SceneObject zuvoSelected = null!;
    public Sprite? zuvoHeader;
    public List<LibraryCard> kirdCards = new();
    public SceneObject kirdSelected = null!;
    public Sprite? kirdHeader;
    public List<LibraryCard> mortixCards = new();
    public SceneObject mortixSelected = null!;
    public Sprite? mortixHeader;
    private bool isZoomed;
    public int zoomIndex;

    // Quick steps restart the pop-in before it ends, so it aims at the scale the card rests at.
    private Vector3 zoomedRestScale = Vector3.One;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        zoomedRestScale = zoomedCard.sceneObject.localScale;
        allCards = cardDeckObject.ReadCards();
        libraryCards = new List<LibraryCard>();
        foreach (var card in allCards)
        {
            var view = SceneObject.Instantiate(cardPrefab, cardBase);
            view.card = card;
            view.UpdateCard();
            libraryCards.Add(view);
        }
        zuvoCards = libraryCards.Where(v => v.typeOfItem == Slot.ZUVO).ToList();
        kirdCards = libraryCards.Where(v => v.typeOfItem == Slot.KIRD).ToList();
        mortixCards = libraryCards.Where(v => v.typeOfItem == Slot.MORTIX).ToList();
        ShowAllCards();
    }

    public void ShowAllCards() => ShowCategory(libraryCards, allSelected, allHeader);

    public void ShowZuvoCards() => ShowCategory(zuvoCards, zuvoSelected, zuvoHeader);

    public void ShowKirdCards() => ShowCategory(kirdCards, kirdSelected, kirdHeader);

    public void ShowMortixCards() => ShowCategory(mortixCards, mortixSelected, mortixHeader);

    public void DisableAllCards()
    {
        foreach (var view in libraryCards) view.sceneObject.SetActive(false);
    }

    /// <summary>Opens the zoomed view on <paramref name="co"/>; any request while it is open closes it instead.</summary>
    public void Zoom(LibraryCard co)
    {
        tutorialThing.SetActive(false);
        if (isZoomed)
        {
            Unzoom();
            return;
        }
        isZoomed = true;
        zoomedCard.card = co.card;
        zoomedCard.UpdateCard();
        zoomIndex = libraryCards.IndexOf(co);
        zoomDock.SetActive(true);
    }

    public void Unzoom()
    {
        isZoomed = false;
        zoomDock.SetActive(false);
    }

    public void NextCard() => StepZoomed(1);

    public void PrevCard() => StepZoomed(-1);

    private void ShowCategory(List<LibraryCard> views, SceneObject selected, Sprite? headerPicture)
    {
        DisableAllCards();
        foreach (var view in views) view.sceneObject.SetActive(true);
        DisableAllSelected();
        selected.SetActive(true);
        header.sprite = headerPicture;
    }

    private void DisableAllSelected()
    {
        allSelected.SetActive(false);
        zuvoSelected.SetActive(false);
        kirdSelected.SetActive(false);
        mortixSelected.SetActive(false);
    }

    /// <summary>
    /// Moves to the nearest visible view in <paramref name="direction"/>. With none before the end
    /// of the list the index stays where it is, so the search ends and the card is shown again.
    /// </summary>
    private void StepZoomed(int direction)
    {
        for (var index = zoomIndex + direction; index >= 0 && index < libraryCards.Count; index += direction)
        {
            if (!libraryCards[index].sceneObject.activeInHierarchy) continue;
            zoomIndex = index;
            break;
        }
        zoomedCard.card = libraryCards[zoomIndex].card;
        zoomedCard.UpdateCard();
        var zoomed = zoomedCard.sceneObject;
        Runtime.Current.tweens.KillAll(zoomed);
        zoomed.localScale = zoomedRestScale;
        zoomed.TweenScale(zoomedRestScale, 0.25f).From(new Vector3(0.8f)).SetEase(Ease.OutSine);
    }
}
