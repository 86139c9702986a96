using System.Numerics;
using ZuvoKirdMortix.Art;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes;

/// <summary>What the table and the library show in place of themselves when the cards file cannot be read: why, on the bare felt.</summary>
public static class CardsError
{
    private const float TitleFont = 44;
    private static readonly Vector2 messageAt = new(0, -20);
    private const float MessageHeight = 380;
    private const float MessageFont = 28;

    public static void Build(string message)
    {
        var canvas = FeltCanvas();
        var panel = Picture("Panel", canvas, Vector2.Zero, Layout.alertPanel, slateSolid, TableArt.shared.rounded).sceneObject;
        Text("Title", panel, Layout.alertTitleAt, Layout.alertTitleSize, "The cards could not be read", TitleFont, bold: true);
        Text("Message", panel, messageAt, new Vector2(Layout.alertMessageWidth, MessageHeight), message, MessageFont);
    }
}
