using SkiaSharp;

namespace ZuvoKirdMortix.Art;

/// <summary>
/// The marks the table and the how-to-play pictures share, so a right or wrong card looks the
/// same in the rules as on the table. Each fills the square it is given and scales with it.
/// </summary>
public static class Marks
{
    /// <summary>Right: a white tick in a white ring on a green disc.</summary>
    public static void Check(SKCanvas c, SKRect r)
    {
        Disc(c, r, Palette.right.ToSkia());
        using var ring = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.05f };
        c.DrawCircle(r.MidX, r.MidY, r.Width * 0.4375f, ring);
        using var tick = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.11f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        path.MoveTo(r.Left + r.Width * 0.28f, r.Top + r.Height * 0.52f);
        path.LineTo(r.Left + r.Width * 0.44f, r.Top + r.Height * 0.68f);
        path.LineTo(r.Left + r.Width * 0.73f, r.Top + r.Height * 0.36f);
        c.DrawPath(path, tick);
    }

    /// <summary>Wrong: a white cross on a red disc.</summary>
    public static void Cross(SKCanvas c, SKRect r)
    {
        Disc(c, r, Palette.wrong.ToSkia());
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.12f, StrokeCap = SKStrokeCap.Round };
        var a = r.Width * 0.32f;
        c.DrawLine(r.Left + a, r.Top + a, r.Right - a, r.Bottom - a, line);
        c.DrawLine(r.Right - a, r.Top + a, r.Left + a, r.Bottom - a, line);
    }

    /// <summary>A button's way: an open chevron pointing left (-1) or right (1).</summary>
    public static void Chevron(SKCanvas c, SKRect r, int direction)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.14f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        var tip = r.MidX + direction * r.Width * 0.16f;
        var back = r.MidX - direction * r.Width * 0.14f;
        path.MoveTo(back, r.Top + r.Height * 0.22f);
        path.LineTo(tip, r.MidY);
        path.LineTo(back, r.Bottom - r.Height * 0.22f);
        c.DrawPath(path, paint);
    }

    /// <summary>A move from one point to another: a line ending in a filled head at the second point.</summary>
    public static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor color)
    {
        const float Head = 30;
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round };
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        c.DrawLine(from.X, from.Y, to.X - MathF.Cos(angle) * Head * 0.6f, to.Y - MathF.Sin(angle) * Head * 0.6f, paint);
        using var tip = new SKPath();
        tip.MoveTo(to);
        tip.LineTo(to.X - Head * MathF.Cos(angle - 0.5f), to.Y - Head * MathF.Sin(angle - 0.5f));
        tip.LineTo(to.X - Head * MathF.Cos(angle + 0.5f), to.Y - Head * MathF.Sin(angle + 0.5f));
        tip.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(tip, fill);
    }

    private static void Disc(SKCanvas c, SKRect r, SKColor color)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = color };
        c.DrawCircle(r.MidX, r.MidY, r.Width * 0.475f, disc);
    }
}
