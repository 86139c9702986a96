using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Builder;

/// <summary>
/// The card builder: the player steps through candidate pictures and texts for the
/// drawn card and confirms. A right build moves the card to the hand and awards the
/// points left; each wrong check costs one of the card's five points.
/// </summary>
public sealed class BuildCard : Component
{
    private const int FullPoints = 5;
    private const int Distractors = 2;
    private const float FlashSeconds = 0.25f;

    private Card targetCard = null!;
    private List<Sprite> imageSprites = new();
    private List<Sprite> textSprites = new();
    /// <summary>The drawn card's blank face; its picture and word show the current candidates.</summary>
    public CardFace blankFace = null!;
    public Image imageImage = null!;
    public Image textImage = null!;
    public int currentImage;
    public int currentText;
    public SceneObject wrong = null!;
    public Button prevImage = null!;
    public Button nextImage = null!;
    public Button prevText = null!;
    public Button nextText = null!;
    private int availablePoints = FullPoints;

    // The panel's own colour, which every flash returns to even when flashes overlap.
    private Color? restingColor;

    public Image backgroundImage => blankFace.face;

    public bool imageCorrect => imageImage.sprite == Game.cardDeckObject.contentSprite(targetCard.cardContent);

    public bool textCorrect => textImage.sprite == Game.cardDeckObject.contentText(targetCard.cardContent);

    public void Setup(Card _targetCard)
    {
        targetCard = _targetCard;
        availablePoints = FullPoints;
        imageSprites = new List<Sprite>();
        textSprites = new List<Sprite>();
        currentImage = 0;
        currentText = 0;
        var catalogue = Game.cardDeckObject;

        imageSprites.Add(catalogue.contentSprite(targetCard.cardContent));
        if (Game.Instance.dealtDifficulty != GameDifficulty.EASY)
        {
            AddDistractors(imageSprites, catalogue.randomContentSprite, DistinctCount(catalogue, c => c.contentSprite));
            FisherYates.Shuffle(imageSprites);
        }

        textSprites.Add(catalogue.contentText(targetCard.cardContent));
        AddDistractors(textSprites, catalogue.randomContentText, DistinctCount(catalogue, c => c.contentText));
        if (!TutorialManager.tutorialEnabled)
        {
            if (Game.Instance.dealtDifficulty == GameDifficulty.EASY) ShuffleUntilWrongTextShows();
            else FisherYates.Shuffle(textSprites);
        }
        UpdateCardUI();
    }

    public void NextImage()
    {
        currentImage = Math.Clamp(currentImage + 1, 0, imageSprites.Count - 1);
        UpdateCardUI();
    }

    public void PrevImage()
    {
        currentImage = Math.Clamp(currentImage - 1, 0, imageSprites.Count - 1);
        UpdateCardUI();
    }

    public void NextText()
    {
        currentText = Wrap(currentText + 1, textSprites.Count);
        UpdateCardUI();
    }

    public void PrevText()
    {
        currentText = Wrap(currentText - 1, textSprites.Count);
        UpdateCardUI();
    }

    public void CheckCard()
    {
        Game.Instance.ModifyMoves(1);
        if (imageCorrect && textCorrect)
        {
            sceneObject.SetActive(false);
            Game.Instance.deckSlot.MoveCards(Game.Instance.handSlot, true, null);
            Game.Instance.ModifyPoints(availablePoints);
            Flash(Color.green);
            AudioManager.PlaySFX("complete");
        }
        else
        {
            Flash(Color.red);
            wrong.SetActive(true);
            AudioManager.PlaySFX("cancel");
            availablePoints = Math.Clamp(availablePoints - 1, 0, FullPoints);
        }
    }

    /// <summary>Accepts the card without judging it: no move, no points, no sound.</summary>
    public void SolveCard()
    {
        sceneObject.SetActive(false);
        Game.Instance.deckSlot.MoveCards(Game.Instance.handSlot, true, null);
    }

    public void SkipCard()
    {
    }

    /// <summary>Closes the builder; the card stays in the deck and is set up afresh on the next tap.</summary>
    public void CloseBuild()
    {
        Game.Instance.buildButton.TweenScale(1f, 0.4f).SetEase(Ease.OutBounce);
        sceneObject.SetActive(false);
        // The builder's hints point into it; what the tutorial asks next is a tap on the deck.
        if (TutorialManager.tutorialEnabled) TutorialManager.Instance?.GoToState("tap_deck");
    }

    private void UpdateCardUI()
    {
        blankFace.Show(targetCard, Game.cardDeckObject);
        CardFace.ShowPiece(imageImage, imageSprites[currentImage]);
        CardFace.ShowPiece(textImage, textSprites[currentText]);
        prevImage.interactable = currentImage > 0;
        nextImage.interactable = currentImage < imageSprites.Count - 1;
        prevText.interactable = true;
        nextText.interactable = true;
        if (!TutorialManager.tutorialEnabled) return;
        var step = !imageCorrect ? "match_image_3" : textCorrect ? "build_card" : "match_text";
        TutorialManager.Instance?.GoToState(step);
    }

    // A catalogue with fewer different pictures than candidates asked for offers only
    // those it has, so the draw always ends.
    private static void AddDistractors(List<Sprite> candidates, Func<Sprite> draw, int available)
    {
        for (var added = 0; added < Distractors && candidates.Count < available; added++)
        {
            Sprite pick;
            do pick = draw();
            while (candidates.Contains(pick));
            candidates.Add(pick);
        }
    }

    private static int DistinctCount(CardDeckObject catalogue, Func<CardDeckObject.Content, Sprite> part) =>
        catalogue.contents.Select(part).Distinct().Count();

    // Only loops while a wrong text exists to land on.
    private void ShuffleUntilWrongTextShows()
    {
        var correct = Game.cardDeckObject.contentText(targetCard.cardContent);
        if (textSprites.All(s => s == correct)) return;
        do
        {
            FisherYates.Shuffle(textSprites);
            textImage.sprite = textSprites[currentText];
        }
        while (textCorrect);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    // The whole card flashes, the candidates on it keep their colours.
    private void Flash(Color from)
    {
        restingColor ??= backgroundImage.color;
        foreach (var image in blankFace.backdrop)
        {
            image.color = from;
            image.TweenColor(restingColor.Value, FlashSeconds).SetEase(Ease.InBounce);
        }
    }
}
