using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Builder;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Tweening;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The game table: top bar with the counters and the lifelines, the deck, the three
/// category lanes, the hand, the discard pile, and the overlays (builder, spread view,
/// progress panel, zoom view, alert dialog) above them.
/// </summary>
public static class GameScene
{
    public const string name = "Game";

    /// <summary>The scene with the game's own catalogue; a cards file that cannot be read is shown, not thrown.</summary>
    public static void Build()
    {
        if (CardArtSource.shared.art is { } art) Build(art);
        else BuildCardsError(CardArtSource.shared.error!);
    }

    public static void Build(CardArt art)
    {
        var catalogue = art.deck;
        var look = TableArt.shared;

        AudioService.Build();
        // Started here directly, the game has the advertisement layer the first scene keeps; reached from the menu, this copy removes itself.
        OnlineExtras.BuildKept();
        SignInService.Build();
        var services = new SceneObject("Game Table");
        var game = services.AddComponent<Game>();
        game.tutorialManager = services.AddComponent<TutorialManager>();
        var loader = services.AddComponent<SceneLoader>();
        loader.bgmToPlayOnLoad = GameSounds.LevelMusic;
        loader.showLoading = true;
        game._cardDeckObject = catalogue;
        game.levelBGM = GameSounds.LevelMusic;

        var canvas = VignettedCanvas();

        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        game.cardPrefab = CardTemplate.Build(art, templates);
        game.cardPrefab.sceneObject.AddComponent<ScaleWithSize>().designSize = CardLayout.size;
        game.zoomPrefab = game.cardPrefab.sceneObject;

        var askToggle = BuildTopBar(canvas, game, look);
        BuildDeck(canvas, game, catalogue);
        var progressItems = new Dictionary<Slot, ProgressionItem>();
        var lanes = CategoryStyle.categories.Select((style, i) => BuildLane(canvas, style, Layout.laneX[i], look)).ToList();
        game.zuvoSlot = lanes[0];
        game.kirdSlot = lanes[1];
        game.mortixSlot = lanes[2];
        BuildHand(canvas, game);
        LeaveGame.Build(canvas, game, loader);

        var checkButton = BuildBuilder(canvas, game, art, look);
        var spread = BuildSpreadView(canvas, game, look);
        // The tutorial, when it runs, turns the game to EASY as the scene wakes; the bars are sized for that.
        var difficulty = TutorialManager.storedEnabled ? GameDifficulty.EASY : Game.Difficulty;
        BuildProgressPanel(canvas, game, look, progressItems, difficulty);
        BuildZoomDock(canvas, game, look);
        var playOnButton = GameTutorial.Build(canvas, game, checkButton, catalogue);
        game.localAlert = BuildAlert(canvas);
        BuildInput(services, game, checkButton, playOnButton, askToggle, look);
        loader.loadingItem = LoadingOverlay.Build(canvas);

        foreach (var lane in lanes)
        {
            lane.zoomSpread = spread;
            lane.progressionItem = progressItems[lane.typeOfCards];
        }
    }

    internal static void BuildCardsError(string message)
    {
        var canvas = FeltCanvas();
        var panel = Picture("Panel", canvas, Vector2.Zero, Layout.alertPanel, slateSolid, TableArt.shared.rounded).sceneObject;
        Text("Title", panel, new Vector2(0, Layout.alertPanel.Y / 2 - 70), new Vector2(Layout.alertPanel.X - 80, 70), "The cards could not be read", 44, bold: true);
        Text("Message", panel, new Vector2(0, -20), new Vector2(Layout.alertPanel.X - 120, 380), message, 28);
    }

    private static Vector2 OnCanvas(Vector2 canvasPoint) => canvasPoint - Layout.canvasCentre;

    private static Vector2 OnCanvas(float x, float y) => OnCanvas(new Vector2(x, y));

