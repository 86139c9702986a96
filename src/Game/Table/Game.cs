using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Table;

/// <summary>
/// The controller of one game table: composes and deals the deck, keeps the clock and
/// the counters, and runs the turn, the end of the game and the lifelines.
/// </summary>
public sealed partial class Game : Component
{
    public static Game Instance = null!;
    public static GameDifficulty Difficulty = GameDifficulty.EASY;

    /// <summary>The difficulty this table was dealt at; the tutorial's end changes the next game's, not this one's.</summary>
    public GameDifficulty dealtDifficulty { get; private set; }

    public TutorialManager? tutorialManager;
    public SceneObject buildCardTutorialButton = null!;
    public SceneObject sortCardTutorialButton = null!;
    public LocalAlert localAlert = null!;
    private bool disableAlerts = true;
    public List<Card> allCards = new();
    public List<Card> playableCards = new();
    public CardObject cardPrefab = null!;
    public int maxCards = 10;
    public int sortedCards;
    private List<CardObject> zuvoCards = new();
    private List<CardObject> kirdCards = new();
    private List<CardObject> mortixCards = new();
    private bool timerEnabled;
    public CardDeckObject _cardDeckObject = null!;
    public BuildCard buildBaseObject = null!;
    public SceneObject zoomDock = null!;
    public SceneObject? zoomPrefab;
    public string levelBGM = "";
    public CardSlot deckSlot = null!;
    public CardSlot handSlot = null!;
    public SolvedCardSlot zuvoSlot = null!;
    public SolvedCardSlot kirdSlot = null!;
    public SolvedCardSlot mortixSlot = null!;
    public CardSlot discardSlot = null!;
    public Label timeText = null!;
    public Label movesText = null!;
    public Label pointsText = null!;
    public SceneObject progressionSector = null!;
    public SceneObject buildButton = null!;
    public SceneObject prevBuildButton = null!;
    public SceneObject nextBuildButton = null!;
    public SceneObject buildButtonsBackground = null!;
    public Button fiftyFiftyButton = null!;
    public Label fiftyFiftyAmount = null!;
    public Button hintButton = null!;
    public Label hintAmount = null!;
    private int amountHints = 3;
    private int amount5050 = 3;
    private bool usedHint;
    private bool used5050;
    /// <summary>The whole seconds the clock label shows; none yet at first.</summary>
    private int shownSeconds = -1;
    public static GameStats stats = new();
    /// <summary>The difficulty the game counted in <see cref="stats"/> was dealt at; outlives the scene with them, since the tutorial's end changes <see cref="Difficulty"/>.</summary>
    public static GameDifficulty statsDifficulty = GameDifficulty.EASY;
#pragma warning disable IDE1006 // the zoomed card keeps the name the scenes know it by
    private CardObject? _co;
#pragma warning restore IDE1006

    // Letters that mark the tutorial's six opening cards, in the order they are dealt.
    private static readonly (Slot category, char letter)[] tutorialLetters =
    {
        (Slot.ZUVO, 'Z'), (Slot.KIRD, 'K'), (Slot.MORTIX, 'M'), (Slot.ZUVO, 'U'), (Slot.ZUVO, 'V'), (Slot.ZUVO, 'O'),
    };

    /// <summary>The catalogue of the live game table.</summary>
    public static CardDeckObject cardDeckObject => Instance._cardDeckObject;

    protected override void Awake()
    {
        Instance = this;
        stats = new GameStats();
        AdsManager.ShowAd();
    }

    protected override void Start()
    {
        dealtDifficulty = Difficulty;
        statsDifficulty = dealtDifficulty;
        var zuvoSuites = DifficultyTable.ZuvoSuites(Difficulty);
        var kirdSuites = DifficultyTable.KirdSuites(Difficulty);
        maxCards = DifficultyTable.DeckSize(Difficulty);
        try
        {
            allCards = cardDeckObject.ReadCards();
        }
        catch (CardsFileException e)
        {
            // Without cards there is no game; say why instead of dealing an empty deck.
            Log.Write(e.Message);
            ShowAlert(new LocalAlert.Alert("Cards could not be read", e.Message, "Okay", null, null, null, null, null));
            return;
        }
        ShuffleList();
        var tutorialCards = ComposeDeck(zuvoSuites, kirdSuites);
        if (TutorialManager.tutorialEnabled) MoveToFront(tutorialCards);
        AudioManager.PlayBGM(levelBGM, true);
        DealAllCards(deckSlot);
        var welcome = new LocalAlert.Alert("Welcome", DifficultyTable.WelcomeText(Difficulty), "Start Game", null, null, StartGame, null, null);
        UpdateUI();
        ShowAlert(welcome);
    }

