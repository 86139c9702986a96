using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>Where a card is shown zoomed: a backdrop that closes it on a tap, and Close beside the card's top right.</summary>
public static class ZoomDock
{
    private const float CloseGap = 90;
    private const float CloseDrop = 50;

    public static void Build(SceneObject canvas, Game game, TableArt look)
    {
        var layer = Stretch("Zoom", canvas);
        // The dock's first two children are its own; the zoomed copy comes third.
        var dim = Stretch("Backdrop", layer).AddComponent<Image>();
        Paint(dim, backdrop, null, takesPointer: true);
        dim.sceneObject.AddComponent<Button>().onClick.AddListener(game.Unzoom);
        IconButton("Close", layer, new Vector2(CardLayout.zoomedSize.X / 2 + CloseGap, CardLayout.zoomedSize.Y / 2 - CloseDrop), Layout.closeSize, look.close, muted, game.Unzoom);
        CloseWithEscape(layer, game.Unzoom);
        game.zoomDock = layer;
        layer.SetActive(false);
    }
}
