using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>
/// Puts a card back on a 3D card model. The back image lives inside a packed sheet,
/// so its rectangle is copied out into a texture of its own for the model's back face.
/// </summary>
public sealed class CardTexture3D : Component
{
    public MeshRenderer mesh = null!;
    private Material cardBackMaterial = null!;
    public Sprite backSprite = null!;

    protected override void Start()
    {
        cardBackMaterial = mesh.materials[Mesh.backSlot];
        var rect = backSprite.rect;
        int x = (int)rect.x, y = (int)rect.y, width = (int)rect.width, height = (int)rect.height;
        var back = new Texture(width, height, backSprite.name);
        back.SetPixels(0, 0, width, height, backSprite.texture.GetPixels(x, y, width, height));
        back.Apply();
        cardBackMaterial.SetTexture("_MainTex", back);
    }
}
