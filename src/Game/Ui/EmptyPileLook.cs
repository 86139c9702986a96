using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Ui;

/// <summary>
/// Swaps a pile's own picture for an empty spot while the pile holds no cards, and back once it
/// holds some: a drawn-out deck whose cards are hidden would otherwise still look full.
/// </summary>
public sealed class EmptyPileLook : Component
{
    public CardSlot pile = null!;
    public Sprite emptySprite = null!;
    public Color emptyColor;

    private Image image = null!;
    private Sprite? fullSprite;
    private Color fullColor;
    private bool showsEmpty;

    protected override void Awake()
    {
        image = GetComponent<Image>()!;
        fullSprite = image.sprite;
        fullColor = image.color;
    }

    protected override void Update()
    {
        var empty = pile.cards.Count == 0;
        if (empty == showsEmpty) return;
        showsEmpty = empty;
        SceneUi.Paint(image, empty ? emptyColor : fullColor, empty ? emptySprite : fullSprite, image.raycastTarget);
    }
}
