using System.Numerics;
using Raylib_cs;
using ZuvoKirdMortix.Engine.Rendering;
using Material = ZuvoKirdMortix.Engine.Rendering.Material;
using Mesh = ZuvoKirdMortix.Engine.Rendering.Mesh;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Draws a box mesh in true 3D inside the flat UI: each model gets a camera of its own looking at
/// its pivot, through a square viewport around the object's place in the window, so the model
/// sits exactly where the 2D object would and turns with the object's rotation. The faces facing
/// away are left out (the box is convex), so no depth buffer is needed among the 2D quads.
/// </summary>
public sealed class MeshDrawer(TextureAtlas atlas)
{
    /// <summary>Camera distance in model radii: far enough for a gentle perspective.</summary>
    private const float CameraDistance = 5;

    /// <summary>How dark a face seen edge-on gets; face-on shows its material as it is.</summary>
    private const float EdgeOnShade = 0.6f;

    private static readonly (Vector3 normal, int slot)[] faces =
    [
        (Vector3.UnitZ, Mesh.frontSlot),
        (-Vector3.UnitZ, Mesh.backSlot),
        (Vector3.UnitX, Mesh.edgeSlot),
        (-Vector3.UnitX, Mesh.edgeSlot),
        (Vector3.UnitY, Mesh.edgeSlot),
        (-Vector3.UnitY, Mesh.edgeSlot),
    ];

    /// <param name="toWindow">The object's local-to-window matrix (without any flat squash for its own tilt).</param>
    /// <param name="depthScale">Window pixels per canvas unit along the depth of the box.</param>
    public void Draw(MeshRenderer renderer, in Matrix3x2 toWindow, float depthScale, float alpha)
    {
        if (renderer.mesh is not { } mesh || renderer.sharedMaterials.Length == 0 || alpha <= 0) return;
        var rotation = renderer.sceneObject.localRotation;
        var scale = new Vector3(new Vector2(toWindow.M11, toWindow.M12).Length(), new Vector2(toWindow.M21, toWindow.M22).Length(),
            depthScale * MathF.Abs(renderer.sceneObject.lossyScale.Z));
        var half = mesh.size * scale / 2;
        var radius = half.Length();
        if (radius <= 0) return;

        // Own turn about z first, then x, then y, then whatever turn the parents give in the plane.
        var planeTurn = MathF.Atan2(-toWindow.M12, toWindow.M11) - Radians(rotation.Z);
        var turn = Matrix4x4.CreateRotationZ(Radians(rotation.Z)) * Matrix4x4.CreateRotationX(Radians(rotation.X))
                   * Matrix4x4.CreateRotationY(Radians(rotation.Y)) * Matrix4x4.CreateRotationZ(planeTurn);
        var distance = CameraDistance * radius;
        // The viewport holds the box in any pose: its nearest corner is magnified by distance / (distance - radius).
        var extent = MathF.Ceiling(radius * distance / (distance - radius)) + 2;
        var pivot = Vector2.Transform(Vector2.Zero, toWindow);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var renderScale = new Vector2((float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()),
            (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        // Viewports count from the bottom of the frame buffer.
        Rlgl.Viewport((int)MathF.Round((pivot.X - extent) * renderScale.X), (int)MathF.Round((Raylib.GetScreenHeight() - pivot.Y - extent) * renderScale.Y),
            (int)MathF.Round(2 * extent * renderScale.X), (int)MathF.Round(2 * extent * renderScale.Y));
        var near = distance - radius - 1;
        var far = distance + radius + 1;
        var side = extent * near / distance;
        Rlgl.SetMatrixProjection(Raymath.MatrixFrustum(-side, side, -side, side, near, far));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);

        var camera = new Vector3(0, 0, distance);
        foreach (var (normal, slot) in faces)
        {
            var facing = Vector3.TransformNormal(normal, turn);
            var centre = Vector3.Transform(normal * half, turn);
            if (Vector3.Dot(facing, centre - camera) >= 0) continue;
            var material = renderer.sharedMaterials[Math.Min(slot, renderer.sharedMaterials.Length - 1)];
            var shade = EdgeOnShade + (1 - EdgeOnShade) * MathF.Abs(Vector3.Dot(facing, Vector3.Normalize(camera - centre)));
            DrawFace(normal, half, turn, distance, material, shade, alpha);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>One face as a textured quad; seen from outside, its texture stands upright and unmirrored.</summary>
    private void DrawFace(Vector3 normal, Vector3 half, in Matrix4x4 turn, float distance, Material material, float shade, float alpha)
    {
        // The face's right and up as seen from outside it: the back is seen from behind, the sides from their side.
        var up = normal.Y != 0 ? new Vector3(0, 0, -normal.Y) : Vector3.UnitY;
        var right = Vector3.Cross(up, normal);
        var region = material.mainTexture is { } texture ? atlas.Region(texture, 0, 0, texture.width, texture.height) : atlas.white;
        var color = material.color;
        Rlgl.SetTexture(region.texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.r * shade), ToByte(color.g * shade), ToByte(color.b * shade), ToByte(color.a * alpha));
        Corner(normal, -right + up, half, turn, distance, region.uvMin.X, region.uvMin.Y);
        Corner(normal, -right - up, half, turn, distance, region.uvMin.X, region.uvMax.Y);
        Corner(normal, right - up, half, turn, distance, region.uvMax.X, region.uvMax.Y);
        Corner(normal, right + up, half, turn, distance, region.uvMax.X, region.uvMin.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A corner in the camera's space: the camera sits <paramref name="distance"/> in front of the pivot.</summary>
    private static void Corner(Vector3 normal, Vector3 across, Vector3 half, in Matrix4x4 turn, float distance, float u, float v)
    {
        var point = Vector3.Transform((normal + across) * half, turn);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z - distance);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
