/*
 * Covers how a renderer shares materials or takes its own copies, and the size check of the box
 * mesh.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Engine.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Reading_materials_gives_the_renderer_copies_of_its_own()
    {
        var edge = new Material("edge");
        var back = new Material("back") { color = Color.red };
        var first = new SceneObject("first").AddComponent<MeshRenderer>();
        var second = new SceneObject("second").AddComponent<MeshRenderer>();
        first.mesh = Mesh.Box(new Vector3(170, 276, 4));
        first.sharedMaterials = [edge, edge, back];
        // Both renderers now refer to the same material objects, so a change that leaked through
        // would show on the second one.
        second.sharedMaterials = first.sharedMaterials;

        // Reading this property has a side effect: the copies replace the shared materials in this
        // renderer, so sharedMaterials returns them from here on.
        var own = first.materials;
        own[Mesh.backSlot].mainTexture = new Texture(2, 2);

        Assert.Null(back.mainTexture);
        Assert.Same(back, second.sharedMaterials[Mesh.backSlot]);
        Assert.Same(own[Mesh.backSlot], first.sharedMaterials[Mesh.backSlot]);
        Assert.Same(own[Mesh.backSlot], first.materials[Mesh.backSlot]);
        Assert.Equal(("back", Color.red), (own[Mesh.backSlot].name, own[Mesh.backSlot].color));
        // The array is new on each read although the materials in it stay the same, so replacing
        // an element of it does not touch the renderer.
        Assert.NotSame(own, first.materials);
    }

    [Fact]
    public void A_box_needs_a_positive_size()
    {
        // One zero side is enough for the box to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(new Vector3(1, 0, 1)));
    }
}
