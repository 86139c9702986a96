using System.Numerics;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// The geometry of drawn images in local units (y up). Texture fractions run from the
/// sprite's top-left (0, 0) to its bottom-right (1, 1).
/// </summary>
public static class ImageShapes
{
    /// <summary>The largest rectangle of the sprite's aspect inside the given one, centred.</summary>
    public static (Vector2 min, Vector2 max) PreserveAspect(Vector2 min, Vector2 max, float spriteWidth, float spriteHeight)
    {
        var size = max - min;
        if (spriteWidth <= 0 || spriteHeight <= 0 || size.X <= 0 || size.Y <= 0) return (min, max);
        var scale = MathF.Min(size.X / spriteWidth, size.Y / spriteHeight);
        var fitted = new Vector2(spriteWidth * scale, spriteHeight * scale);
        var centre = (min + max) / 2;
        return (centre - fitted / 2, centre + fitted / 2);
    }

    /// <summary>Horizontal fill grows from the left, vertical from the bottom.</summary>
    public static (Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax) LinearFill(Vector2 min, Vector2 max, bool vertical, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (vertical)
            return (min, new Vector2(max.X, min.Y + (max.Y - min.Y) * amount), new Vector2(0, 1 - amount), Vector2.One);
        return (min, new Vector2(min.X + (max.X - min.X) * amount, max.Y), Vector2.Zero, new Vector2(amount, 1));
    }

    /// <summary>
    /// The outline of a clockwise fill from the top centre: the centre, then points along the
    /// rectangle's edge, each pair with the centre forming one exact triangle. Returns the count written.
    /// </summary>
    public static int RadialFill(Vector2 min, Vector2 max, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return 0;
        var centre = (min + max) / 2;
        var half = (max - min) / 2;
        var count = 0;
        points[count++] = centre;
        var sweep = amount * MathF.Tau;
        points[count++] = EdgePoint(centre, half, 0);
        // Corners in clockwise order from the top: top-right, bottom-right, bottom-left, top-left.
        for (var corner = 0; corner < 4; corner++)
        {
            var angle = CornerAngle(half, corner);
            if (angle >= sweep) break;
            points[count++] = EdgePoint(centre, half, angle);
        }
        points[count++] = EdgePoint(centre, half, sweep);
        return count;
    }

    /// <summary>The most points <see cref="RadialFill"/> writes.</summary>
    public const int RadialFillMaxPoints = 7;

    private static float CornerAngle(Vector2 half, int corner)
    {
        var toCorner = MathF.Atan2(half.X, half.Y);
        return corner switch
        {
            0 => toCorner,
            1 => MathF.PI - toCorner,
            2 => MathF.PI + toCorner,
            _ => MathF.Tau - toCorner,
        };
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Nine-slice columns and rows: four x positions left to right, four y positions bottom to top,
    /// with their texture fractions. Borders (left, top, right, bottom, in sprite pixels drawn one
    /// pixel per unit) shrink evenly when the rectangle is smaller than they are.
    /// </summary>
    public static void Sliced(Vector2 min, Vector2 max, Vector4 border, Vector2 spriteSize, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var size = max - min;
        var horizontal = border.X + border.Z;
        var vertical = border.Y + border.W;
        var shrinkX = horizontal > size.X && horizontal > 0 ? size.X / horizontal : 1;
        var shrinkY = vertical > size.Y && vertical > 0 ? size.Y / vertical : 1;
        xs[0] = min.X;
        xs[1] = min.X + border.X * shrinkX;
        xs[2] = max.X - border.Z * shrinkX;
        xs[3] = max.X;
        ys[0] = min.Y;
        ys[1] = min.Y + border.W * shrinkY;
        ys[2] = max.Y - border.Y * shrinkY;
        ys[3] = max.Y;
        us[0] = 0;
        us[1] = spriteSize.X > 0 ? border.X / spriteSize.X : 0;
        us[2] = spriteSize.X > 0 ? 1 - border.Z / spriteSize.X : 1;
        us[3] = 1;
        // Rows run bottom to top, texture fractions top to bottom.
        vs[0] = 1;
        vs[1] = spriteSize.Y > 0 ? 1 - border.W / spriteSize.Y : 1;
        vs[2] = spriteSize.Y > 0 ? border.Y / spriteSize.Y : 0;
        vs[3] = 0;
    }
}
