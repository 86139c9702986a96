/*
 * Runs the two lifelines of a turn. Each public method either acts at once or first asks through
 * ShowAlert, depending on disableAlerts, and both ways lead to the same private action. The action
 * works on the first card in handSlot, marks its lifeline as used, lowers its count and refreshes
 * the UI; BuildCard clears the marks for the next card.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Ui;

namespace ZuvoKirdMortix.Table;

public sealed partial class Game
{
    private const string FiftyFiftyTitle = "50/50 Lifeline";
    private const string FiftyFiftyMessage = "Using this Lifeline removes one of the wrong slots but reduces the points you get from this card";
    private const string HintTitle = "Hint Lifeline";
    private const string HintMessage = "Using this Lifeline autosolves the card but removes all points from this card";

    /// <summary>True while no lifeline may be used: one was used on this card, or the clock has not started.</summary>
    private bool usedLifeline
    {
        get => used5050 || usedHint || !timerEnabled;
        set
        {
            // Writing false clears both marks, yet the getter still returns true while
            // timerEnabled is false.
            usedHint = value;
            used5050 = value;
        }
    }

    /// <summary>The 50/50 button: hide one of the two wrong category piles.</summary>
    public void DoFiftyFifty()
    {
        // With a second button text and no third, ShowAlert picks the two-button form.
        if (disableAlerts) FiftyFiftyAction();
        else ShowAlert(new LocalAlert.Alert(FiftyFiftyTitle, FiftyFiftyMessage, "Okay", "Cancel", null, FiftyFiftyAction, null, null));
    }

    /// <summary>The hint button: place the hand's card on its right pile.</summary>
    public void Autosolve()
    {
        if (disableAlerts) AutosolveAction();
        else ShowAlert(new LocalAlert.Alert(HintTitle, HintMessage, "Okay", "Cancel", null, AutosolveAction, null, null));
    }

    private void FiftyFiftyAction()
    {
        // Checked here and not in the button's method, so an empty hand costs no lifeline on
        // either way in.
        if (handSlot.cards.Count == 0) return;
        var category = handSlot.cards[0].card.typeOfItem;
        // The upper bound is exclusive, so r is 0 or 1. For a KIRD card 1 hides the ZUVO pile and
        // 0 the MORTIX pile, never the card's own.
        var r = Rng.Shared.Range(0, 2);
        var hidden = category switch
        {
            Slot.ZUVO => r == 1 ? kirdSlot : mortixSlot,
            Slot.KIRD => r == 1 ? zuvoSlot : mortixSlot,
            Slot.MORTIX => r == 1 ? zuvoSlot : kirdSlot,
            _ => null,
        };
        if (hidden is not null) DisableSlot(hidden);
        used5050 = true;
        amount5050--;
        UpdateUI();
    }

    private void AutosolveAction()
    {
        // Returns before the count drops, so a hint with no card in hand is not spent.
        if (handSlot.cards.Count == 0) return;
        var card = handSlot.cards[0];
        var pile = card.card.typeOfItem switch
        {
            Slot.ZUVO => zuvoSlot,
            Slot.KIRD => kirdSlot,
            Slot.MORTIX => mortixSlot,
            _ => null,
        };
        pile?.AutoSolve(card);
        usedHint = true;
        amountHints--;
        UpdateUI();
    }
}
