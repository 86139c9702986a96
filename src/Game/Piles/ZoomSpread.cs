/*
 * Turns a list of one category's cards into a temporary view built from copies, leaving the source
 * cards in their piles. Initialize picks the word and headings for the category, files a copy of
 * each card under its letter's column and then shows the view. Close destroys the copies, so the
 * columns are empty for the next Initialize.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.Piles;

/// <summary>
/// Shows every collected card of one category as face-up copies in letter columns;
/// the copies can be tapped to enlarge but not dragged.
/// </summary>
public sealed class ZoomSpread : Component
{
    private const int MortixOnlyFirstColumn = 4;
    private const float SizeSeconds = 0.1f;
    private const float FirstDrop = 150;
    private const float DropStep = 50;

    public List<CardObject>? zoomedCards;
    public SceneObject? cardsBase;
    public SceneObject?[] slots = new SceneObject?[6];
    public Sprite?[] zuvoSprites = new Sprite?[4];
    public Sprite?[] kirdSprites = new Sprite?[4];
    public Sprite?[] mortixSprites = new Sprite?[6];
    public Vector2 cardScale;

    public void Initialize(List<CardObject> cards, Slot type)
    {
        // An empty list returns before anything changes, so the view does not open.
        if (cards.Count == 0) return;
        zoomedCards = cards;
        var (word, headings) = type switch
        {
            Slot.MORTIX => ("MORTIX", mortixSprites),
            Slot.KIRD => ("KIRD", kirdSprites),
            _ => ("ZUVO", zuvoSprites),
        };
        // The four-letter words fill columns 0 to 3; columns 4 and 5 show only for the six-letter
        // one.
        for (var i = MortixOnlyFirstColumn; i < slots.Length; i++) slots[i]!.SetActive(type == Slot.MORTIX);
        for (var i = 0; i < headings.Length; i++) slots[i]!.GetComponent<Image>()!.sprite = headings[i];
        foreach (var card in cards)
        {
            var suite = card.card.cardSuite;
            // The suite's second character picks the column: 'R' gives 2 in MORTIX. A shorter
            // suite or a letter outside the word gives -1, and the card is skipped.
            var column = suite.Length > 1 ? word.IndexOf(suite[1]) : -1;
            if (column < 0) continue;
            var copy = SceneObject.Instantiate(card, slots[column]);
            var copyObject = copy.sceneObject;
            // The drop below uses this sibling index: in a column of three copies, the third has
            // index 2 and lies at -250.
            copyObject.SetAsLastSibling();
            copyObject.TweenSize(cardScale, SizeSeconds);
            copy.faceUp = true;
            copy.SetClickable(true);
            copy.UpdateCard();
            // On the column itself, not at the source's spot in its pile: a waiting card lies off its row's centre.
            copyObject.localPosition = new Vector3(0, -(FirstDrop + DropStep * copyObject.GetSiblingIndex()), 0);
            copyObject.SetActive(true);
            copy.draggable = false;
        }
        Open();
    }

    public void Close()
    {
        // ToList takes a snapshot, so destroying copies cannot disturb the loop over the children.
        foreach (var column in slots)
            foreach (var copy in column!.children.ToList()) SceneObject.Destroy(copy);
        sceneObject.SetActive(false);
        if (Game.Instance.isSolved) Game.Instance.ShowProgression();
    }

    private void Open() => sceneObject.SetActive(true);
}
