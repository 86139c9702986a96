/*
 * Assembles a game table by hand, so that tests can make single cards and drop them on chosen
 * piles. The constructor resets the statics, installs audio, wires an inactive Game to its labels,
 * buttons and slots, builds the spread and the progress panel before the category piles that refer
 * to them, and then runs one frame. A test makes cards with MakeCard or CardInHand, moves them
 * with Release or Sort, lets time pass with Advance, and reads counters, sounds and header looks.
 * Game.Instance, Game.stats and AudioManager.instance are static, so use one table at a time.
 */
using System.Numerics;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Audio;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// A small game table on a headless host: a game controller that is never started (so it
/// deals nothing), a deck, a hand, a discard pile, the three category piles with their
/// waiting and done piles, header, indicators and progress items, a spread view, and an
/// audio manager whose one-shots the fakes record. Input goes through the event system.
/// </summary>
internal sealed class PileTable : IDisposable
{
    public static readonly Vector2 tableCard = new(170, 276);
    public static readonly Vector2 smallCard = new(110, 179);
    /// <summary>
    /// The letter order here fixes the index of a pile's header tiles and suites and of the
    /// spread's headings, and the word length sets how many cards a pile holds.
    /// </summary>
    private static readonly Dictionary<Slot, string> words = new() { [Slot.ZUVO] = "ZUVO", [Slot.KIRD] = "KIRD", [Slot.MORTIX] = "MORTIX" };
    private static readonly Dictionary<Slot, float> columns = new() { [Slot.ZUVO] = 500, [Slot.KIRD] = 960, [Slot.MORTIX] = 1420 };

    public readonly HeadlessHost host = new();
    public readonly Game game;
    public readonly DeckSlot deck;
    public readonly HandSlot hand;
    public readonly CardSlot discard;
    public readonly ZoomSpread spread;
    public readonly SceneObject progressPanel;
    public readonly SceneObject zoomDock;
    public readonly Dictionary<Slot, SolvedCardSlot> piles = new();
    public readonly Dictionary<Slot, ProgressWidgetFixture> progress = new();
    public readonly Dictionary<(Slot, char), Sprite> solvedSprites = new();
    public readonly Dictionary<(Slot, char), Sprite> placedSprites = new();
    private readonly CardArt art;
    /// <summary>
    /// Counts up for each card made, so two cards of the same category and letter still differ in
    /// name.
    /// </summary>
    private int madeCards;

    public PileTable(GameDifficulty difficulty = GameDifficulty.EASY)
    {
        // The reset comes before the assignments below, which would otherwise be at its mercy.
        StaticState.Reset();
        Game.Difficulty = difficulty;
        TutorialManager.tutorialEnabled = false;
        art = new CardArt
        {
            deck = new CardDeckObject([], [], []),
            cardFace = Picture("face"),
            pictureSlot = Picture("picture slot"),
            wordSlot = Picture("word slot"),
            sheets = [],
        };
        InstallAudio();

        // The controller stays inactive: its start-up would deal a whole deck.
        var gameObject = new SceneObject("Game");
        // Switched off before the component is added, so that the controller is at no point
        // active.
        gameObject.SetActive(false);
        game = gameObject.AddComponent<Game>();
        Game.Instance = game;
        Game.stats = new Game.GameStats();
        game.movesText = Text("Moves");
        game.pointsText = Text("Points");
        game.timeText = Text("Time");
        game.fiftyFiftyButton = new SceneObject("50/50").AddComponent<Button>();
        game.fiftyFiftyAmount = Text("50/50 amount");
        game.hintButton = new SceneObject("Hint").AddComponent<Button>();
        game.hintAmount = Text("Hint amount");
        // Scale zero is the button's hidden state; SortingPaths takes a scale of 1 or more to mean
        // that it is back.
        game.buildButton = new SceneObject("Build") { localScale = Vector3.Zero };
        game.sortCardTutorialButton = new SceneObject("Sort hint");
        game.buildCardTutorialButton = new SceneObject("Build hint");
        game.buildCardTutorialButton.SetActive(false);

        deck = Pile<DeckSlot>("Deck", new Vector2(150, 550), new Vector2(200, 300));
        deck.cardScale = tableCard;
        game.deckSlot = deck;
        hand = Pile<HandSlot>("Hand", new Vector2(960, 150), new Vector2(240, 300));
        hand.cardScale = tableCard;
        hand.faceUp = true;
        hand.stackOffset = new Vector3(0, 0, -1);
        game.handSlot = hand;
        discard = Pile<CardSlot>("Discard", new Vector2(1800, 150), new Vector2(120, 160));
        discard.cardScale = smallCard;
        game.discardSlot = discard;

        spread = BuildSpread();
        progressPanel = new SceneObject("Progress");
        progressPanel.SetActive(false);
        game.progressionSector = progressPanel;
        zoomDock = new SceneObject("Zoom Dock") { localPosition = new Vector3(960, 600, 0) };
        new SceneObject("Backdrop", zoomDock);
        new SceneObject("Close", zoomDock);
        zoomDock.SetActive(false);
        game.zoomDock = zoomDock;

        // Needs spread and progressPanel, which BuildCategoryPile hands to each pile, so this must
        // stay below them.
        foreach (var category in words.Keys) piles[category] = BuildCategoryPile(category);
        game.zuvoSlot = piles[Slot.ZUVO];
        game.kirdSlot = piles[Slot.KIRD];
        game.mortixSlot = piles[Slot.MORTIX];
        // The piles set themselves up before the first frame.
        host.Step();
    }