    /// <summary>The counters, the ask-before-lifelines switch (returned, for its key) and the lifelines.</summary>
    private static Button BuildTopBar(SceneObject canvas, Game game, TableArt look)
    {
        var bar = Picture("Top Bar", canvas, OnCanvas(Layout.canvasCentre.X, Layout.topBarY), new Vector2(Layout.canvasSize.X, Layout.topBarHeight), slate).sceneObject;
        Label Counter(string caption, float x, string start)
        {
            var box = Picture(caption, bar, new Vector2(x - Layout.canvasCentre.X, 0), Layout.counterSize, Color.white.WithAlpha(0.08f), look.rounded).sceneObject;
            Text("Caption", box, new Vector2(-50, 0), new Vector2(130, 50), caption, 24, color: Color.white.WithAlpha(0.7f), alignment: TextAlign.MiddleLeft);
            return Text("Value", box, new Vector2(62, 0), new Vector2(110, 56), start, 38, bold: true, alignment: TextAlign.MiddleRight);
        }
        game.timeText = Counter("Time", Layout.counterX[0], "0:00");
        game.movesText = Counter("Moves", Layout.counterX[1], "0");
        game.pointsText = Counter("Points", Layout.counterX[2], "0");

        // Off by default: lifelines act at once until the player asks to confirm them.
        var ask = false;
        Image? tick = null;
        var toggle = Button("Ask Before Lifelines", bar, new Vector2(Layout.askToggleX - Layout.canvasCentre.X, 0), Layout.askToggleSize, "", Color.white.WithAlpha(0.1f), () =>
        {
            ask = !ask;
            game.SetAlerts(ask);
            tick!.sceneObject.SetActive(ask);
        });
        var box = Picture("Box", toggle.sceneObject, new Vector2(-Layout.askToggleSize.X / 2 + 40, 0), new Vector2(40, 40), Color.white, look.outline).sceneObject;
        tick = Picture("Tick", box, Vector2.Zero, new Vector2(40, 40), Color.white, look.check);
        tick.sceneObject.SetActive(false);
        Text("Caption", toggle.sceneObject, new Vector2(28, 0), new Vector2(Layout.askToggleSize.X - 90, 50), "Ask before lifelines", 26, alignment: TextAlign.MiddleLeft);

        (Button button, Label amount) Lifeline(string caption, float x, Color color, Action use)
        {
            var button = Button(caption, bar, new Vector2(x - Layout.canvasCentre.X, 0), Layout.lifelineSize, caption, color, use, 30);
            var badge = Picture("Badge", button.sceneObject, new Vector2(Layout.lifelineSize.X / 2 - 6, Layout.lifelineSize.Y / 2 - 8), new Vector2(58, 40), gold, look.pill).sceneObject;
            return (button, Text("Amount", badge, Vector2.Zero, new Vector2(58, 40), "x3", 24, bold: true, color: slateSolid));
        }
        (game.fiftyFiftyButton, game.fiftyFiftyAmount) = Lifeline("50/50", Layout.lifelineX[0], accent, game.DoFiftyFifty);
        (game.hintButton, game.hintAmount) = Lifeline("Hint", Layout.lifelineX[1], accent, game.Autosolve);
        return toggle;
    }

    private static void BuildDeck(SceneObject canvas, Game game, CardDeckObject catalogue)
    {
        // The deck's cards stay hidden, so a tap reaches the deck itself and starts a build.
        var deckImage = Picture("Deck", canvas, OnCanvas(Layout.deck), Layout.tableCard, Color.white, catalogue.cardBack, takesPointer: true);
        var deck = deckImage.sceneObject.AddComponent<DeckSlot>();
        deck.type = CardSlot.SlotType.DECK;
        deck.maxCards = 56;
        deck.cardScale = Layout.tableCard;
        deck.hiddenCards = true;
        deck.clickable = true;
        deck.dropable = false;
        game.deckSlot = deck;
        var emptyLook = deck.sceneObject.AddComponent<EmptyPileLook>();
        emptyLook.pile = deck;
        emptyLook.emptySprite = TableArt.shared.outline;
        emptyLook.emptyColor = Color.white.WithAlpha(0.3f);
        Text("Caption", deck.sceneObject, new Vector2(0, Layout.tableCard.Y / 2 + 30), new Vector2(220, 40), "Deck", 28, bold: true);

        // No button of its own: a tap on it is a tap on the deck.
        var build = Picture("Build Button", deck.sceneObject, Layout.buildButtonOffset, Layout.buildButtonSize, gold, TableArt.shared.pill, takesPointer: true);
        Text("Caption", build.sceneObject, Vector2.Zero, Layout.buildButtonSize, "Build card", 30, bold: true, color: slateSolid);
        game.buildButton = build.sceneObject;
        // Beside the button, so the tap-the-deck hint under the button covers neither.
        game.buildCardTutorialButton = Node("Build Card Help", deck.sceneObject, Layout.buildButtonOffset + new Vector2(Layout.buildButtonSize.X / 2 + 40, 0), Vector2.Zero);

        var discardSpot = Picture("Discard", canvas, OnCanvas(Layout.discard), Layout.tinyCard + new Vector2(10, 10), Color.white.WithAlpha(0.3f), TableArt.shared.outline);
        var discard = discardSpot.sceneObject.AddComponent<CardSlot>();
        discard.type = CardSlot.SlotType.DISCARD;
        discard.maxCards = 56;
        discard.cardScale = Layout.tinyCard;
        discard.faceUp = true;
        discard.isGreyscale = true;
        discard.dropable = false;
        discard.stackOffset = new Vector3(0, 2, 0);
        game.discardSlot = discard;
        Text("Caption", discard.sceneObject, new Vector2(0, Layout.tinyCard.Y / 2 + 26), new Vector2(160, 34), "Discard", 22, color: Color.white.WithAlpha(0.75f));
    }

