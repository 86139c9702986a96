using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.CardLibrary;

/// <summary>One card of the library: its whole face, and a tap that opens (or closes) the zoomed view.</summary>
public sealed class LibraryCard : Component
{
    public Card card = null!;
    public CardFace cardFace = null!;
    public Slot typeOfItem = Slot.MORTIX;

    /// <summary>Bound to the view's button.</summary>
    public void Zoom() => Library.instance.Zoom(this);

    public void SetCard(Card _card)
    {
        card = _card;
        UpdateCard();
    }

    /// <summary>A card without content keeps whatever face the view shows.</summary>
    public void UpdateCard()
    {
        typeOfItem = card.typeOfItem;
        if (string.IsNullOrEmpty(card.cardContent)) return;
        cardFace.Show(card, Library.instance.cardDeckObject);
    }
}
