using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>A whole texture drawn in the object's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
}
