using ZuvoKirdMortix.Tests.EndToEnd.Harness;

namespace ZuvoKirdMortix.Tests.EndToEnd.Play;

/// <summary>Taps on the controls where the layout dump puts them; sorting is a drag from the hand to the pile.</summary>
public sealed class PointerInput(GameWindow window, Layout layout) : ITableInput
{
    public void Press(string control) => window.Tap(layout[control].centre);

    public void Sort(string category) => window.Drag(layout["Hand"].centre, layout[category].centre);
}
