/*
 * Selects which recolouring a UiEffect applies to its object's graphic.
 */
namespace ZuvoKirdMortix.Engine.Ui;

public enum UiEffectMode
{
    Greyscale,
    Tint,
}