    public IReadOnlyList<string> sounds => host.fakes.audio.oneShots;
    public IReadOnlyList<string> log => host.logLines;
    /// <summary>
    /// Read from the static Game.stats, so making another table replaces the counts seen here.
    /// </summary>
    public int points => Game.stats.Points;
    public int moves => Game.stats.Moves;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call makes a new sprite, so two pictures with the same name are still different
    /// objects.
    /// </summary>
    public static Sprite Picture(string name) => Sprite.Whole(new Texture(1, 1), name);

    public static Vector2 WorldOf(SceneObject target) => new(target.position.X, target.position.Y);

    /// <summary>A card object made from the real card template, lying loose on the table.</summary>
    public CardObject MakeCard(Slot category, char letter, int value = 1)
    {
        var card = CardTemplate.Build(art);
        card.sceneObject.name = $"{category} {letter} #{madeCards++}";
        // The suite is "s" plus the letter, so Z gives "sZ", while the pile's matching SuiteSprite
        // has the bare id "Z".
        card.SetCard(new Card { typeOfItem = category, cardSuite = "s" + letter, value = value });
        // To the right of the category piles, whose last column is centred on x 1420. Each new
        // card lands on this same point, so several loose cards lie on top of each other.
        card.sceneObject.localPosition = new Vector3(1700, 1100, 0);
        return card;
    }

    /// <summary>A card that has reached the hand and finished its move there.</summary>
    public CardObject CardInHand(Slot category, char letter, int value = 1)
    {
        var card = MakeCard(category, letter, value);
        hand.AddCard(card, true);
        // Two frames of a quarter second, meant to outlast the card's move into the hand.
        Advance(0.5f);
        return card;
    }

    /// <summary>
    /// Picks the card up where it lies, carries it for a tenth of a second (its shrink is
    /// over by then), moves to <paramref name="to"/> and lets go; no frame runs after the release.
    /// </summary>
    public void Release(CardObject card, Vector2 to)
    {
        // The pointer aims at the card's world position, not at the card object, so what gets
        // picked up is whatever the event system finds at that point.
        var from = WorldOf(card.sceneObject);
        host.PointerMove(from);
        host.PointerDown(from);
        // Twice the threshold turns the press into a drag; a smaller move could still count as a
        // click.
        host.PointerMove(from + new Vector2(0, EventSystem.dragThreshold * 2));
        host.Step(0.125f);
        host.PointerMove(to);
        host.PointerUp(to);
    }

