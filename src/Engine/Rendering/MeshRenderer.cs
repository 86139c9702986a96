using ZuvoKirdMortix.Engine.Scene;

namespace ZuvoKirdMortix.Engine.Rendering;

/// <summary>Draws <see cref="mesh"/> at the object's transform, one material per face slot.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    /// <summary>The materials drawn; possibly shared with other renderers.</summary>
    public Material[] sharedMaterials = [];
    private bool ownsMaterials;

    /// <summary>
    /// This renderer's own materials: the first read replaces the shared ones by copies, so
    /// changes to them affect this renderer only. Returns a new array of those copies.
    /// </summary>
    public Material[] materials
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = Array.ConvertAll(sharedMaterials, m => new Material(m));
                ownsMaterials = true;
            }
            return (Material[])sharedMaterials.Clone();
        }
    }
}
