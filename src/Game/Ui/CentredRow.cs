using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Ui;

/// <summary>Keeps its active children side by side, centred on the row, so a dialog with fewer buttons still looks balanced.</summary>
public sealed class CentredRow : Component
{
    public float spacing = 40;

    // Also on enable, so a view opened with other children shown is right in its first frame.
    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    // Runs every frame: indexed loops, as enumerating the read-only list would allocate each time.
    private void Arrange()
    {
        var children = sceneObject.children;
        var shown = 0;
        var width = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].activeSelf) continue;
            shown++;
            width += children[i].rectSize.X;
        }
        var x = -(width + spacing * Math.Max(0, shown - 1)) / 2;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.activeSelf) continue;
            var size = child.rectSize.X;
            child.localPosition = child.localPosition with { X = x + size / 2 };
            x += size + spacing;
        }
    }
}