    public void Release(CardObject card, Component pile) => Release(card, WorldOf(pile.sceneObject));

    /// <summary>Drags the hand's card (made here) onto a category pile.</summary>
    public CardObject Sort(Slot category, char letter, Slot onto, int value = 1)
    {
        // The card has settled in the hand before it is dragged. As Release runs no frame after
        // letting go, the caller must Advance before looking at anything that takes time.
        var card = CardInHand(category, letter, value);
        Release(card, piles[onto]);
        return card;
    }

    /// <summary>Game time in frames of a quarter second, which the clock adds up exactly.</summary>
    public void Advance(float seconds)
    {
        // The last step is cut to what is left: 0.6 runs frames of 0.25, 0.25 and about 0.1. Zero
        // or a negative time runs no frame.
        for (var t = 0f; t < seconds; t += 0.25f) host.Step(Math.Min(0.25f, seconds - t));
    }

    public string LettersText(Slot category) => piles[category].progressIndicator.text.text;
    public string SuitesText(Slot category) => piles[category].solvedIndicator.text.text;

    public Sprite SolvedSprite(Slot category, char letter) => solvedSprites[(category, letter)];
    public Sprite PlacedSprite(Slot category, char letter) => placedSprites[(category, letter)];

    /// <summary>Each header letter as "Z:solved", "U:dim", "V:placed" (its picture, and whether it is dimmed).</summary>
    public string[] Header(Slot category)
    {
        var pile = piles[category];
        // Position j in the header is letter j of the word, because BuildCategoryPile adds the
        // tiles in that order.
        return pile.header.Select((effect, j) =>
        {
            var letter = words[category][j];
            var sprite = effect.GetComponent<Image>()!.sprite;
            // Compared with the sprites stored when the pile was built, so a picture from
            // elsewhere reads as "other".
            var look = sprite == SolvedSprite(category, letter) ? "solved" : sprite == PlacedSprite(category, letter) ? "placed" : "other";
            // An enabled effect puts "dim-" before the look: U with its effect on and its solved
            // picture gives "U:dim-solved".
            return $"{letter}:{(effect.enabled ? "dim-" : "")}{look}";
        }).ToArray();
    }

    private void InstallAudio()
    {
        var root = new SceneObject("Audio Manager");
        var music = new SceneObject("Music", root).AddComponent<AudioSource>();
        var effects = new SceneObject("Effects", root).AddComponent<AudioSource>();
        // Cleared before the new manager is added, so that it does not meet one left by an earlier
        // table.
        AudioManager.instance = null;
        AudioManager.sfxEnabled = true;
        var manager = root.AddComponent<AudioManager>();
        manager.bgmSource = music;
        manager.sfxSource = effects;
        // These two names are the whole list; a sound asked for under another name has no item
        // here.
        manager.sfxItems = new[] { "complete", "cancel" }.Select(name => new AudioManager.SourceItem
        {
            clipName = name,
            audioClip = new AudioClip(name, 44100, 1, new float[16]),
        }).ToList();
    }

