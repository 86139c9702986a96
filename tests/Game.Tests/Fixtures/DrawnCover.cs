using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;

namespace ZuvoKirdMortix.Tests.Fixtures;

/// <summary>
/// What the host draws at a canvas point, worked out from the tree as the renderer walks it:
/// shown objects only, each image's colour times its picture's pixel there (sliced pictures
/// keep their borders unscaled) times the opacity of the groups above it.
/// </summary>
internal static class DrawnCover
{
    /// <summary>The most of what lies under an overlay that may show through it: less than one level of an 8-bit colour.</summary>
    public const float seeThrough = 1f / 255;

    /// <summary>How much of what lies under <paramref name="root"/> its pictures hide at <paramref name="point"/>, from 0 to 1.</summary>
    public static float Of(SceneObject root, Vector2 point)
    {
        var through = 1f;
        Walk(root, 1, point, ref through);
        return 1 - through;
    }

    /// <summary>The colour the image's picture is drawn with at the point, or none when the point is outside it.</summary>
    public static Color? Pixel(Image image, Vector2 point)
    {
        var obj = image.sceneObject;
        var local = obj.WorldToLocal(point);
        var rect = obj.localRect;
        if (!rect.Contains(local.X, local.Y)) return null;
        if (image.sprite is not { } sprite) return image.color;
        var (x, y) = image.type == ImageType.Sliced
            ? (Sliced(local.X - rect.x, rect.xMax - local.X, sprite.border.X, sprite.border.Z, sprite.rect.width),
               Sliced(rect.yMax - local.Y, local.Y - rect.y, sprite.border.Y, sprite.border.W, sprite.rect.height))
            : ((local.X - rect.x) / rect.width * sprite.rect.width, (rect.yMax - local.Y) / rect.height * sprite.rect.height);
        var px = (int)sprite.rect.x + Math.Clamp((int)x, 0, (int)sprite.rect.width - 1);
        var py = (int)sprite.rect.y + Math.Clamp((int)y, 0, (int)sprite.rect.height - 1);
        var at = (py * sprite.texture.width + px) * 4;
        var p = sprite.texture.pixels;
        return new Color(image.color.r * p[at] / 255f, image.color.g * p[at + 1] / 255f, image.color.b * p[at + 2] / 255f, image.color.a * p[at + 3] / 255f);
    }

    /// <summary>The picture's pixel along one axis: the borders one pixel per unit from their edge, the middle stretched.</summary>
    private static float Sliced(float fromStart, float fromEnd, float startBorder, float endBorder, float pixels) =>
        fromStart < startBorder ? fromStart : fromEnd < endBorder ? pixels - fromEnd : pixels / 2;

    private static void Walk(SceneObject obj, float alpha, Vector2 point, ref float through)
    {
        if (!obj.activeSelf) return;
        if (obj.GetComponent<CanvasGroup>() is { enabled: true } group) alpha *= Math.Clamp(group.alpha, 0, 1);
        // A filled picture covers only part of its rectangle; left out, it can only make the cover look thinner.
        if (obj.GetComponent<Image>() is { enabled: true, type: not ImageType.Filled } image && Pixel(image, point) is { } drawn)
            through *= 1 - drawn.a * alpha;
        foreach (var child in obj.children) Walk(child, alpha, point, ref through);
    }

    /// <summary>Points across the whole canvas, 40 units apart.</summary>
    public static IEnumerable<Vector2> CanvasGrid()
    {
        for (var y = 20f; y < Layout.canvasSize.Y; y += 40)
            for (var x = 20f; x < Layout.canvasSize.X; x += 40)
                yield return new Vector2(x, y);
    }
}
