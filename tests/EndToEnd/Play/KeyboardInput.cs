using ZuvoKirdMortix.Tests.EndToEnd.Harness;

namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>The keys of the game table, each standing for the control it presses; the pointer is never moved.</summary>
public sealed class KeyboardInput(GameWindow window) : ITableInput
{
    private static readonly Dictionary<string, string> keys = new()
    {
        ["Deck"] = "space",
        ["Builder/Next Picture"] = "Right",
        ["Builder/Previous Picture"] = "Left",
        ["Builder/Next Word"] = "Down",
        ["Builder/Previous Word"] = "Up",
        // Enter presses the dialog's first button when one is open, else the builder's check.
        ["Builder/Check"] = "Return",
        [TablePlayer.AlertFirstButton] = "Return",
        ["50/50"] = "f",
        ["Hint"] = "h",
        // Esc closes the topmost view.
        ["Progress/Panel/Close"] = "Escape",
        ["Spread View/Close"] = "Escape",
    };

    public void Press(string control) =>
        window.Key(keys.TryGetValue(control, out var key) ? key : throw new KeyNotFoundException($"no key stands for the control \"{control}\""));

    public void Sort(string category) => window.Key((Array.IndexOf(TablePlayer.Piles, category) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
}
