using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>The way back to the menu from the table's corner, through a confirmation: leaving ends the game unscored.</summary>
public static class LeaveGame
{
    private static readonly Vector2 size = new(170, 60);
    private static readonly Vector2 at = new(Layout.canvasSize.X - 110, 60);

    public static void Build(SceneObject canvas, Game game, SceneLoader loader)
    {
        var confirm = new LocalAlert.Alert("Leave this game?", "The game ends here and its score is not kept.",
            "Leave", "Stay", null, () => loader.LoadScene(MenuScene.Name), null, null);
        Button("Menu Button", canvas, at - Layout.canvasCentre, size, "Menu", slateSolid, () => game.ShowAlert(confirm), 28);
    }
}
