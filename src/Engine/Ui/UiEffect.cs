using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Draws the object's graphic in greyscale or tinted while this component is enabled.</summary>
public sealed class UiEffect : Component
{
    public UiEffectMode mode;
    public Color tint = Color.white;
    /// <summary>How strongly the effect replaces the plain colours, from 0 to 1.</summary>
    public float amount = 1;
}
