using System.Runtime.CompilerServices;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// Puts a card back on a 3D card model. The back image lives inside a packed sheet and a model's
/// face draws a whole texture, so its rectangle is copied out into a texture of its own: once per
/// back, shared by every model that shows it, and kept only on the GPU once it is there.
/// </summary>
public sealed class CardTexture3D : Component
{
    // Keyed by the back itself, so a copy lives as long as the art it was cut from.
    private static readonly ConditionalWeakTable<Sprite, Texture> copies = new();

    public MeshRenderer mesh = null!;
    private Material cardBackMaterial = null!;
    public Sprite backSprite = null!;

    protected override void Start()
    {
        cardBackMaterial = mesh.materials[Mesh.backSlot];
        cardBackMaterial.SetTexture("_MainTex", copies.GetValue(backSprite, CopyOut));
    }

    private static Texture CopyOut(Sprite sprite)
    {
        var rect = sprite.rect;
        int x = (int)rect.x, y = (int)rect.y, width = (int)rect.width, height = (int)rect.height;
        var back = new Texture(width, height, sprite.name) { releasePixelsOnUpload = true };
        back.SetPixels(0, 0, width, height, sprite.texture.GetPixels(x, y, width, height));
        back.Apply();
        return back;
    }
}
