using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Piles;

/// <summary>A slider with a label beside it; the category pile fills both.</summary>
public sealed class Indicator : Component
{
    public Slider slider = null!;
    public Label text = null!;
}
