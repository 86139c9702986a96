using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Clips the children to this object's rectangle, for drawing and for pointer hits.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the object's own graphic is drawn, or only used as the clip shape.</summary>
    public bool showMaskGraphic = true;
}
