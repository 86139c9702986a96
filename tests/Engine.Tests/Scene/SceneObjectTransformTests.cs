/*
 * Checks the geometry and tree order of SceneObject: local to world conversion and back,
 * rectangles with pivots and anchors, reparenting and sibling order. Expected numbers are worked
 * out by hand from one rule: a local point is scaled, then rotated about z in degrees
 * counter-clockwise, then moved by the parent's position. The tests build tiny trees and read the
 * derived properties, with Near absorbing rounding where rotation is involved.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Engine.Scene;

public sealed class SceneObjectTransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because sines and cosines of angles such as
    /// 90 degrees are not exact in floating point.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The fourth row, traced: (10, 0) doubled is (20, 0), turned by 90 degrees is (0, 20), and
    /// added to (100, 200) gives (100, 220).
    /// </summary>
    public static TheoryData<Vector2, float, float, Vector2, Vector2> ParentFrames => new()
    {
        // parent position, uniform scale, z rotation, child local position -> child world position
        { new(100, 200), 1, 0, new(10, 5), new(110, 205) },
        { new(100, 200), 2, 0, new(10, 5), new(120, 210) },
        { new(100, 200), 1, 90, new(10, 0), new(100, 210) },
        { new(100, 200), 2, 90, new(10, 0), new(100, 220) },
        { new(100, 200), 0.5f, 180, new(10, 10), new(95, 195) },
        { new(0, 0), 1, -90, new(0, 10), new(10, 0) },
    };

    [Theory]
    [MemberData(nameof(ParentFrames))]
    public void Child_world_position_goes_through_the_parents_position_scale_and_rotation(
        Vector2 parentPosition, float scale, float rotation, Vector2 local, Vector2 world)
    {
        var parent = new SceneObject("parent") { localPosition = new(parentPosition, 0), localScale = new(scale), localRotation = new(0, 0, rotation) };
        var child = new SceneObject("child", parent) { localPosition = new(local, 0) };

        Near(world, new Vector2(child.position.X, child.position.Y));
        // The same row is run backwards through WorldToLocal, so the inverse must undo position,
        // rotation and scale in the opposite order.
        Near(local, parent.WorldToLocal(world));
        Near(world, parent.LocalToWorld(local));
    }

    [Fact]
    public void Nested_rotated_and_scaled_parents_compose_and_setting_world_position_round_trips()
    {
        var top = new SceneObject("top") { localPosition = new(500, 300, 0), localRotation = new(0, 0, 90) };
        var middle = new SceneObject("middle", top) { localPosition = new(100, 0, 0), localScale = new(2, 3, 1) };
        var leaf = new SceneObject("leaf", middle) { localPosition = new(10, 10, 0) };

        // middle sits at top + rot90(100, 0) = (500, 400); the leaf's (10, 10) scaled to (20, 30), turned to (-30, 20)
        Near(new(500, 400), new Vector2(middle.position.X, middle.position.Y));
        Near(new(470, 420), new Vector2(leaf.position.X, leaf.position.Y));
        Assert.Equal(new Vector3(2, 3, 1), leaf.lossyScale);

        // Setting a world position solves for the local one: (440, 460) minus (500, 400) is (-60,
        // 60), turned back by 90 degrees is (60, 60), divided by the scale (2, 3) is (30, 20).
        leaf.position = new Vector3(440, 460, 0);
        Near(new(440, 460), new Vector2(leaf.position.X, leaf.position.Y));
        Near(new(30, 20), new Vector2(leaf.localPosition.X, leaf.localPosition.Y));
    }

    /// <summary>
    /// The pivot is the fraction of the size that lies left of and below the object's position. For
    /// a 100 by 50 box, pivot 0.5 spans -50..50 by -25..25, pivot 0 spans 0..100 by 0..50, and
    /// pivot 1 spans -100..0 by -50..0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 40, 20, true)]
    [InlineData(0.5f, 0.5f, 60, 0, false)]
    [InlineData(0f, 0f, 90, 40, true)]
    [InlineData(0f, 0f, -10, 10, false)]
    [InlineData(1f, 1f, -90, -40, true)]
    [InlineData(1f, 1f, 10, -10, false)]
    public void Rectangle_lies_around_the_pivot(float pivotX, float pivotY, float x, float y, bool inside)
    {
        var box = new SceneObject("box") { sizeDelta = new(100, 50), pivot = new(pivotX, pivotY) };
        Assert.Equal(inside, box.ContainsWorldPoint(new(x, y)));
    }

    /// <summary>
    /// The 100 by 20 bar grows to 200 by 40 and is then turned upright, so it covers x from -20 to
    /// 20 and y from -100 to 100. A test that ignored the rotation would accept (90, 0).
    /// </summary>
    [Fact]
    public void Hit_area_turns_and_grows_with_the_parent()
    {
        var parent = new SceneObject("parent") { localRotation = new(0, 0, 90), localScale = new(2) };
        var bar = new SceneObject("bar", parent) { sizeDelta = new(100, 20) };

        Assert.True(bar.ContainsWorldPoint(new(0, 90)));
        Assert.True(bar.ContainsWorldPoint(new(-15, 0)));
        Assert.False(bar.ContainsWorldPoint(new(90, 0)));
        Assert.False(bar.ContainsWorldPoint(new(0, 110)));
    }

    /// <summary>
    /// A zero scale has no inverse, so a world point can't be mapped back into the child. The
    /// answer must be a plain false, even for the origin where the child has collapsed.
    /// </summary>
    [Fact]
    public void A_parent_scaled_to_zero_contains_nothing()
    {
        var parent = new SceneObject("parent") { localScale = Vector3.Zero };
        var child = new SceneObject("child", parent) { sizeDelta = new(100, 100) };
        Assert.False(child.ContainsWorldPoint(Vector2.Zero));
    }

    /// <summary>
    /// Size is the parent's size times the anchor span, plus sizeDelta. In the second row the span
    /// is 1, so 1920 - 20 = 1900 and 1200 - 20 = 1180; in the first it is 0 and sizeDelta alone is
    /// the size.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 30, 40, 30, 40)]
    [InlineData(0f, 0f, 1f, 1f, -20, -20, 1900, 1180)]
    [InlineData(0f, 0f, 0.5f, 1f, 0, 0, 960, 1200)]
    [InlineData(0f, 1f, 1f, 1f, 0, 100, 1920, 100)]
    public void Stretched_anchors_add_the_parents_size(float minX, float minY, float maxX, float maxY, float deltaX, float deltaY, float width, float height)
    {
        var canvas = new SceneObject("canvas") { sizeDelta = new(1920, 1200) };
        var panel = new SceneObject("panel", canvas) { anchorMin = new(minX, minY), anchorMax = new(maxX, maxY), sizeDelta = new(deltaX, deltaY) };
        Assert.Equal(new Vector2(width, height), panel.rectSize);
    }

    /// <summary>
    /// The canvas has its pivot in the middle, so its top left corner is at (-500, 250) in its own
    /// space. Adding (50, -50) gives the local position (-450, 200).
    /// </summary>
    [Fact]
    public void Anchored_position_is_measured_from_the_anchor_point_of_the_parent()
    {
        var canvas = new SceneObject("canvas") { sizeDelta = new(1000, 500) };
        var topLeft = new SceneObject("topLeft", canvas) { anchorMin = new(0, 1), anchorMax = new(0, 1), anchoredPosition = new(50, -50) };

        Assert.Equal(new Vector3(-450, 200, 0), topLeft.localPosition);
        Assert.Equal(new Vector2(50, -50), topLeft.anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values()
    {
        var from = new SceneObject("from") { localPosition = new(100, 100, 0) };
        var to = new SceneObject("to") { localPosition = new(300, 100, 0), localScale = new(2), localRotation = new(0, 0, 90) };
        var card = new SceneObject("card", from) { localPosition = new(10, 0, 0) };

        // By default the world placement stays, so the new parent's scale of 2 and turn of 90
        // degrees are cancelled by a local scale of 0.5 and a local rotation of -90.
        card.SetParent(to);
        Near(new(110, 100), new Vector2(card.position.X, card.position.Y));
        Assert.Equal(new Vector3(0.5f), card.localScale);
        Assert.Equal(-90f, card.localRotation.Z, 4);
        Assert.Equal(0f, card.worldRotation, 4);

        var other = new SceneObject("other", from) { localPosition = new(10, 0, 0) };
        // Here the local values stay and the object moves: (10, 0) becomes (0, 20) under the new
        // parent, and so (300, 120) in the world.
        other.SetParent(to, worldPositionStays: false);
        Assert.Equal(new Vector3(10, 0, 0), other.localPosition);
        Near(new(300, 120), new Vector2(other.position.X, other.position.Y));
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        var pile = new SceneObject("pile");
        var a = new SceneObject("a", pile);
        var b = new SceneObject("b", pile);
        var c = new SceneObject("c", pile);

        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], pile.children.Select(o => o.name));
        // The index is the place in the finished list: from b, c, a, moving a to 1 gives b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], pile.children.Select(o => o.name));
        c.SetAsFirstSibling();
        Assert.Equal(["c", "b", "a"], pile.children.Select(o => o.name));
        Assert.Equal(2, a.GetSiblingIndex());

        // Objects without a parent are ordered among the scene's roots by the same calls.
        var later = new SceneObject("later");
        later.SetAsFirstSibling();
        Assert.Equal(["later", "pile"], host.runtime.scenes.roots.Select(o => o.name));
    }

    /// <summary>
    /// Such a move would close the tree into a loop. It must throw before changing anything, which
    /// the last check on the child's parent confirms.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Same(parent, child.parent);
    }
}