    protected override void Update()
    {
        if (!timerEnabled) return;
        // The game's time ends with its last card in place, not when the player has looked at the result.
        if (allCardsIn)
        {
            timerEnabled = false;
            return;
        }
        stats.TimeSpent += Time.deltaTime;
        // A new text only when the shown second changes: each new string is parsed and laid out again when drawn.
        var seconds = (int)stats.TimeSpent;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeText.text = GetTimeString(stats.TimeSpent);
    }

    /// <summary>The welcome alert's action: the game is ready for the first tap on the deck.</summary>
    public void StartGame()
    {
        if (dealtDifficulty == GameDifficulty.EASY)
        {
            // EASY offers a single picture, so there is nothing to step through.
            prevBuildButton.SetActive(false);
            nextBuildButton.SetActive(false);
            buildButtonsBackground.SetActive(false);
        }
        handSlot.enabled = true;
    }

    /// <summary>Clock text: whole minutes, a colon, two-digit seconds.</summary>
    public static string GetTimeString(float _time)
    {
        var t = (int)_time;
        return string.Format("{0}:{1:00}", t / 60, t % 60);
    }

    private void ShuffleList() => FisherYates.Shuffle(allCards);

    /// <summary>
    /// Takes the first z cards met of each ZUVO letter and the first k of each KIRD and
    /// MORTIX letter into <see cref="playableCards"/>; returns the last card taken of each
    /// tutorial letter (null where none was taken).
    /// </summary>
    private Card?[] ComposeDeck(int zuvoSuites, int kirdSuites)
    {
        playableCards = new List<Card>();
        var taken = new Dictionary<(Slot, char), int>();
        var tutorialCards = new Card?[tutorialLetters.Length];
        foreach (var card in allCards)
        {
            if (card.cardSuite.Length < 2) continue;
            var letter = card.cardSuite[1];
            var word = CategoryWord(card.typeOfItem);
            if (word is null || !word.Contains(letter)) continue;
            var limit = card.typeOfItem == Slot.ZUVO ? zuvoSuites : kirdSuites;
            var key = (card.typeOfItem, letter);
            var count = taken.GetValueOrDefault(key);
            if (count >= limit) continue;
            playableCards.Add(card);
            taken[key] = count + 1;
            var tutorialIndex = Array.IndexOf(tutorialLetters, key);
            if (tutorialIndex >= 0) tutorialCards[tutorialIndex] = card;
        }
        return tutorialCards;
    }

    // A tutorial letter the catalogue lacks leaves its place empty; the others still lead.
    private void MoveToFront(Card?[] tutorialCards)
    {
        var present = tutorialCards.OfType<Card>().ToList();
        foreach (var card in present) playableCards.Remove(card);
        playableCards.InsertRange(0, present);
    }

    private void DealAllCards(CardSlot targetSlot)
    {
        foreach (var card in playableCards)
        {
            var cardObject = SceneObject.Instantiate(cardPrefab, targetSlot.sceneObject);
            cardObject.sceneObject.name = card.cardContent;
            cardObject.SetCard(card);
            targetSlot.AddCard(cardObject, false);
            CardsOf(card.typeOfItem)?.Add(cardObject);
        }
        targetSlot.UpdatePositions();
    }

    private List<CardObject>? CardsOf(Slot category) => category switch
    {
        Slot.ZUVO => zuvoCards,
        Slot.KIRD => kirdCards,
        Slot.MORTIX => mortixCards,
        _ => null,
    };

    private static string? CategoryWord(Slot category) => category switch
    {
        Slot.ZUVO => "ZUVO",
        Slot.KIRD => "KIRD",
        Slot.MORTIX => "MORTIX",
        _ => null,
    };

    private void UpdateUI()
    {
        movesText.text = stats.Moves.ToString();
        pointsText.text = stats.Points.ToString();
        fiftyFiftyButton.interactable = !usedLifeline && amount5050 > 0;
        fiftyFiftyAmount.text = "x" + amount5050;
        hintButton.interactable = !usedLifeline && amountHints > 0;
        hintAmount.text = "x" + amountHints;
    }
}
