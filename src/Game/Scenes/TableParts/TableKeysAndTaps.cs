using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;
using ZuvoKirdMortix.TableInput;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Scenes.TableParts;

/// <summary>Keyboard play, and tap-then-tap sorting with a mark around the picked hand card.</summary>
public static class TableKeysAndTaps
{
    private static readonly Vector2 pickedMarkMargin = new(36, 36);

    public static void Build(SceneObject services, Game game, Button checkButton, Button playOnButton, Button askToggle, TableArt look)
    {
        var hand = game.handSlot.sceneObject;
        var carrier = hand.AddComponent<HandCardCarrier>();
        var keys = services.AddComponent<KeyboardPlay>();
        keys.carrier = carrier;
        keys.checkButton = checkButton;
        keys.playOnButton = playOnButton;
        keys.askToggle = askToggle;

        // Made before any card joins the hand, so it is drawn under the card, as a frame around it.
        var mark = Picture("Picked Mark", hand, Vector2.Zero, Layout.tableCard + pickedMarkMargin, gold, look.outline).sceneObject;
        var picker = hand.AddComponent<ClickToMove>();
        picker.carrier = carrier;
        picker.pickedMark = mark;
        CloseWithEscape(mark, picker.PutDown);
        mark.SetActive(false);
    }
}
