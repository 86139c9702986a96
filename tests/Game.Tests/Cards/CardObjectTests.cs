/*
 * Checks what a card object displays for the card data it is given. NewCard copies the shared
 * template, SetCard hands it a card, and the tests compare its images with the sprites the
 * catalogue deck returns for the same ids. Setting faceUp or isGreyscale only stores the choice;
 * the display follows at the next SetCard or UpdateCard. Other tests cover pointer hits through
 * SetClickable and the independence of a copy from its template.
 */
using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Tests.Fixtures;

namespace ZuvoKirdMortix.Tests.Cards;

public sealed class CardObjectTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CardDeckObject deck = CatalogueFixture.art.deck;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The template is switched off before copying so that it takes no part in the scene beside the
    /// copy. The copy starts switched off as well and has to be activated.
    /// </summary>
    private CardObject NewCard()
    {
        var template = CardTemplate.Build(CatalogueFixture.art);
        template.sceneObject.SetActive(false);
        var copy = SceneObject.Instantiate(template, null);
        copy.sceneObject.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Uses the slot's first suite letter, or '*' for a slot that has none. The value is 2
    /// throughout, so cards differ only by slot and content.
    /// </summary>
    private static Card CardOf(Slot slot, string content = "apple") =>
        new() { typeOfItem = slot, cardValue = "v2", cardSuite = CatalogueIds.SuiteId(slot, CatalogueIds.Letters(slot).FirstOrDefault('*')), cardContent = content, value = 2 };

    /// <summary>
    /// The last arm also catches BASE, which has no corners of its own here, so callers pass only
    /// the slot whose corners should be showing.
    /// </summary>
    private (Sprite? bottom, Sprite? top) Corners(Slot slot) => slot switch
    {
        Slot.ZUVO => (deck.zuvoBotSprite, deck.zuvoTopSprite),
        Slot.KIRD => (deck.kirdBotSprite, deck.kirdTopSprite),
        _ => (deck.mortixBotSprite, deck.mortixTopSprite),
    };

    [Fact]
    public void A_face_shows_the_catalogue_images_of_its_card()
    {
        var card = NewCard();

        card.SetCard(new Card { typeOfItem = Slot.MORTIX, cardValue = "v4", cardSuite = "mT", cardContent = "fish", value = 4 });

        Assert.Same(deck.valueSprite("v4"), card.cardValueImage.sprite);
        Assert.Same(deck.suiteSprite("mT"), card.cardSuiteImage.sprite);
        Assert.Same(deck.contentSprite("fish"), card.cardImage.sprite);
        Assert.Same(deck.contentText("fish"), card.cardText.sprite);
        Assert.Equal(Slot.MORTIX, card.typeOfItem);
        Assert.All(new[] { card.cardValueImage, card.cardSuiteImage, card.cardImage, card.cardText }, i => Assert.True(i.enabled));
    }

    [Fact]
    public void An_empty_content_clears_the_four_images_and_keeps_the_corners()
    {
        var card = NewCard();
        card.SetCard(CardOf(Slot.KIRD));

        // The slot changes from KIRD to ZUVO along with the empty content. typeOfItem must follow,
        // yet the corners stay KIRD, since empty content leaves them untouched.
        card.SetCard(new Card { typeOfItem = Slot.ZUVO, cardValue = "v1", cardSuite = "zZ", cardContent = "" });

        foreach (var image in new[] { card.cardValueImage, card.cardSuiteImage, card.cardImage, card.cardText })
        {
            Assert.Null(image.sprite);
            Assert.False(image.enabled);
        }
        Assert.Equal((deck.kirdBotSprite, deck.kirdTopSprite), (card.cardCorner.sprite, card.cardCorner2.sprite));
        Assert.True(card.cardCorner.enabled && card.cardCorner2.enabled);
        Assert.Equal(Slot.ZUVO, card.typeOfItem);
    }

    /// <summary>
    /// Each row gives the first card's slot, the second's, and the one whose corners show at the
    /// end. In the first row BASE follows KIRD, so the KIRD corners remain.
    /// </summary>
    [Theory]
    [InlineData(Slot.KIRD, Slot.BASE, Slot.KIRD)]
    [InlineData(Slot.MORTIX, Slot.ZUVO, Slot.ZUVO)]
    [InlineData(Slot.KIRD, Slot.MORTIX, Slot.MORTIX)]
    [InlineData(Slot.ZUVO, Slot.KIRD, Slot.KIRD)]
    public void Corners_follow_the_category_and_base_keeps_them(Slot first, Slot second, Slot shown)
    {
        var card = NewCard();
        card.SetCard(CardOf(first, "apple"));

        card.SetCard(CardOf(second, "pear"));

        Assert.Equal(Corners(shown), (card.cardCorner.sprite, card.cardCorner2.sprite));
    }

    [Fact]
    public void A_new_card_draws_no_empty_pieces_and_a_base_card_adds_no_corners()
    {
        var card = NewCard();
        var empty = new[] { card.cardValueImage, card.cardSuiteImage, card.cardImage, card.cardText, card.cardCorner, card.cardCorner2 };
        Assert.All(empty, i => Assert.False(i.enabled));

        // With no earlier card there are no corners to keep, so a BASE card leaves both images
        // disabled while its picture and type mark show.
        card.SetCard(CardOf(Slot.BASE));

        Assert.False(card.cardCorner.enabled || card.cardCorner2.enabled);
        Assert.True(card.cardImage.enabled && card.typeImage.enabled);
    }

    [Fact]
    public void Greyscale_switches_every_effect_on_the_card_and_its_children()
    {
        var card = NewCard();
        // Inactive children are included because a new card lies face down with its front switched
        // off; without them most effects would be missed.
        var effects = card.GetComponentsInChildren<UiEffect>(includeInactive: true);
        var images = card.GetComponentsInChildren<Image>(includeInactive: true);
        // The face (with its type mark), six pieces and the back.
        Assert.Equal(8, images.Count);
        Assert.All(images, i => Assert.NotNull(i.GetComponent<UiEffect>()));
        // Equal counts, with an effect found on every image, mean that none sits on an object
        // without an image.
        Assert.Equal(images.Count, effects.Count);

        // Setting the flag changes no effect yet; SetCard below applies it, and UpdateCard does
        // the same when it is switched off again.
        card.isGreyscale = true;
        Assert.All(effects, e => Assert.False(e.enabled));
        card.SetCard(CardOf(Slot.ZUVO));
        Assert.All(effects, e => Assert.True(e.enabled));

        card.isGreyscale = false;
        card.UpdateCard();
        Assert.All(effects, e => Assert.False(e.enabled));
    }

    [Fact]
    public void A_face_down_card_shows_only_its_back()
    {
        var card = NewCard();
        card.SetCard(CardOf(Slot.ZUVO));
        Assert.True(card.cardBack.sceneObject.activeSelf);
        Assert.False(card.cardFront.activeSelf);

        card.faceUp = true;
        // The front is still hidden here, as the new side shows only after UpdateCard.
        Assert.False(card.cardFront.activeSelf);
        card.UpdateCard();

        Assert.True(card.cardFront.activeSelf);
        Assert.False(card.cardBack.sceneObject.activeSelf);
        Assert.Same(deck.cardBack, card.cardBack.sprite);
    }

    [Fact]
    public void Set_clickable_switches_pointer_hits()
    {
        var card = NewCard();
        card.faceUp = true;
        card.SetCard(CardOf(Slot.KIRD));
        // A point away from the origin, so a hit shows that the card was found where it was moved
        // to.
        var centre = new Vector2(300, 300);
        card.sceneObject.position = new Vector3(centre, 0);

        card.SetClickable(false);
        Assert.Null(host.events.RaycastTop(centre));
        Assert.False(card.isInteractable);

        card.SetClickable(true);
        // If nothing is hit the chain gives null and the comparison fails, rather than throwing.
        Assert.Same(card, host.events.RaycastTop(centre)?.GetComponentInParent<CardObject>());
        Assert.True(card.isInteractable);
    }

    [Fact]
    public void Set_clickable_finds_a_group_added_after_the_card_was_created()
    {
        // Built by hand instead of from the template, so that the group can be added after the
        // card. A card that looked for its group only on creation would miss this one.
        var holder = new SceneObject("Loose card");
        var card = holder.AddComponent<CardObject>();
        var group = holder.AddComponent<CanvasGroup>();

        card.SetClickable(false);
        Assert.False(group.blocksRaycasts);
        card.SetClickable(true);
        Assert.True(group.blocksRaycasts);
    }

    [Fact]
    public void A_copy_draws_on_its_own_images_and_leaves_the_template_alone()
    {
        var template = CardTemplate.Build(CatalogueFixture.art);
        var copy = SceneObject.Instantiate(template, null);

        copy.SetCard(CardOf(Slot.MORTIX, "fish"));

        // A piece sits under the front, which sits under the card, so two parents up must be the
        // copy itself. A reference still pointing into the template would lead to the template's
        // object.
        Assert.Same(copy.sceneObject, copy.cardImage.sceneObject.parent?.parent);
        Assert.Null(template.cardImage.sprite);
        Assert.Same(deck.contentSprite("fish"), copy.cardImage.sprite);
        Assert.Equal(CardLayout.size, copy.sceneObject.rectSize);
    }
}
