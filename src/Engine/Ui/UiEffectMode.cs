namespace ZuvoKirdMortix.Engine;

public enum UiEffectMode
{
    Greyscale,
    Tint,
}
