using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Piles;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Scenes.TableParts;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;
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

        var askToggle = TopBar.Build(canvas, game, look);
        DeckAndDiscard.Build(canvas, game, catalogue, look);
        var progressItems = new Dictionary<Slot, ProgressionItem>();
        var lanes = CategoryStyle.categories.Select((style, i) => CategoryLane.Build(canvas, style, Layout.laneX[i], look)).ToList();
        game.zuvoSlot = lanes[0];
        game.kirdSlot = lanes[1];
        game.mortixSlot = lanes[2];
        Hand.Build(canvas, game, look);
        LeaveGame.Build(canvas, game, loader);

        // The overlays, in the order they stack: the builder lowest, the loading overlay over all.
        var checkButton = BuilderOverlay.Build(canvas, game, art, look);
        var spread = SpreadView.Build(canvas, game, look);
        // The tutorial, when it runs, turns the game to EASY as the scene wakes; the bars are sized for that.
        var difficulty = TutorialManager.storedEnabled ? GameDifficulty.EASY : Game.Difficulty;
        ProgressPanel.Build(canvas, game, look, progressItems, difficulty);
        ZoomDock.Build(canvas, game, look);
        var playOnButton = GameTutorial.Build(canvas, game, checkButton, catalogue);
        game.localAlert = AlertDialog.Build(canvas);
        TableKeysAndTaps.Build(services, game, checkButton, playOnButton, askToggle, look);
        loader.loadingItem = LoadingOverlay.Build(canvas);

        foreach (var lane in lanes)
        {
            lane.zoomSpread = spread;
            lane.progressionItem = progressItems[lane.typeOfCards];
        }
    }
}
