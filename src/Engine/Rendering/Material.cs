namespace ZuvoKirdMortix.Engine;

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
}
