/*
 * Checks how a 3D card model gets the picture on its back: a rectangle is cut from a sprite sheet
 * into a texture of its own and set on the renderer's back material. CardModel wires up a mesh
 * renderer and a CardTexture3D, and one host step must pass before the material is read. The tests
 * cover pixel rounding, sheets whose pixels have been released, and the sharing of one copy
 * between models.
 */
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Tests.Cards;

public sealed class CardTexture3DTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_back_rectangle_is_cut_to_whole_pixels_and_copied_onto_the_renderers_own_back_material()
    {
        var sheet = new Texture(128, 160, "sheet");
        // The array holds 4 bytes per pixel, so i / 4 is the pixel number; its remainder by 128 is
        // x and its quotient is y. Both stay below 256 and fit in a byte.
        for (var i = 0; i < sheet.pixels.Length; i += 4)
        {
            var p = i / 4;
            sheet.pixels[i] = (byte)(p % 128);
            sheet.pixels[i + 1] = (byte)(p / 128);
            sheet.pixels[i + 3] = 255;
        }
        var shared = new[] { new Material("edge"), new Material("front"), new Material("back") };
        // The fractions are dropped: 10.7, 3.2, 100.9 and 150.5 become a start at (10, 3) and a
        // size of 100 by 150.
        var renderer = CardModel(new Sprite(sheet, new RectF(10.7f, 3.2f, 100.9f, 150.5f), "back"), shared);

        host.Step();

        var texture = renderer.sharedMaterials[Mesh.backSlot].mainTexture;
        Assert.NotNull(texture);
        Assert.Equal((100, 150), (texture.width, texture.height));
        // Each source pixel carries its own x and y in red and green.
        Assert.Equal(new byte[] { 10, 3, 0, 255 }, texture.GetPixels(0, 0, 1, 1));
        // The last pixel of the copy comes from x = 10 + 99 = 109 and y = 3 + 149 = 152.
        Assert.Equal(new byte[] { 109, 152, 0, 255 }, texture.GetPixels(99, 149, 1, 1));
        // Other renderers may use the same materials, so the one passed in must stay without a
        // texture and the renderer must hold a different one.
        Assert.Null(shared[Mesh.backSlot].mainTexture);
        Assert.NotSame(shared[Mesh.backSlot], renderer.sharedMaterials[Mesh.backSlot]);
    }

    [Fact]
    public void The_back_is_still_copied_once_the_catalogue_sheets_that_may_let_go_have_let_go()
    {
        // A catalogue of its own: the shared one must keep its pixels for the other tests.
        var art = CatalogueLoader.Load();
        var released = art.sheets.Where(s => s.releasePixelsOnUpload).ToList();
        Assert.NotEmpty(released);
        // Releases the pixels by hand before the model exists, so the copy can succeed only if the
        // back's own sheet keeps its pixels.
        foreach (var sheet in released) sheet.ReleasePixels();
        var renderer = CardModel(art.deck.cardBack!, [new Material("edge"), new Material("front"), new Material("back")]);

        host.Step();

        var back = renderer.sharedMaterials[Mesh.backSlot].mainTexture!;
        // The middle of the back: its deep blue, wholly opaque.
        var middle = back.GetPixels(back.width / 2, back.height / 2, 1, 1);
        Assert.Equal(255, middle[3]);
        Assert.True(middle[2] > middle[0], $"back pixel {string.Join(",", middle)}");
        // Confirms that the release took effect, as the clue sheets have no pixels left.
        Assert.All(art.deck.contents, c => Assert.False(c.clueSprite.texture.hasPixels));
    }

    [Fact]
    public void Models_showing_one_back_share_one_copy_of_it_and_a_back_of_another_sheet_gets_its_own()
    {
        var sheet = new Texture(8, 8, "sheet");
        var back = new Sprite(sheet, new RectF(2, 2, 4, 4), "back");
        // Same rectangle and sprite name as the first back, so only the texture tells them apart;
        // sharing by name or rectangle alone would fail.
        var other = new Sprite(new Texture(8, 8, "other sheet"), new RectF(2, 2, 4, 4), "back");
        // Each model gets new materials, so a shared texture can't come from a shared material.
        Material[] Materials() => [new Material("edge"), new Material("front"), new Material("back")];
        var models = new[] { CardModel(back, Materials()), CardModel(back, Materials()), CardModel(other, Materials()) };

        host.Step();

        var copies = models.Select(m => m.sharedMaterials[Mesh.backSlot].mainTexture!).ToList();
        Assert.Same(copies[0], copies[1]);
        Assert.NotSame(copies[0], copies[2]);
        // Nothing reads the copy back: once on the GPU its pixels may go.
        Assert.True(copies[0].releasePixelsOnUpload);
    }

    /// <summary>
    /// The materials must be in the order edge, front, back, because the tests read the result at
    /// Mesh.backSlot.
    /// </summary>
    private static MeshRenderer CardModel(Sprite back, Material[] materials)
    {
        var model = new SceneObject("Card model");
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Box(new(170, 276, 4));
        renderer.sharedMaterials = materials;
        var card3D = model.AddComponent<CardTexture3D>();
        card3D.mesh = renderer;
        card3D.backSprite = back;
        return renderer;
    }
}
