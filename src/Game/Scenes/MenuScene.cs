/*
 * Builds the menu and connects its buttons to a scene loader, a difficulty setter, the audio
 * toggles and the platform services. Build makes the loader and setter first, since the button
 * handlers capture them, then lays out the page from the title down. Handlers run long after Build
 * returns, so they may use things that are filled in later, such as the pager's opener and the
 * loader's overlay. Draw order follows build order, which is why the pager and the loading layer
 * come last. ClickButton delays an action until its button's animation ends, and PictureOfPage
 * supplies the pager's pictures on demand.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Audio;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Catalogue.Sounds;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using ZuvoKirdMortix.Tutorial;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The menu: a new game at one of the three difficulties between two turning cards, the
/// tutorial request, the how-to-play pager, the card library and the leaderboard, the music,
/// sound and reminder switches, the feedback prompt and Quit.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    private static readonly Vector2 difficultySize = new(250, 150);
    private static readonly Vector2 wideButton = new(330, 84);
    private static readonly Vector2 switchSize = new(230, 70);
    private static readonly Vector2 pagerCard = new(1120, 940);
    private const float CardSecondsPerTurn = 8;

    public static void Build()
    {
        var look = TableArt.shared;
        AudioService.Build();

        var canvas = VignettedCanvas();

        var services = new SceneObject("Menu");
        // Only the loader's settings are given here; its loadingItem waits until the end of Build,
        // because that overlay must be drawn above everything else.
        var loader = services.AddComponent<SceneLoader>();
        loader.bgmToPlayOnLoad = GameSounds.MenuMusic;
        loader.showLoading = true;
        var difficulty = services.AddComponent<SetDifficulty>();

        Text("Title", canvas, new Vector2(0, 470), new Vector2(1600, 150), "Zuvo Kird Mortix", 110, bold: true, color: cream);
        Text("Categories", canvas, new Vector2(0, 370), new Vector2(1200, 70),
            $"{Palette.Word(CategoryStyle.zuvo)}   {Palette.Word(CategoryStyle.kird)}   {Palette.Word(CategoryStyle.mortix)}", 48, bold: true);

        var play = Picture("New Game", canvas, new Vector2(0, 90), new Vector2(1000, 400), slate, look.rounded).sceneObject;
        // Slowly turning cards on either side of the panel, a half turn apart: one shows its back while the other shows its front.
        var cardX = (play.sizeDelta.X + Layout.canvasSize.X) / 4;
        // cardX is halfway between the panel's edge and the canvas's edge: on a canvas 1920 wide,
        // (1000 + 1920) / 4 = 730, midway between 500 and 960. Both cards need the same turning
        // time, or they would drift out of their half-turn offset.
        TurningCard.Build(canvas, new Vector2(-cardX, play.localPosition.Y), CardSecondsPerTurn);
        TurningCard.Build(canvas, new Vector2(cardX, play.localPosition.Y), CardSecondsPerTurn, startAngle: 180);
        Text("Caption", play, new Vector2(0, 150), new Vector2(900, 60), "New game", 44, bold: true, color: cream);
        var choices = new (string name, GameDifficulty level, Action choose)[]
        {
            ("Easy", GameDifficulty.EASY, difficulty.Easy),
            ("Medium", GameDifficulty.MEDIUM, difficulty.Medium),
            ("Hard", GameDifficulty.HARD, difficulty.Hard),
        };
        for (var i = 0; i < choices.Length; i++)
        {
            // These variables are new in each pass, so each handler keeps its own choice. A
            // handler that used i instead would see its final value, 3, when tapped.
            var (choiceName, level, choose) = choices[i];
            var caption = $"{choiceName}\n<size=26>{DifficultyTable.DeckSize(level)} cards</size>";
            ClickButton(choiceName, play, new Vector2((i - 1) * 300, 10), difficultySize, caption, i == 0 ? accent : i == 1 ? gold : danger, () =>
            {
                // The difficulty is set before the load starts, so the game scene cannot be built
                // with the previous choice.
                choose();
                loader.LoadScene(GameScene.name);
            }, 40, i == 1 ? slateSolid : Color.white);
        }
        // Fits the space between the panel, which ends at -110, and the row of wide buttons, which
        // starts at -258: the note covers -225 to -155. It starts hidden and is shown by the
        // tutorial button.
        var toast = Picture("Tutorial On", canvas, new Vector2(0, -190), new Vector2(760, 70), slateSolid, look.pill).sceneObject;
        Text("Caption", toast, Vector2.Zero, new Vector2(720, 60), "Your next game starts with the tutorial", 28, color: cream);
        toast.AddComponent<TimedDisable>().delay = 2.5f;
        toast.SetActive(false);
        ClickButton("Tutorial", play, new Vector2(0, -140), new Vector2(440, 76), "Play the tutorial", muted, () =>
        {
            // Only records the request and shows the note; the player stays on the menu and still
            // has to pick a difficulty.
            difficulty.EnableTutorial();
            toast.SetActive(true);
        }, 30);

        // The pager is built after the buttons so that it covers them, but one button has to open
        // it. Its handler captures this variable and reads it when tapped, by which time it is
        // set; passing the variable itself as the handler would pass null.
        Action? openPager = null;
        // The leaderboard handler reads Game.Difficulty at the tap, so it opens the board for the
        // difficulty set at that moment, not the one set when the menu was built.
        var extras = new (string caption, Action onClick)[]
        {
            ("How to play", () => openPager!()),
            ("Card library", () => loader.LoadScene(LibraryScene.Name)),
            ("Leaderboard", () => Runtime.Current.platform.gameServices.ShowLeaderboard(GameServicesSignIn.leaderboardID, Game.Difficulty.ToString())),
        };
        for (var i = 0; i < extras.Length; i++)
            ClickButton(extras[i].caption, canvas, new Vector2((i - 1) * 370, -300), wideButton, extras[i].caption, slateSolid, extras[i].onClick, 32);

        BuildSwitches(canvas, look);
        ClickButton("Quit", canvas, new Vector2(Layout.canvasSize.X / 2 - 160, -500), new Vector2(200, 64), "Quit", slateSolid, Runtime.Current.Quit, 28);
        // After every button: its address panel is a dialog over them all.
        OnlineExtras.BuildFeedbackPrompt(canvas, new Vector2(0, -490), canvas);

        // Overlays last, so they are drawn over every button; the loading one over everything.
        openPager = BuildPager(canvas, look);
        loader.loadingItem = LoadingOverlay.Build(canvas);
    }

    /// <summary>Music and sound switches (a tick means on) and the reminder switch, bottom left.</summary>
    private static void BuildSwitches(SceneObject canvas, TableArt look)
    {
        var row = new Vector2(-Layout.canvasSize.X / 2 + 160, -500);
        // Returns the tick image rather than the pill, because the tick is what the toggle swaps;
        // callers reach the pill, which holds the Button, through the icon's parent.
        Image Switch(string caption, int index)
        {
            var face = Picture(caption, canvas, row + new Vector2(index * 250, 0), switchSize, slateSolid, look.pill, takesPointer: true);
            face.sceneObject.AddComponent<Button>().targetGraphic = face;
            Text("Caption", face.sceneObject, new Vector2(-25, 0), new Vector2(150, 50), caption, 26, bold: true, color: cream);
            return Picture("Icon", face.sceneObject, new Vector2(switchSize.X / 2 - 40, 0), new Vector2(40, 40), Color.white, look.check);
        }
        foreach (var (caption, isSFX, index) in new[] { ("Music", false, 0), ("Sound", true, 1) })
        {
            var icon = Switch(caption, index);
            var toggle = icon.sceneObject.parent!.AddComponent<ToggleAudioButton>();
            toggle.buttonIcon = icon;
            toggle.onSprite = look.check;
            toggle.offSprite = look.cross;
            toggle.isSFX = isSFX;
            // Switch has already put a Button on this same pill, so the lookup finds one.
            toggle.GetComponent<Button>()!.onClick.AddListener(toggle.ToggleAudio);
        }
        // The third place in the row, moved 20 to the left: 480 from the music switch instead of
        // 500.
        var reminders = row + new Vector2(2 * 250 - 20, 0);
        OnlineExtras.BuildReminderSwitch(canvas, reminders);
        Text("Reminders Caption", canvas, reminders + new Vector2(0, 80), new Vector2(200, 40), "Reminders", 24, color: cream);
    }

    /// <summary>The how-to-play pager: one card with a header, a picture and a footer, turned by two arrows; returns what opens it.</summary>
    private static Action BuildPager(SceneObject canvas, TableArt look)
    {
        var (layer, _) = Overlay("How To Play", canvas);
        var pager = layer.AddComponent<HowToPlay>();
        pager.steps = HowToPlayPages.Steps();
        var card = Picture("Card", layer, new Vector2(0, 10), pagerCard, slateSolid, look.rounded).sceneObject;
        pager.howToPlayCard = card;
        // Header and footer start empty and are handed to the pager, which also holds the steps
        // with their content.
        pager.header = Text("Header", card, new Vector2(0, 390), new Vector2(1000, 80), "", 50, bold: true, color: cream);
        pager.image = Picture("Picture", card, new Vector2(0, 50), new Vector2(HowToPlayPictures.width, HowToPlayPictures.height), Color.white);
        pager.image.preserveAspect = true;
        var pictures = pager.image.sceneObject.AddComponent<PagerPictures>();
        pictures.pager = pager;
        // Passes a function, not finished pictures, so no card is read or picture painted while
        // the menu is being built.
        pictures.paint = PictureOfPage(Runtime.Current.platform.log);
        pager.footer = Text("Footer", card, new Vector2(0, -330), new Vector2(1000, 170), "", 30, color: cream);

        // Puts the arrows outside the card: 1120 / 2 + 90 = 650, and an arrow 110 wide then starts
        // at 595, which is 35 beyond the card's edge at 560.
        var arrowX = pagerCard.X / 2 + 90;
        var prev = IconButton("Previous", layer, new Vector2(-arrowX, 10), new Vector2(110, 110), look.arrowLeft, accent, () => pager.MoveStep(false));
        var next = IconButton("Next", layer, new Vector2(arrowX, 10), new Vector2(110, 110), look.arrowRight, accent, () => pager.MoveStep(true));
        pager.prevButton = prev;
        pager.nextButton = next;
        // The arrow keys share the two on-screen buttons, so both ways of paging lead to the same
        // MoveStep handlers.
        var keys = layer.AddComponent<ArrowKeys>();
        keys.previous = prev;
        keys.next = next;
        var hint = Text("Next Page Hint", layer, new Vector2(arrowX - 20, 110), new Vector2(240, 60), "Next page", 26, bold: true, color: gold);
        hint.sceneObject.AddComponent<EndlessTween>();
        pager.tutorialThing = hint.sceneObject;

        // Closing only hides the layer. The same objects are shown again at the next opening, and
        // nothing here turns the pager back to its first page.
        void Close() => layer.SetActive(false);
        IconButton("Close", card, new Vector2(pagerCard.X / 2 - 60, pagerCard.Y / 2 - 60), new Vector2(84, 84), look.close, muted, Close);
        layer.AddComponent<CloseOnEscape>().onEscape.AddListener(Close);
        layer.SetActive(false);
        return () => layer.SetActive(true);
    }

    // The cards the pictures show are picked once, at the first opening. A cards file that cannot be
    // read, or that lacks a card a picture shows, still leaves the rules to read, only without pictures.
    private static Func<int, Sprite?> PictureOfPage(ILog log)
    {
        void CouldNotPaint(Exception e) => log.Write("The how-to-play pictures could not be painted: " + e.Message);
        // The cards are those the art was painted from, read and checked as it was.
        var cast = new Lazy<HowToPlayPictures.Cast?>(() =>
            CardArtSource.shared.art is { } art ? HowToPlayPictures.CastFrom(art.deck.ReadCards()) : null);
        // The cast is worked out at the first request and then kept, whatever the outcome. If
        // there was no art, the stored null leaves later pages without a picture too; if reading
        // threw, Lazy throws the same exception at each request, and it is logged again.
        return page =>
        {
            try
            {
                // Painting is not cached here, so each call paints anew. The page must be a valid
                // index: a bad one throws an exception that the catch below does not cover.
                return cast.Value is { } cards ? HowToPlayPages.all[page].paint(cards) : null;
            }
            catch (InvalidOperationException e)
            {
                CouldNotPaint(e);
                return null;
            }
        };
    }

    /// <summary>A button that shakes and clicks, then acts once the shake is over.</summary>
    private static Button ClickButton(string name, SceneObject parent, Vector2 localPosition, Vector2 size, string caption, Color color, Action onComplete, float fontSize, Color? captionColor = null)
    {
        var face = Picture(name, parent, localPosition, size, color, TableArt.shared.pill, takesPointer: true);
        var button = face.sceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        // The action hangs on ButtonClick, not on the button's onClick as in SceneUi.Button.
        // Adding it to onClick would run it at the tap, and a scene change could then cut the
        // shake short.
        face.sceneObject.AddComponent<ButtonClick>().OnComplete.AddListener(onComplete);
        Text("Caption", face.sceneObject, Vector2.Zero, size, caption, fontSize, bold: true, color: captionColor ?? Color.white);
        return button;
    }
}