    private static SolvedCardSlot BuildLane(SceneObject canvas, CategoryStyle style, float x, TableArt look)
    {
        var color = StyleColor(style);
        var laneImage = Picture(style.word, canvas, Vector2.Zero, Layout.laneSize, laneColor, look.rounded, takesPointer: true);
        var laneObject = laneImage.sceneObject;
        laneObject.pivot = new Vector2(0.5f, Layout.lanePivotY);
        laneObject.localPosition = new Vector3(OnCanvas(x, Layout.cardSpotY), 0);
        var border = Stretch("Border", laneObject).AddComponent<Image>();
        Paint(border, color.WithAlpha(0.9f), look.outline, takesPointer: false);

        var pile = laneObject.AddComponent<SolvedCardSlot>();
        pile.type = CardSlot.SlotType.SOLVED;
        pile.typeOfCards = style.slot;
        pile.maxCards = style.word.Length;
        pile.cardScale = Layout.tableCard;
        pile.faceUp = true;

        Picture("Spot", laneObject, Vector2.Zero, Layout.cardSpotSize, Color.white.WithAlpha(0.35f), look.outline);
        Picture("Emblem", laneObject, Vector2.Zero, new Vector2(110, 110), Color.white.WithAlpha(0.3f), look.emblems[style.slot]);

        var letters = style.word.ToCharArray();
        for (var j = 0; j < letters.Length; j++)
        {
            var tile = Picture("Letter " + letters[j], laneObject, new Vector2((j - (letters.Length - 1) / 2f) * Layout.headerStep, Layout.headerY), Layout.headerItemSize, Color.white, look.solvedTiles[(style.slot, letters[j])]);
            var dim = tile.sceneObject.AddComponent<UiEffect>();
            dim.mode = UiEffectMode.Greyscale;
            dim.amount = 0.85f;
            pile.header.Add(dim);
            pile.suites.Add(new SolvedCardSlot.SuiteSprite
            {
                id = letters[j].ToString(),
                solvedSprite = look.solvedTiles[(style.slot, letters[j])],
                placedSprite = look.placedTiles[(style.slot, letters[j])],
            });
        }

        pile.progressIndicator = BuildIndicator(laneObject, "Letters", Layout.indicatorY[0], color, look);
        pile.solvedIndicator = BuildIndicator(laneObject, "Suites", Layout.indicatorY[1], color, look);

        Text("Waiting Caption", laneObject, new Vector2(0, Layout.waitingY + Layout.smallCard.Y / 2 + 22), new Vector2(200, 32), "Waiting", 22, color: Color.white.WithAlpha(0.7f));
        var waiting = Node("Waiting", laneObject, new Vector2(0, Layout.waitingY), Layout.smallCard).AddComponent<CardSlot>();
        waiting.type = CardSlot.SlotType.SOLVED;
        waiting.cardScale = Layout.smallCard;
        waiting.faceUp = true;
        waiting.spread = true;
        waiting.dropable = false;
        waiting.stackOffset = new Vector3(Layout.waitingStep, 0, 0);
        waiting.spreadWidth = Layout.waitingRowWidth;
        pile.droppedSlot = waiting;

        // Completed suites are counted by the suites indicator and shown in the spread view.
        var done = Node("Done", laneObject, Vector2.Zero, Layout.tableCard).AddComponent<CardSlot>();
        done.type = CardSlot.SlotType.SOLVED;
        done.faceUp = true;
        done.hiddenCards = true;
        done.dropable = false;
        pile.doneSlot = done;

        var solved = Picture("Solved", laneObject, Vector2.Zero, Layout.solvedMarkSize, Color.white, look.check).sceneObject;
        Text("Caption", solved, new Vector2(0, -Layout.solvedMarkSize.Y / 2 - 26), new Vector2(220, 44), "Solved!", 34, bold: true);
        pile.solvedImage = solved;
        return pile;
    }

