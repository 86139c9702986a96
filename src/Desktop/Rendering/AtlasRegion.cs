using System.Numerics;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>A rectangle of a GPU texture in texture coordinates: top-left and bottom-right.</summary>
public readonly record struct AtlasRegion(Texture2D texture, Vector2 uvMin, Vector2 uvMax)
{
    public Vector2 UvAt(float u, float v) => new(uvMin.X + (uvMax.X - uvMin.X) * u, uvMin.Y + (uvMax.Y - uvMin.Y) * v);
}
