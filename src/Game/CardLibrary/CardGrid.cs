using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.CardLibrary;

/// <summary>
/// Lays the shown children of its object out in rows from the top-left corner, grows the
/// object's height to fit them, and moves the object back to where it started (the top of
/// its scroll view) whenever the set of shown children changes: a new tab starts at its first card.
/// Children with a <see cref="CanvasGroup"/> are drawn only while they reach into the viewport
/// (the object's parent): each card is a dozen pieces, and the mask would cut away most of them.
/// </summary>
public sealed class CardGrid : Component
{
    public Vector2 cellSize = new(200, 325);
    public Vector2 spacing = new(24, 24);
    public float padding = 24;
    public int columns = 6;

    private readonly List<bool> shownBefore = new();
    private Vector3 startPosition;

    protected override void Start()
    {
        startPosition = sceneObject.localPosition;
        Arrange();
    }

    protected override void Update()
    {
        if (ShownChanged()) Arrange();
        DrawOnlyInView();
    }

    // After the frame's scrolling, which the pointer events have done by now.
    private void DrawOnlyInView()
    {
        if (sceneObject.parent is not { } viewport) return;
        var view = viewport.localRect;
        var bottom = viewport.LocalToWorld(new Vector2(view.x, view.y)).Y;
        var top = viewport.LocalToWorld(new Vector2(view.x, view.yMax)).Y;
        var node = sceneObject;
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.activeSelf || child.GetComponent<CanvasGroup>() is not { } group) continue;
            var cell = child.localRect;
            var low = child.LocalToWorld(new Vector2(cell.x, cell.y)).Y;
            var high = child.LocalToWorld(new Vector2(cell.x, cell.yMax)).Y;
            group.alpha = high > bottom && low < top ? 1 : 0;
        }
    }

    private void Arrange()
    {
        var node = sceneObject;
        shownBefore.Clear();
        var shown = 0;
        for (var i = 0; i < node.childCount; i++)
        {
            var visible = node.GetChild(i).activeSelf;
            shownBefore.Add(visible);
            if (visible) shown++;
        }
        var rows = (shown + columns - 1) / columns;
        var height = 2 * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        node.sizeDelta = new Vector2(node.sizeDelta.X, height);

        var left = -node.pivot.X * node.rectSize.X;
        var top = (1 - node.pivot.Y) * node.rectSize.Y;
        var placed = 0;
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.activeSelf) continue;
            int column = placed % columns, row = placed / columns;
            child.localPosition = new Vector3(
                left + padding + column * (cellSize.X + spacing.X) + cellSize.X / 2,
                top - padding - row * (cellSize.Y + spacing.Y) - cellSize.Y / 2,
                child.localPosition.Z);
            placed++;
        }
        node.localPosition = startPosition;
    }

    private bool ShownChanged()
    {
        var node = sceneObject;
        if (node.childCount != shownBefore.Count) return true;
        for (var i = 0; i < node.childCount; i++)
            if (node.GetChild(i).activeSelf != shownBefore[i]) return true;
        return false;
    }
}
