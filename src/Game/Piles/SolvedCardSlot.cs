using System.Collections;
using System.Numerics;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Piles;

/// <summary>
/// A category pile. Cards of its category enter in the letter order of the category
/// word; a card whose letter is not yet due waits on <see cref="droppedSlot"/> and is
/// pulled in once it is. A completed suite is scored and cleared to <see cref="doneSlot"/>.
/// </summary>
public sealed class SolvedCardSlot : CardSlot
{
    /// <summary>One letter of the category word, with the cards of that letter now in the pile or waiting.</summary>
    public sealed class SuiteSprite
    {
        public string id = "";
        public List<CardObject> cards = new();
        public Sprite? solvedSprite;
        public Sprite? placedSprite;

        public char letter => id[0];
    }

    private const int FullPoints = 5;
    private const float ScanSeconds = 0.5f;
    private const float ClearSeconds = 0.5f;
    private const float PopSeconds = 0.3f;
    private const float PopScale = 1.8f;
    private const float FlashSeconds = 0.25f;
    private const float IndicatorSeconds = 0.2f;
    private static readonly Color right = new(0, 1, 0, 1);
    private static readonly Color wrong = new(1, 0, 0, 1);

    public Slot typeOfCards;
    public List<SuiteSprite> suites = new();
    public List<UiEffect> header = new();
    public Indicator progressIndicator = null!;
    public Indicator solvedIndicator = null!;
    public ProgressionItem progressionItem = null!;
    public SceneObject solvedImage = null!;
    public CardSlot droppedSlot = null!;
    public CardSlot doneSlot = null!;
    private int currentIndex;
    public int solveTarget;
    private int solved;
    // Suites whose last letter is in; ahead of solved while a clearing runs.
    private int suitesIn;
    private int availablePoints = FullPoints;
    public ZoomSpread zoomSpread = null!;

    // Resting looks, read once: a flash or pop that starts while another still runs
    // must return to these, not to the half-way value of the one before.
    private Color restingColor;
    private Vector3[] headerScales = [];

    public bool isSolved => solved >= solveTarget;

    /// <summary>The last card of the last suite is in, though its clearing may still run.</summary>
    public bool allSuitesIn => suitesIn >= solveTarget;

    protected override void Start()
    {
        restingColor = GetComponent<Image>()!.color;
        headerScales = header.Select(item => item.sceneObject.localScale).ToArray();
        solveTarget = DifficultyTable.SuitesFor(Game.Difficulty, typeOfCards);
        progressionItem.Init(0, (NotchedProgressBar.Size)solveTarget);
        solvedImage.SetActive(isSolved);
        CheckIndicators();
    }

    public override void OnDrop(PointerEventData e)
    {
        var co = CarriedCard(e);
        if (co is null) return;
        if (cards.Contains(co))
        {
            Log.Write("Dragged object already in " + name);
            return;
        }
        var game = Game.Instance;
        if (co.card.typeOfItem == typeOfCards)
        {
            game.PlaceSortedCard(StartSequence(DelayedDrop(co)));
            game.sortedCards++;
            game.CheckTutorialProgress();
            game.ModifyPoints(availablePoints);
            availablePoints = FullPoints;
            Flash(right);
            AudioManager.PlaySFX("complete");
        }
        else
        {
            co.ResetPosition();
            Flash(wrong);
            AudioManager.PlaySFX("cancel");
            availablePoints = Math.Clamp(availablePoints - 1, 0, FullPoints);
        }
        game.ModifyMoves(1);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        // A card picked up by a tap is sorted here by this tap.
        if (Game.Instance.handSlot.GetComponent<ClickToMove>() is { } picker && picker.Place(this)) return;
        Game.Instance.ShowProgression();
    }

    /// <summary>The hint lifeline: places the card as a correct drop worth the full five points.</summary>
    public void AutoSolve(CardObject co)
    {
        Game.Instance.PlaceSortedCard(StartSequence(DelayedDrop(co)));
        Game.Instance.ModifyPoints(FullPoints);
        Game.Instance.ModifyMoves(1);
    }

    public void OpenZoomSpread()
    {
        var all = new List<CardObject>(cards);
        all.AddRange(droppedSlot.cards);
        all.AddRange(doneSlot.cards);
        zoomSpread.Initialize(all, typeOfCards);
    }

    private char dueLetter => suites[currentIndex].letter;