    private SolvedCardSlot BuildCategoryPile(Slot category)
    {
        var x = columns[category];
        var pile = Pile<SolvedCardSlot>(category + " pile", new Vector2(x, 550), new Vector2(240, 340));
        pile.type = CardSlot.SlotType.SOLVED;
        pile.typeOfCards = category;
        pile.cardScale = tableCard;
        pile.faceUp = true;
        // 4 for ZUVO and KIRD, 6 for MORTIX: one card per letter.
        pile.maxCards = words[category].Length;
        pile.stackOffset = new Vector3(0, -20, 0);
        pile.GetComponent<Image>()!.color = new Color(0.2f, 0.3f, 0.4f, 1);
        pile.solvedImage = new SceneObject("Solved", pile.sceneObject) { sizeDelta = new Vector2(240, 340) };
        var word = words[category];
        for (var j = 0; j < word.Length; j++)
        {
            var letter = word[j];
            solvedSprites[(category, letter)] = Picture(letter + " solved");
            placedSprites[(category, letter)] = Picture(letter + " placed");
            // Tiles are 36 wide and 40 apart, starting 100 left of the pile's centre: the ZUVO
            // tiles, around x 500, sit at 400, 440, 480 and 520.
            var tile = new SceneObject("Letter " + letter) { localPosition = new Vector3(x - 100 + 40 * j, 800, 0), sizeDelta = new Vector2(36, 36) };
            tile.AddComponent<Image>().sprite = solvedSprites[(category, letter)];
            pile.header.Add(tile.AddComponent<UiEffect>());
            // Filled in the same loop as header, so a letter has the same index in both lists.
            pile.suites.Add(new SolvedCardSlot.SuiteSprite
            {
                id = letter.ToString(),
                solvedSprite = solvedSprites[(category, letter)],
                placedSprite = placedSprites[(category, letter)],
            });
        }
        pile.progressIndicator = Indicator(category + " letters");
        pile.solvedIndicator = Indicator(category + " suites");
        var item = new ProgressWidgetFixture(word.Length, progressPanel);
        progress[category] = item;
        pile.progressionItem = item.item;
        pile.droppedSlot = Pile<CardSlot>(category + " waiting", new Vector2(x, 900), new Vector2(200, 120));
        pile.droppedSlot.cardScale = smallCard;
        pile.droppedSlot.faceUp = true;
        pile.droppedSlot.spread = true;
        pile.droppedSlot.stackOffset = new Vector3(15, 0, 0);
        pile.doneSlot = Pile<CardSlot>(category + " done", new Vector2(x, 1150), new Vector2(80, 80));
        pile.doneSlot.cardScale = smallCard;
        pile.doneSlot.dropable = false;
        // The three piles share one spread view, so any pile's zoomSpread tells whether it is
        // open.
        pile.zoomSpread = spread;
        return pile;
    }

    private ZoomSpread BuildSpread()
    {
        var view = new SceneObject("Spread View") { localPosition = new Vector3(960, 600, 0) };
        var zoomSpread = view.AddComponent<ZoomSpread>();
        zoomSpread.cardScale = smallCard;
        // Six columns, enough for the longest word, MORTIX.
        for (var i = 0; i < 6; i++)
        {
            // Positions are relative to the view at x 960, so the offsets -750 to 750 put the
            // columns at 210 to 1710 on the table.
            var column = new SceneObject("Column " + i, view) { localPosition = new Vector3(-750 + 300 * i, 500, 0), sizeDelta = new Vector2(60, 60) };
            column.AddComponent<Image>();
            zoomSpread.slots[i] = column;
        }
        // Heading i is named after letter i of the word, so a heading array longer than its word
        // would throw here.
        foreach (var (category, headings) in new[] { (Slot.ZUVO, zoomSpread.zuvoSprites), (Slot.KIRD, zoomSpread.kirdSprites), (Slot.MORTIX, zoomSpread.mortixSprites) })
            for (var i = 0; i < headings.Length; i++) headings[i] = Picture(category + " heading " + words[category][i]);
        view.SetActive(false);
        return zoomSpread;
    }

    private static T Pile<T>(string name, Vector2 at, Vector2 size) where T : CardSlot, new()
    {
        // Callers set scale, offsets and type on the returned pile; this works because the piles
        // set themselves up at the first frame, so that frame must come after the wiring.
        var target = new SceneObject(name) { localPosition = new Vector3(at, 0), sizeDelta = size };
        // BuildCategoryPile fetches this Image to colour the pile, so it must be present.
        target.AddComponent<Image>();
        return target.AddComponent<T>();
    }

    private static Indicator Indicator(string name)
    {
        var target = new SceneObject(name);
        var indicator = target.AddComponent<Indicator>();
        indicator.slider = target.AddComponent<Slider>();
        // The label sits on a child object, while the slider shares the indicator's own.
        indicator.text = new SceneObject("Text", target).AddComponent<Label>();
        return indicator;
    }

    private static Label Text(string name) => new SceneObject(name).AddComponent<Label>();
}
