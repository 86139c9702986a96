using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>Where an object's rectangle lies on the canvas, as the axis-aligned box around its corners.</summary>
internal static class Footprint
{
    public static RectF Of(SceneObject target)
    {
        var r = target.localRect;
        var corners = new[] { new Vector2(r.x, r.y), new Vector2(r.xMax, r.y), new Vector2(r.x, r.yMax), new Vector2(r.xMax, r.yMax) }
            .Select(target.LocalToWorld).ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Whether the two share more than an edge.</summary>
    public static bool Overlap(RectF a, RectF b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    public static bool Inside(RectF inner, RectF outer) =>
        inner.x >= outer.x && inner.xMax <= outer.xMax && inner.y >= outer.y && inner.yMax <= outer.yMax;

    /// <summary>The objects that are drawn, in the order they are drawn: every active one, parents before children.</summary>
    public static List<SceneObject> Drawn(IEnumerable<SceneObject> roots)
    {
        var drawn = new List<SceneObject>();
        void Walk(SceneObject node)
        {
            if (!node.activeSelf) return;
            drawn.Add(node);
            foreach (var child in node.children) Walk(child);
        }
        foreach (var root in roots) Walk(root);
        return drawn;
    }
}
