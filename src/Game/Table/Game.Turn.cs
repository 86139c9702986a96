using System.Numerics;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Table;

public sealed partial class Game
{
    private static readonly Vector2 zoomedCardSize = new(680, 1105);

    // The placement of the card sorted last; a new turn waits until it has handed control back.
    private TimedSequence? placement;

    /// <summary>All three category piles are solved.</summary>
    public bool isSolved => zuvoSlot.isSolved && kirdSlot.isSolved && mortixSlot.isSolved;

    /// <summary>Every suite of every pile has its last card in, though the last clearing may still run.</summary>
    private bool allCardsIn => zuvoSlot.allSuitesIn && kirdSlot.allSuitesIn && mortixSlot.allSuitesIn;

    /// <summary>A sorted card's placement is still running: its end shows the piles again and ends the turn.</summary>
    public bool isPlacingCard => placement is { isRunning: true };

    /// <summary>A pile took the hand's card and places it in <paramref name="sequence"/>.</summary>
    public void PlaceSortedCard(TimedSequence sequence) => placement = sequence;

    /// <summary>The deck was tapped: build its front card, or end the game when it is empty.</summary>
    public void BuildCard()
    {
        timerEnabled = true;
        if (handSlot.cards.Count > 0 || isPlacingCard) return;
        if (deckSlot.cards.Count > 0)
        {
            buildBaseObject.Setup(deckSlot.cards[0].card);
            buildBaseObject.sceneObject.SetActive(true);
        }
        else
        {
            EndGame();
        }
        buildButton.TweenScale(0f, 0.3f);
        Instance.sortCardTutorialButton.SetActive(true);
        Instance.buildCardTutorialButton.SetActive(false);
        // Each new card may use one lifeline again; the builder's first check refreshes the buttons.
        usedLifeline = false;
    }

    public void EndGame()
    {
        timerEnabled = false;
        AdsManager.ShowAd();
        SceneObject.FindObjectOfType<SceneLoader>()!.LoadScene("Game Over");
    }

    public void ShowAlert(LocalAlert.Alert alert)
    {
        if (alert.button2Text is null) localAlert.ShowOneButtonAlert(alert);
        else if (alert.button3Text is not null) localAlert.ShowThreeButtonAlert(alert);
        else localAlert.ShowTwoButtonAlert(alert);
        localAlert.sceneObject.SetActive(true);
    }

    public void ModifyMoves(int val)
    {
        stats.Moves += val;
        UpdateUI();
    }

    public void ModifyPoints(int val)
    {
        stats.Points += val;
        UpdateUI();
    }

    /// <summary>Shows a large copy of the card in the zoom dock; the copy takes no pointer events.</summary>
    public void Zoom(CardObject co)
    {
        _co = co;
        zoomDock.SetActive(true);
        var copy = SceneObject.Instantiate(co.sceneObject, zoomDock);
        copy.localPosition = Vector3.Zero;
        copy.anchorMin = new Vector2(0.5f, 0.5f);
        copy.anchorMax = new Vector2(0.5f, 0.5f);
        var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        copy.TweenSize(zoomedCardSize, 0.1f);
    }

    /// <summary>Closes the zoom view; the dock's first two children are its own, the copy is the third.</summary>
    public void Unzoom()
    {
        zoomDock.SetActive(false);
        if (zoomDock.childCount > 2) SceneObject.Destroy(zoomDock.GetChild(2));
    }

    public void SetAlerts(bool val) => disableAlerts = !val;

    /// <summary>
    /// Clears solved categories out of the deck and ends the game once all are solved; while the
    /// progress panel shows the finished table, the game ends when the player closes it.
    /// </summary>
    public void CheckEndGame()
    {
        foreach (var pile in new[] { zuvoSlot, kirdSlot, mortixSlot })
            if (pile.isSolved) RemoveCards(pile.typeOfCards);
        if (isSolved && !progressionSector.activeSelf) EndGame();
    }

    public void EnableAllSlots()
    {
        zuvoSlot.sceneObject.SetActive(true);
        mortixSlot.sceneObject.SetActive(true);
        kirdSlot.sceneObject.SetActive(true);
    }

    private void DisableSlot(CardSlot slot) => slot.sceneObject.SetActive(false);

    public void ShowProgression() => progressionSector.SetActive(true);

    /// <summary>The progress panel's close; on a solved table it was the game's last sight.</summary>
    public void CloseProgression()
    {
        progressionSector.SetActive(false);
        if (isSolved) CheckEndGame();
    }

    public void CheckTutorialProgress()
    {
        if (TutorialManager.tutorialEnabled && sortedCards == 0) TutorialManager.Instance?.GoToState("sort_card");
        if (TutorialManager.tutorialEnabled && sortedCards == 1) TutorialManager.Instance?.GoToState("end_tutorial");
    }

    /// <summary>Moves the category's cards still in the deck (matched by name) to the discard pile.</summary>
    public void RemoveCards(Slot slot)
    {
        var dealt = CardsOf(slot);
        if (dealt is null) return;
        foreach (var cardObject in dealt)
        {
            var inDeck = deckSlot.cards.FirstOrDefault(c => c.sceneObject.name == cardObject.sceneObject.name);
            if (inDeck is not null) deckSlot.MoveCards(discardSlot, true, inDeck);
        }
    }
}
