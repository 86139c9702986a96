using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>Keeps its active children side by side, centred on the row, so a dialog with fewer buttons still looks balanced.</summary>
public sealed class CentredRow : Component
{
    public float spacing = 40;

    protected override void Update()
    {
        var shown = 0;
        var width = 0f;
        foreach (var child in sceneObject.children)
        {
            if (!child.activeSelf) continue;
            shown++;
            width += child.rectSize.X;
        }
        var x = -(width + spacing * Math.Max(0, shown - 1)) / 2;
        foreach (var child in sceneObject.children)
        {
            if (!child.activeSelf) continue;
            var size = child.rectSize.X;
            child.localPosition = child.localPosition with { X = x + size / 2 };
            x += size + spacing;
        }
    }
}
