using System.Numerics;

namespace ZuvoKirdMortix.Engine.Rendering;

/// <summary>
/// A box-shaped model measured in canvas units, centred on its object's pivot. Its faces
/// are drawn with the renderer's materials by slot: the edges, the front (towards the
/// viewer), the back.
/// </summary>
public sealed class Mesh
{
    public const int edgeSlot = 0;
    public const int frontSlot = 1;
    public const int backSlot = 2;

    public readonly string name;
    public readonly Vector3 size;

    private Mesh(string name, Vector3 size)
    {
        this.name = name;
        this.size = size;
    }

    public static Mesh Box(Vector3 size, string name = "Box")
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw new ArgumentOutOfRangeException(nameof(size), "a box needs a positive size");
        return new Mesh(name, size);
    }
}
