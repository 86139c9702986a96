using System.Numerics;
using Raylib_cs;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Emits textured quads and triangles straight into raylib's batch, through a local-to-window
/// matrix, so rotation, tilt and scale of any depth cost nothing extra. Quads that share a texture
/// are drawn in one call.
/// </summary>
public static class QuadWriter
{
    /// <summary>A rectangle in local units (y up) filled with a texture rectangle (v down).</summary>
    public static void Quad(in Matrix3x2 toWindow, Vector2 min, Vector2 max, Texture2D texture, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(toWindow, new Vector2(min.X, max.Y), uvMin.X, uvMin.Y);
        Vertex(toWindow, min, uvMin.X, uvMax.Y);
        Vertex(toWindow, new Vector2(max.X, min.Y), uvMax.X, uvMax.Y);
        Vertex(toWindow, max, uvMax.X, uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A triangle whose texture coordinates follow from where its corners lie in <paramref name="rectMin"/>..<paramref name="rectMax"/>.
    /// Drawn as a quad with its last corner twice: a textured draw in triangle mode loses its texture in raylib's batch.
    /// </summary>
    public static void Triangle(in Matrix3x2 toWindow, Vector2 a, Vector2 b, Vector2 c, Vector2 rectMin, Vector2 rectMax, AtlasRegion region, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(region.texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        MappedVertex(toWindow, a, rectMin, rectMax, region);
        MappedVertex(toWindow, b, rectMin, rectMax, region);
        MappedVertex(toWindow, c, rectMin, rectMax, region);
        MappedVertex(toWindow, c, rectMin, rectMax, region);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void MappedVertex(in Matrix3x2 toWindow, Vector2 point, Vector2 rectMin, Vector2 rectMax, AtlasRegion region)
    {
        var size = rectMax - rectMin;
        var u = size.X == 0 ? 0 : (point.X - rectMin.X) / size.X;
        var v = size.Y == 0 ? 0 : (rectMax.Y - point.Y) / size.Y;
        var uv = region.UvAt(u, v);
        Vertex(toWindow, point, uv.X, uv.Y);
    }

    private static void Vertex(in Matrix3x2 toWindow, Vector2 local, float u, float v)
    {
        var window = Vector2.Transform(local, toWindow);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }
}
