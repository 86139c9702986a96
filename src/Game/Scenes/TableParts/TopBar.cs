using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>The bar across the top: time, moves and points on the left, the ask-before-lifelines switch, the two lifelines on the right.</summary>
public static class TopBar
{
    // A counter: its caption on the left, its value on the right of its box.
    private static readonly Vector2 counterCaptionAt = new(-50, 0);
    private static readonly Vector2 counterCaptionSize = new(130, 50);
    private static readonly Vector2 counterValueAt = new(62, 0);
    private static readonly Vector2 counterValueSize = new(110, 56);
    private const float CounterCaptionFont = 24;
    private const float CounterValueFont = 38;

    // The switch: a box with its tick at the left end, the caption after it.
    private static readonly Vector2 tickBoxSize = new(40, 40);
    private const float TickBoxInset = 40;
    private static readonly Vector2 switchCaptionAt = new(28, 0);
    private const float SwitchCaptionRoom = 90;
    private const float SwitchCaptionHeight = 50;
    private const float SwitchCaptionFont = 26;

    // A lifeline: its caption, and a badge with how many are left on its top right corner.
    private const float LifelineFont = 30;
    private static readonly Vector2 badgeSize = new(58, 40);
    private static readonly Vector2 badgeInset = new(6, 8);
    private const float BadgeFont = 24;
    // Shown until the game writes how many are left.
    private const string StartAmount = "x3";

    /// <summary>Builds the bar and hands its texts and buttons to the game; returns the switch, for its key.</summary>
    public static Button Build(SceneObject canvas, Game game, TableArt look)
    {
        var bar = Picture("Top Bar", canvas, Layout.OnCanvas(Layout.canvasCentre.X, Layout.topBarY), new Vector2(Layout.canvasSize.X, Layout.topBarHeight), slate).sceneObject;
        game.timeText = Counter(bar, look, "Time", Layout.counterX[0], "0:00");
        game.movesText = Counter(bar, look, "Moves", Layout.counterX[1], "0");
        game.pointsText = Counter(bar, look, "Points", Layout.counterX[2], "0");
        var toggle = AskBeforeLifelines(bar, game, look);
        (game.fiftyFiftyButton, game.fiftyFiftyAmount) = Lifeline(bar, look, "50/50", Layout.lifelineX[0], game.DoFiftyFifty);
        (game.hintButton, game.hintAmount) = Lifeline(bar, look, "Hint", Layout.lifelineX[1], game.Autosolve);
        return toggle;
    }

    private static Label Counter(SceneObject bar, TableArt look, string caption, float x, string start)
    {
        var box = Picture(caption, bar, new Vector2(x - Layout.canvasCentre.X, 0), Layout.counterSize, Color.white.WithAlpha(0.08f), look.rounded).sceneObject;
        Text("Caption", box, counterCaptionAt, counterCaptionSize, caption, CounterCaptionFont, color: Color.white.WithAlpha(0.7f), alignment: TextAlign.MiddleLeft);
        return Text("Value", box, counterValueAt, counterValueSize, start, CounterValueFont, bold: true, alignment: TextAlign.MiddleRight);
    }

    private static Button AskBeforeLifelines(SceneObject bar, Game game, TableArt look)
    {
        // Off by default: lifelines act at once until the player asks to confirm them.
        var ask = false;
        Image? tick = null;
        var toggle = Button("Ask Before Lifelines", bar, new Vector2(Layout.askToggleX - Layout.canvasCentre.X, 0), Layout.askToggleSize, "", Color.white.WithAlpha(0.1f), () =>
        {
            ask = !ask;
            game.SetAlerts(ask);
            tick!.sceneObject.SetActive(ask);
        });
        var box = Picture("Box", toggle.sceneObject, new Vector2(-Layout.askToggleSize.X / 2 + TickBoxInset, 0), tickBoxSize, Color.white, look.outline).sceneObject;
        tick = Picture("Tick", box, Vector2.Zero, tickBoxSize, Color.white, look.check);
        tick.sceneObject.SetActive(false);
        Text("Caption", toggle.sceneObject, switchCaptionAt, new Vector2(Layout.askToggleSize.X - SwitchCaptionRoom, SwitchCaptionHeight), "Ask before lifelines", SwitchCaptionFont, alignment: TextAlign.MiddleLeft);
        return toggle;
    }

    private static (Button button, Label amount) Lifeline(SceneObject bar, TableArt look, string caption, float x, Action use)
    {
        var button = Button(caption, bar, new Vector2(x - Layout.canvasCentre.X, 0), Layout.lifelineSize, caption, accent, use, LifelineFont);
        var badge = Picture("Badge", button.sceneObject, Layout.lifelineSize / 2 - badgeInset, badgeSize, gold, look.pill).sceneObject;
        return (button, Text("Amount", badge, Vector2.Zero, badgeSize, StartAmount, BadgeFont, bold: true, color: slateSolid));
    }
}
