using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Rendering;

/// <summary>How a face of a mesh looks: a texture tinted by a colour.</summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    public Texture? mainTexture;

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
    }

    /// <summary>Sets a texture by its property name; "_MainTex" is the only one a box face draws.</summary>
    public void SetTexture(string property, Texture texture)
    {
        if (property != "_MainTex") throw new ArgumentException($"a material has no texture \"{property}\"", nameof(property));
        mainTexture = texture;
    }
}
