using SkiaSharp;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>
/// The small drawing language of picture recipes: a 100 × 100 box, y down. Every
/// filled shape gets an outline in a darker shade of its own colour, which gives all
/// pictures one sticker-like style and keeps touching shapes apart.
/// </summary>
public sealed class PictureBrush
{
    private const float OutlineWidth = 2.4f;
    private readonly SKCanvas canvas;

    public PictureBrush(SKCanvas canvas) => this.canvas = canvas;

    public PictureBrush Circle(float cx, float cy, float r, string fill)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return Fill(path, fill);
    }

    public PictureBrush Ellipse(float cx, float cy, float rx, float ry, string fill, float angle = 0)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return Fill(Turned(path, angle, cx, cy), fill);
    }

    public PictureBrush Box(float x, float y, float w, float h, string fill, float radius = 0, float angle = 0)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), radius, radius);
        return Fill(Turned(path, angle, x + w / 2, y + h / 2), fill);
    }

    /// <summary>A ring: the disc of <paramref name="outer"/> without the disc of <paramref name="inner"/>.</summary>
    public PictureBrush Ring(float cx, float cy, float outer, float inner, string fill)
    {
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return Fill(path, fill);
    }

    public PictureBrush Poly(string fill, params float[] points)
    {
        using var path = new SKPath();
        path.MoveTo(points[0], points[1]);
        for (var i = 2; i + 1 < points.Length; i += 2) path.LineTo(points[i], points[i + 1]);
        path.Close();
        return Fill(path, fill);
    }

    /// <summary>A filled shape given as SVG path data.</summary>
    public PictureBrush Shape(string svgPath, string fill)
    {
        using var path = SKPath.ParseSvgPathData(svgPath) ?? throw new ArgumentException($"bad path data \"{svgPath}\"", nameof(svgPath));
        return Fill(path, fill);
    }

    /// <summary>A line along SVG path data, with round ends and no outline.</summary>
    public PictureBrush Stroke(string svgPath, string color, float width)
    {
        using var path = SKPath.ParseSvgPathData(svgPath) ?? throw new ArgumentException($"bad path data \"{svgPath}\"", nameof(svgPath));
        using var paint = StrokePaint(Parse(color), width);
        canvas.DrawPath(path, paint);
        return this;
    }

    /// <summary>Small discs without outline (seeds, holes, sprinkles): x, y pairs.</summary>
    public PictureBrush Dots(string fill, float r, params float[] points)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Parse(fill) };
        for (var i = 0; i + 1 < points.Length; i += 2) canvas.DrawCircle(points[i], points[i + 1], r, paint);
        return this;
    }

    /// <summary>A soft white highlight that makes a surface look round or glossy.</summary>
    public PictureBrush Shine(float cx, float cy, float rx, float ry, float angle = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        canvas.Save();
        canvas.RotateDegrees(angle, cx, cy);
        canvas.DrawOval(cx, cy, rx, ry, paint);
        canvas.Restore();
        return this;
    }

    /// <summary>A spiral line from the centre outwards (lollipops, snail buns).</summary>
    public PictureBrush Spiral(float cx, float cy, float radius, float turns, string color, float width)
    {
        using var path = new SKPath();
        const int steps = 120;
        for (var i = 0; i <= steps; i++)
        {
            var u = i / (float)steps;
            var a = u * turns * 2 * MathF.PI;
            var r = u * radius;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        using var paint = StrokePaint(Parse(color), width);
        canvas.DrawPath(path, paint);
        return this;
    }

    /// <summary>Draws <paramref name="draw"/> turned by <paramref name="angle"/> degrees about the picture's centre.</summary>
    public PictureBrush Turned(float angle, Action<PictureBrush> draw)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, 50, 50);
        draw(this);
        canvas.Restore();
        return this;
    }

    private PictureBrush Fill(SKPath path, string fill)
    {
        var color = Parse(fill);
        using (var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill })
            canvas.DrawPath(path, paint);
        using (var outline = StrokePaint(Darker(color), OutlineWidth))
            canvas.DrawPath(path, outline);
        return this;
    }

    private static SKPath Turned(SKPath path, float angle, float cx, float cy)
    {
        if (angle != 0) path.Transform(SKMatrix.CreateRotationDegrees(angle, cx, cy));
        return path;
    }

    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKColor Parse(string hex) => SKColor.TryParse(hex, out var color) ? color : throw new ArgumentException($"bad colour \"{hex}\"", nameof(hex));

    internal static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.55f), (byte)(c.Green * 0.55f), (byte)(c.Blue * 0.55f), c.Alpha);
}