    private static Indicator BuildIndicator(SceneObject lane, string caption, float y, Color color, TableArt look)
    {
        var row = Node(caption + " Indicator", lane, new Vector2(0, y), new Vector2(Layout.laneSize.X - 20, 40));
        var indicator = row.AddComponent<Indicator>();
        Text("Caption", row, new Vector2(-140, 0), new Vector2(110, 36), caption, 22, color: Color.white.WithAlpha(0.8f), alignment: TextAlign.MiddleLeft);
        var track = Picture("Slider", row, new Vector2(15, 0), Layout.sliderSize, Color.black.WithAlpha(0.35f), look.bar).sceneObject;
        var fill = Picture("Fill", track, Vector2.Zero, Layout.sliderSize, color, look.bar);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var slider = track.AddComponent<Slider>();
        slider.fillImage = fill;
        indicator.slider = slider;
        indicator.text = Text("Value", row, new Vector2(160, 0), new Vector2(80, 36), "0/0", 24, bold: true, alignment: TextAlign.MiddleRight);
        return indicator;
    }

    private static void BuildHand(SceneObject canvas, Game game)
    {
        var spot = Picture("Hand", canvas, OnCanvas(Layout.hand), Layout.cardSpotSize, Color.white.WithAlpha(0.25f), TableArt.shared.outline, takesPointer: true);
        var hand = spot.sceneObject.AddComponent<HandSlot>();
        hand.type = CardSlot.SlotType.HAND;
        hand.cardScale = Layout.tableCard;
        hand.faceUp = true;
        hand.interactableCards = true;
        hand.stackOffset = new Vector3(0, 0, 1);
        // Off until the welcome alert's button starts the game.
        hand.enabled = false;
        game.handSlot = hand;
        Text("Caption", spot.sceneObject, new Vector2(-Layout.cardSpotSize.X / 2 - 110, 0), new Vector2(190, 80), "Drag the card\nto its pile", 24, color: Color.white.WithAlpha(0.7f), alignment: TextAlign.MiddleRight);
        game.sortCardTutorialButton = Node("Sort Card Help", spot.sceneObject, new Vector2(Layout.cardSpotSize.X / 2 + 60, 0), Vector2.Zero);
    }

    private static Button BuildBuilder(SceneObject canvas, Game game, CardArt art, TableArt look)
    {
        var (layer, _) = Overlay("Builder", canvas);
        var builder = layer.AddComponent<BuildCard>();
        game.buildBaseObject = builder;
        // Over the lanes' letter headers, which would show through the title.
        var band = TitleBand(layer);
        Text("Title", band, new Vector2(0, 24), new Vector2(1200, 60), "Build the card", 44, bold: true);
        Text("Hint", band, new Vector2(0, -30), new Vector2(1400, 44), "Find the picture and the word that fit the clue", 28, color: Color.white.WithAlpha(0.8f));

        var centre = OnCanvas(Layout.builderCentre);
        var card = Layout.builderCard;
        var picture = CardLayout.picture;
        var word = CardLayout.word;
        var pictureY = centre.Y + picture.y * Layout.builderScale;
        var wordY = centre.Y + word.y * Layout.builderScale;
        var arrowX = card.X / 2 + Layout.arrowGap;

        // Drawn under the card: the strip that carries the two picture arrows.
        var strip = Picture("Picture Arrows Background", layer, new Vector2(centre.X, pictureY), new Vector2(card.X + 2 * (Layout.arrowGap + Layout.arrowSize.X / 2) + 24, Layout.arrowSize.Y + 24), slateSolid, look.pill);
        game.buildButtonsBackground = strip.sceneObject;

        builder.blankFace = CardFace.Build(Node("Card", layer, centre, card), art, blank: true);
        // Not a control: a tap on the card reaches the panel under it.
        builder.blankFace.face.raycastTarget = false;
        builder.imageImage = builder.blankFace.picture;
        builder.textImage = builder.blankFace.word;

        builder.prevImage = IconButton("Previous Picture", layer, new Vector2(centre.X - arrowX, pictureY), Layout.arrowSize, look.arrowLeft, accent, builder.PrevImage);
        builder.nextImage = IconButton("Next Picture", layer, new Vector2(centre.X + arrowX, pictureY), Layout.arrowSize, look.arrowRight, accent, builder.NextImage);
        builder.prevText = IconButton("Previous Word", layer, new Vector2(centre.X - arrowX, wordY), Layout.arrowSize, look.arrowLeft, accent, builder.PrevText);
        builder.nextText = IconButton("Next Word", layer, new Vector2(centre.X + arrowX, wordY), Layout.arrowSize, look.arrowRight, accent, builder.NextText);
        game.prevBuildButton = builder.prevImage.sceneObject;
        game.nextBuildButton = builder.nextImage.sceneObject;

        var check = Button("Check", layer, new Vector2(centre.X, centre.Y - card.Y / 2 - 70), Layout.confirmSize, "Check", gold, builder.CheckCard, 34, slateSolid);
        IconButton("Close", layer, new Vector2(centre.X + card.X / 2 + Layout.arrowGap, centre.Y + card.Y / 2 - 10), Layout.closeSize, look.close, muted, builder.CloseBuild);

        CloseWithEscape(layer, builder.CloseBuild);

        var mark = Picture("Wrong", layer, centre, Vector2.Zero, Color.white, look.cross).sceneObject;
        mark.AddComponent<WrongBuild>();
        mark.SetActive(false);
        builder.wrong = mark;
        layer.SetActive(false);
        return check;
    }

