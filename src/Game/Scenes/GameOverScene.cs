/*
 * Builds the results screen as one tree of objects whose live parts are handed to a GameOverMenu
 * component. Build first makes the canvas, the scene loader and the menu on the panel, because the
 * rows fill the menu's fields and the button callbacks capture both objects. Row and ButtonRow
 * then lay out the statistics and the two lines of buttons from the constants at the top. Scene
 * changes go through the loader, while sharing, the leaderboard and picture deletion go to the
 * menu. The values written here are only starting texts.
 */
using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;
using ZuvoKirdMortix.Results;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>
/// The results screen: time, moves and score with their best markers and the bonus that
/// rises into the score; play again, menu and leaderboard; the share buttons.
/// </summary>
public static class GameOverScene
{
    /// <summary>
    /// GameScenes registers the scene under this text and compares keys ordinally, so a request
    /// must match it in case and spacing.
    /// </summary>
    public const string Name = "Game Over";

    private static readonly Vector2 panelSize = new(1060, 560);
    private static readonly Vector2 valueSize = new(380, 90);
    private static readonly Vector2 bestSize = new(150, 56);
    private static readonly Vector2 buttonSize = new(330, 84);
    /// <summary>
    /// Centres of the time, moves and score rows, in that order, measured from the panel's centre;
    /// the bonus is placed from the third.
    /// </summary>
    private static readonly float[] rowY = { 160, 30, -100 };
    private const float CaptionX = -300;
    private const float ValueX = 70;
    private const float BestX = 380;
    private const float BonusDrop = 110;
    private const float BonusX = 230;
    private static readonly Vector2 bonusSize = new(150, 80);

    /// <summary>
    /// This overload fits the parameterless Action that the scene table stores.
    /// </summary>
    public static void Build() => Build(SharePicture());

    public static void Build(Texture? shareImage)
    {
        var look = TableArt.shared;
        var canvas = VignettedCanvas();
        var loader = canvas.AddComponent<SceneLoader>();

        Text("Title", canvas, new Vector2(0, 480), new Vector2(1200, 110), "Results", 84, bold: true, color: cream);
        var panel = Picture("Panel", canvas, new Vector2(0, 90), panelSize, slate, look.rounded).sceneObject;
        var menu = panel.AddComponent<GameOverMenu>();
        menu.shareImage = shareImage;
        menu.storeLink = OnlineSettings.storeUrl;

        (menu.timeValueText, menu.timeBest) = Row(panel, "Time", rowY[0], "0:00", look);
        (menu.movesValueText, menu.movesBest) = Row(panel, "Moves", rowY[1], "0", look);
        (menu.pointsValueText, menu.pointsBest) = Row(panel, "Score", rowY[2], "0", look);
        // The bonus rises from under the score to beside it, and counts down there while the score counts up.
        menu.bonusTextAnchor = Node("Bonus Anchor", panel, new Vector2(BonusX, rowY[2]), Vector2.Zero);
        // It starts at -100 - 110 = -210, where its 80 high box still lies inside the 560 high
        // panel; sharing BonusX with the anchor makes the way up purely vertical.
        menu.bonusText = Text("Bonus", panel, new Vector2(BonusX, rowY[2] - BonusDrop), bonusSize, "+0", 48, bold: true, color: gold, alignment: TextAlign.MiddleLeft);

        var primary = new (string caption, Color color, Action onClick)[]
        {
            ("Play again", accent, () => loader.LoadScene(GameScene.name)),
            ("Menu", slateSolid, () => loader.LoadScene(MenuScene.Name)),
            ("Leaderboard", slateSolid, menu.OpenLeaderboard),
        };
        ButtonRow(canvas, -300, primary);
        // The score is read inside the callback, so the shared text carries the value at the
        // click, not the one at build time.
        var sharing = new (string caption, Color color, Action onClick)[]
        {
            ("Share screen", muted, menu.Screenshot),
            ("Share card", muted, menu.Screenshot2),
            ("Share score", muted, () => menu.ShareScreenshotWithText($"I scored {menu.finalValue} in Zuvo Kird Mortix!")),
            ("Delete pictures", muted, menu.Clear_SavedScreenShots),
        };
        ButtonRow(canvas, -420, sharing);
        menu.deletedNote = Text("Deleted Note", canvas, new Vector2(0, -510), new Vector2(1200, 50), "", 30, color: cream.WithAlpha(0.8f));
        // Built last, so that the dialog stacks above the panel and the buttons.
        menu.alert = AlertDialog.Build(canvas);
    }

    private static (Label value, SceneObject best) Row(SceneObject panel, string caption, float y, string startText, TableArt look)
    {
        Text(caption, panel, new Vector2(CaptionX, y), new Vector2(300, 80), caption, 48, color: cream.WithAlpha(0.8f), alignment: TextAlign.MiddleLeft);
        var value = Text(caption + " Value", panel, new Vector2(ValueX, y), valueSize, startText, 64, bold: true, color: cream);
        var best = Picture(caption + " Best", panel, new Vector2(BestX, y), bestSize, gold, look.pill).sceneObject;
        // The word is a child of the pill, so hiding or moving the pill takes it along.
        Text("Caption", best, Vector2.Zero, bestSize, "BEST", 30, bold: true, color: slateSolid);
        return (value, best);
    }

    private static void ButtonRow(SceneObject canvas, float y, (string caption, Color color, Action onClick)[] buttons)
    {
        const float gap = 30;
        // Three buttons take 3 * 330 + 2 * 30 = 1050, which puts their centres at -360, 0 and 360;
        // four take 1410 and start at -540. The row stays centred for any count.
        var width = buttons.Length * buttonSize.X + (buttons.Length - 1) * gap;
        for (var i = 0; i < buttons.Length; i++)
            Button(buttons[i].caption, canvas, new Vector2(-width / 2 + buttonSize.X / 2 + i * (buttonSize.X + gap), y), buttonSize,
                buttons[i].caption, buttons[i].color, buttons[i].onClick);
    }

    /// <summary>The card back, the game's own picture, as the fixed picture to share; none when the catalogue cannot be painted.</summary>
    private static Texture? SharePicture()
    {
        if (CardArtSource.shared.art?.deck.cardBack is not { } back) return null;
        // A sprite may cover just part of its texture, so only the pixels inside its rectangle are
        // taken.
        var r = back.rect;
        return new Texture((int)r.width, (int)r.height, back.texture.GetPixels((int)r.x, (int)r.y, (int)r.width, (int)r.height), "share card");
    }
}