    private IEnumerator DelayedDrop(CardObject co)
    {
        var game = Game.Instance;
        var letter = co.card.suiteLetter;
        var due = letter == dueLetter;
        game.handSlot.MoveCards(due ? this : droppedSlot, true, co);
        suites.FirstOrDefault(entry => entry.letter == letter)?.cards.Add(co);
        if (due && AdvanceLetter()) yield return ClearSolvedSlot();
        yield return CheckDroppedSlot();
        CheckIndicators();
        game.buildButton.TweenScale(1f, 0.4f).SetEase(Ease.OutBounce);
        game.sortCardTutorialButton.SetActive(false);
        foreach (var help in game.sortCardTutorialButton.GetComponentsInChildren<TutorialButton>(includeInactive: true)) help.Exit();
        game.buildCardTutorialButton.SetActive(true);
        yield return Wait.Seconds(0.5f);
        game.EnableAllSlots();
    }

    /// <summary>One scan of the waiting pile: pulls in at most one due card, then scans again if it did.</summary>
    private IEnumerator CheckDroppedSlot()
    {
        yield return Wait.Seconds(ScanSeconds);
        var waiting = droppedSlot.cards.FirstOrDefault(card => card.card.suiteLetter == dueLetter);
        if (waiting is not null)
        {
            droppedSlot.MoveCards(this, true, waiting);
            if (AdvanceLetter()) yield return ClearSolvedSlot();
            AudioManager.PlaySFX("complete");
        }
        StartSequence(SortHeader());
        progressionItem.UpdateCards(currentIndex);
        if (waiting is not null) yield return CheckDroppedSlot();
    }

    /// <summary>The next letter is due; true when that completed the suite (the first letter is due again).</summary>
    private bool AdvanceLetter()
    {
        currentIndex++;
        if (currentIndex < suites.Count) return false;
        currentIndex = 0;
        suitesIn++;
        return true;
    }

    private IEnumerator ClearSolvedSlot()
    {
        var game = Game.Instance;
        yield return Wait.Seconds(ClearSeconds);
        foreach (var card in cards) game.ModifyPoints(card.card.value);
        doneSlot.cards.AddRange(cards);
        foreach (var card in doneSlot.cards)
        {
            card.sceneObject.SetParent(doneSlot.sceneObject, true);
            foreach (var entry in suites) entry.cards.Remove(card);
        }
        doneSlot.UpdatePositions();
        cards.Clear();
        CheckIndicators();
        solved++;
        if (isSolved)
        {
            solvedImage.SetActive(true);
            solvedImage.SetAsLastSibling();
            hiddenCards = true;
        }
        progressionItem.UpdateUI(solved, isSolved);
        progressionItem.UpdateCards(currentIndex);
        yield return Wait.Seconds(ClearSeconds);
        OpenZoomSpread();
    }

    /// <summary>Refreshes the letter header; each letter that changes its look pops, 0.5 s apart.</summary>
    private IEnumerator SortHeader()
    {
        if (isSolved)
        {
            for (var j = 0; j < header.Count; j++)
            {
                header[j].enabled = false;
                HeaderImage(j).sprite = suites[j].solvedSprite;
            }
            yield break;
        }
        for (var j = 0; j < header.Count; j++)
        {
            var effect = header[j];
            var image = HeaderImage(j);
            var entry = suites[j];
            if (j < currentIndex)
            {
                if (!effect.enabled && image.sprite == entry.solvedSprite) continue;
                effect.enabled = false;
                Pop(j);
                image.sprite = entry.solvedSprite;
                yield return Wait.Seconds(ScanSeconds);
            }
            else if (entry.cards.Count > 0)
            {
                effect.enabled = false;
                if (image.sprite == entry.placedSprite) continue;
                Pop(j);
                image.sprite = entry.placedSprite;
                yield return Wait.Seconds(ScanSeconds);
            }
            else
            {
                effect.enabled = true;
                image.sprite = entry.solvedSprite;
            }
        }
    }

    private Image HeaderImage(int j) => header[j].GetComponent<Image>()!;

    private void Pop(int j)
    {
        var item = header[j].sceneObject;
        item.localScale = headerScales[j];
        item.TweenScale(headerScales[j], PopSeconds).From(new Vector3(PopScale)).SetEase(Ease.OutBounce);
    }

    private void Flash(Color from)
    {
        var image = GetComponent<Image>()!;
        image.color = from;
        image.TweenColor(restingColor, FlashSeconds).SetEase(Ease.InBounce);
    }

    private void CheckIndicators()
    {
        progressIndicator.slider.TweenValue((float)currentIndex / suites.Count, IndicatorSeconds);
        progressIndicator.text.text = currentIndex + "/" + suites.Count;
        solvedIndicator.slider.TweenValue((float)solved / solveTarget, IndicatorSeconds);
        solvedIndicator.text.text = solved + "/" + solveTarget;
    }
}