    private static ZoomSpread BuildSpreadView(SceneObject canvas, Game game, TableArt look)
    {
        var (layer, _) = Overlay("Spread View", canvas);
        var spread = layer.AddComponent<ZoomSpread>();
        spread.cardsBase = layer;
        spread.cardScale = Layout.tableCard;
        Text("Title", TitleBand(layer), Vector2.Zero, new Vector2(1200, 70), "Your cards of this category", 44, bold: true);
        // The row centres the columns it shows: four for ZUVO and KIRD, six for MORTIX.
        var row = Node("Columns", layer, OnCanvas(Layout.canvasCentre.X, Layout.spreadHeadingY), new Vector2(Layout.canvasSize.X, Layout.spreadHeadingSize.Y));
        row.AddComponent<CentredRow>().spacing = Layout.spreadColumnStep - Layout.spreadHeadingSize.X;
        for (var i = 0; i < spread.slots.Length; i++)
        {
            var column = Picture("Column " + i, row, Vector2.Zero, Layout.spreadHeadingSize, Color.white).sceneObject;
            // The cards hang from the column's pivot; with the pivot at the heading's foot they hang below it, not over it.
            column.pivot = new Vector2(0.5f, 0);
            spread.slots[i] = column;
        }
        Sprite[] Headings(CategoryStyle style) => style.word.Select(letter => look.solvedTiles[(style.slot, letter)]).ToArray();
        spread.zuvoSprites = Headings(CategoryStyle.zuvo);
        spread.kirdSprites = Headings(CategoryStyle.kird);
        spread.mortixSprites = Headings(CategoryStyle.mortix);
        void Close()
        {
            spread.Close();
            game.CheckEndGame();
        }
        Button("Close", layer, OnCanvas(960, 90), Layout.confirmSize, "Close", accent, Close);
        CloseWithEscape(layer, Close);
        layer.SetActive(false);
        return spread;
    }

    private static void BuildProgressPanel(SceneObject canvas, Game game, TableArt look, Dictionary<Slot, ProgressionItem> items, GameDifficulty difficulty)
    {
        var (layer, _) = Overlay("Progress", canvas);
        // Solid, so the lanes under it do not show through its rows.
        var panel = Picture("Panel", layer, Vector2.Zero, Layout.progressPanel, slateSolid, look.rounded).sceneObject;
        Text("Title", panel, new Vector2(0, Layout.progressPanel.Y / 2 - 60), new Vector2(800, 60), "Progress", 46, bold: true);
        for (var i = 0; i < CategoryStyle.categories.Count; i++)
        {
            var style = CategoryStyle.categories[i];
            items[style.slot] = BuildProgressionItem(panel, style, 150 - i * 170, look, DifficultyTable.SuitesFor(difficulty, style.slot));
        }
        Button("Close", panel, new Vector2(0, -Layout.progressPanel.Y / 2 + 60), Layout.confirmSize, "Close", accent, game.CloseProgression);
        CloseWithEscape(layer, game.CloseProgression);
        game.progressionSector = layer;
        layer.SetActive(false);
    }

