using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Ui;

/// <summary>Something the host draws in the object's rectangle; a raycast target takes pointer hits.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
}
