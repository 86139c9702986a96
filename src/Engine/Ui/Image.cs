using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>A sprite drawn in the object's rectangle, tinted by <see cref="Graphic.color"/>; without a sprite, a plain rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    public FillMethod fillMethod;
    public bool preserveAspect;
    [CopyOnInstantiate] private float fill = 1;

    /// <summary>The drawn part of a filled image, from 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0, 1);
    }
}