    private static ProgressionItem BuildProgressionItem(SceneObject panel, CategoryStyle style, float y, TableArt look, int suites)
    {
        var color = StyleColor(style);
        var rowImage = Picture(style.word, panel, new Vector2(0, y), new Vector2(Layout.progressPanel.X - 80, 150), color.WithAlpha(0.35f), look.rounded);
        var row = rowImage.sceneObject;
        var item = row.AddComponent<ProgressionItem>();
        item.background = Greyscale(row);
        Picture("Emblem", row, new Vector2(-620, 0), new Vector2(90, 90), Color.white, look.emblems[style.slot]);
        Text("Word", row, new Vector2(-470, 0), new Vector2(200, 60), style.word, 40, bold: true, alignment: TextAlign.MiddleLeft);
        for (var j = 0; j < style.word.Length; j++)
        {
            var tile = Picture("Letter " + style.word[j], row, new Vector2(-250 + j * 80, 0), new Vector2(70, 70), Color.white, look.solvedTiles[(style.slot, style.word[j])]);
            item.cards.Add(Greyscale(tile.sceneObject));
        }
        item.progressBar = BuildNotchedBar(row, new Vector2(420, 0), color, look, suites);
        var icon = Picture("Completed", row, new Vector2(640, 0), new Vector2(100, 100), Color.white, look.check).sceneObject;
        item.completedIcon = icon;
        return item;
    }

    private static UiEffect Greyscale(SceneObject target)
    {
        var effect = target.AddComponent<UiEffect>();
        effect.mode = UiEffectMode.Greyscale;
        return effect;
    }

    private static NotchedProgressBar BuildNotchedBar(SceneObject row, Vector2 at, Color color, TableArt look, int suites)
    {
        // The bar sizes itself by its goal when it starts; its marks are placed for that width.
        var width = 60 * suites + 60;
        var barImage = Picture("Bar", row, at, new Vector2(width, 14), Color.black.WithAlpha(0.4f), look.bar);
        var bar = barImage.sceneObject.AddComponent<NotchedProgressBar>();
        // Square ends: the fill starts and stops under a notch, which covers them.
        var fill = Picture("Fill", barImage.sceneObject, Vector2.Zero, Vector2.Zero, color);
        fill.sceneObject.anchorMin = Vector2.Zero;
        fill.sceneObject.anchorMax = Vector2.One;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var back = Stretch("Back Notches", barImage.sceneObject);
        var front = Stretch("Notches", barImage.sceneObject);
        for (var i = 0; i < 5; i++)
        {
            var x = (i / 4f - 0.5f) * width;
            Notch(back, x, Color.black.WithAlpha(0.5f), look);
            Notch(front, x, Color.white, look);
        }
        var label = Node("Label", barImage.sceneObject, Vector2.Zero, new Vector2(160, 40));
        var text = Text("Text", label, new Vector2(0, 34), new Vector2(160, 40), "", 24, bold: true);
        bar.fill = fill;
        bar.backNotches = back;
        bar.notches = front;
        bar.textObject = label;
        bar.text = text;
        bar.enabledSprite = look.markReached;
        bar.disabledSprite = look.markUnreached;
        return bar;
    }

    private static void Notch(SceneObject parent, float x, Color color, TableArt look) =>
        Picture("Notch", parent, new Vector2(x, 0), new Vector2(17, 17), color, look.circle);

    private static void BuildZoomDock(SceneObject canvas, Game game, TableArt look)
    {
        var layer = Stretch("Zoom", canvas);
        // The dock's first two children are its own; the zoomed copy comes third.
        var dim = Stretch("Backdrop", layer).AddComponent<Image>();
        Paint(dim, backdrop, null, takesPointer: true);
        dim.sceneObject.AddComponent<Button>().onClick.AddListener(game.Unzoom);
        IconButton("Close", layer, new Vector2(CardLayout.zoomedSize.X / 2 + 90, CardLayout.zoomedSize.Y / 2 - 50), Layout.closeSize, look.close, muted, game.Unzoom);
        CloseWithEscape(layer, game.Unzoom);
        game.zoomDock = layer;
        layer.SetActive(false);
    }

