using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Table;

namespace ZuvoKirdMortix.TableInput;

/// <summary>
/// Keyboard play on the game table. Each key stands for a control and presses it the way a
/// tap would, so it acts only when the pointer could press that control now (nothing on top
/// of it, a button interactable). Enter presses the alert's first button, else the tutorial's
/// closing "Play on", else the builder's check, else the deck; Space the deck; the arrows step
/// the builder's pictures (left, right) and words (up, down); 1, 2, 3 sort the hand's card onto
/// ZUVO, KIRD, MORTIX as a drag would; H the hint, F the 50/50, A the ask-before-lifelines
/// switch. Esc is the views' own (<see cref="CloseOnEscape"/>).
/// </summary>
public sealed class KeyboardPlay : Component
{
    public HandCardCarrier carrier = null!;
    public Button checkButton = null!;
    public Button playOnButton = null!;
    public Button askToggle = null!;

    protected override void Update()
    {
        // A card on its way (dragged or carried) first has to land.
        if (Runtime.Current.events.isDragging || carrier.isCarrying) return;
        var game = Game.Instance;
        var builder = game.buildBaseObject;
        if (Input.GetKeyDown(Key.Enter))
        {
            if (!Press(game.localAlert.button1) && !Press(playOnButton) && !Press(checkButton)) Press(game.deckSlot);
        }
        else if (Input.GetKeyDown(Key.Space)) Press(game.deckSlot);
        else if (Input.GetKeyDown(Key.Left)) Press(builder.prevImage);
        else if (Input.GetKeyDown(Key.Right)) Press(builder.nextImage);
        else if (Input.GetKeyDown(Key.Up)) Press(builder.prevText);
        else if (Input.GetKeyDown(Key.Down)) Press(builder.nextText);
        else if (Input.GetKeyDown(Key.Digit1)) carrier.CarryTo(game.zuvoSlot);
        else if (Input.GetKeyDown(Key.Digit2)) carrier.CarryTo(game.kirdSlot);
        else if (Input.GetKeyDown(Key.Digit3)) carrier.CarryTo(game.mortixSlot);
        else if (Input.GetKeyDown(Key.H)) Press(game.hintButton);
        else if (Input.GetKeyDown(Key.F)) Press(game.fiftyFiftyButton);
        else if (Input.GetKeyDown(Key.A)) Press(askToggle);
    }

    private static bool Press(Component control) => Runtime.Current.events.Click(control.sceneObject);
}