    /// <summary>The modal dialog, hidden; the results screen asks its confirmations through one too.</summary>
    public static LocalAlert BuildAlert(SceneObject canvas)
    {
        var (layer, dim) = Overlay("Alert", canvas);
        var alert = layer.AddComponent<LocalAlert>();
        var panel = Picture("Panel", layer, Vector2.Zero, Layout.alertPanel, slateSolid, TableArt.shared.rounded).sceneObject;
        alert.titleText = Text("Title", panel, new Vector2(0, Layout.alertPanel.Y / 2 - 70), new Vector2(Layout.alertPanel.X - 80, 70), "", 48, bold: true);
        alert.messageText = Text("Message", panel, new Vector2(0, 10), new Vector2(Layout.alertPanel.X - 120, 300), "", 30);
        var row = Node("Buttons", panel, new Vector2(0, -Layout.alertPanel.Y / 2 + 80), new Vector2(Layout.alertPanel.X - 80, Layout.alertButton.Y));
        row.AddComponent<CentredRow>();
        (Button button, Label caption) AlertButton(int id)
        {
            var button = Button("Button " + id, row, Vector2.Zero, Layout.alertButton, "", id == 1 ? gold : accent, () => alert.Answer(id));
            var caption = Text("Caption", button.sceneObject, Vector2.Zero, Layout.alertButton, "", 32, bold: true, color: id == 1 ? slateSolid : Color.white);
            return (button, caption);
        }
        (alert.button1, alert.button1Text) = AlertButton(1);
        (alert.button2, alert.button2Text) = AlertButton(2);
        (alert.button3, alert.button3Text) = AlertButton(3);

        // Esc answers with the last button shown: "Cancel" of a confirmation, the only button of a notice.
        CloseWithEscape(layer, () => alert.Answer(alert.button3.sceneObject.activeSelf ? 3 : alert.button2.sceneObject.activeSelf ? 2 : 1));
        var animator = layer.AddComponent<Animator>();
        animator.AddState("AlertOpen", () =>
        {
            panel.localScale = new Vector3(0.6f, 0.6f, 1);
            dim.color = backdrop.WithAlpha(0);
            return Tween.Sequence()
                .Append(panel.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack))
                .Join(dim.TweenColor(backdrop, 0.2f));
        });
        animator.AddState("AlertClose", () => Tween.Sequence()
            .Append(panel.TweenScale(new Vector3(0.6f, 0.6f, 1), 0.15f).SetEase(Ease.InQuad))
            .Join(dim.TweenColor(backdrop.WithAlpha(0), 0.15f)), alert.DisableSelf);
        layer.SetActive(false);
        return alert;
    }

    /// <summary>Keyboard play, and tap-then-tap sorting with a mark around the picked hand card.</summary>
    private static void BuildInput(SceneObject services, Game game, Button checkButton, Button playOnButton, Button askToggle, TableArt look)
    {
        var hand = game.handSlot.sceneObject;
        var carrier = hand.AddComponent<HandCardCarrier>();
        var keys = services.AddComponent<KeyboardPlay>();
        keys.carrier = carrier;
        keys.checkButton = checkButton;
        keys.playOnButton = playOnButton;
        keys.askToggle = askToggle;

        // Made before any card joins the hand, so it is drawn under the card, as a frame around it.
        var mark = Picture("Picked Mark", hand, Vector2.Zero, Layout.tableCard + new Vector2(36, 36), gold, look.outline).sceneObject;
        var picker = hand.AddComponent<ClickToMove>();
        picker.carrier = carrier;
        picker.pickedMark = mark;
        CloseWithEscape(mark, picker.PutDown);
        mark.SetActive(false);
    }

    private static SceneObject TitleBand(SceneObject layer) =>
        Picture("Title Band", layer, OnCanvas(Layout.canvasCentre.X, Layout.overlayBandY), new Vector2(Layout.canvasSize.X, Layout.overlayBandHeight), slateSolid).sceneObject;

    private static void CloseWithEscape(SceneObject view, Action close) => view.AddComponent<CloseOnEscape>().onEscape.AddListener(close);

    private static readonly Color laneColor = new(0.08f, 0.12f, 0.15f, 0.5f);

    private static Color StyleColor(CategoryStyle style) => new(style.color.Red / 255f, style.color.Green / 255f, style.color.Blue / 255f);
}
