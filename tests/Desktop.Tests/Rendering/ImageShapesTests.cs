using System.Numerics;
using ZuvoKirdMortix.Desktop.Rendering;

namespace ZuvoKirdMortix.Tests.Desktop.Rendering;

public class ImageShapesTests
{
    private static readonly Vector2 rectMin = new(-100, -50);
    private static readonly Vector2 rectMax = new(100, 50);

    [Theory]
    [InlineData(400, 100, -100, -25, 100, 25)] // wider sprite: full width, bars above and below
    [InlineData(50, 100, -25, -50, 25, 50)] // taller sprite: full height
    [InlineData(0, 100, -100, -50, 100, 50)] // no size to keep: the rectangle as it is
    public void Preserve_aspect_fits_and_centres(float spriteWidth, float spriteHeight, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = ImageShapes.PreserveAspect(rectMin, rectMax, spriteWidth, spriteHeight);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void Horizontal_fill_grows_from_the_left_and_vertical_from_the_bottom()
    {
        var (min, max, uvMin, uvMax) = ImageShapes.LinearFill(rectMin, rectMax, vertical: false, 0.25f);
        Assert.Equal((rectMin, new Vector2(-50, 50)), (min, max));
        Assert.Equal((Vector2.Zero, new Vector2(0.25f, 1)), (uvMin, uvMax));

        (min, max, uvMin, uvMax) = ImageShapes.LinearFill(rectMin, rectMax, vertical: true, 0.25f);
        Assert.Equal((rectMin, new Vector2(100, -25)), (min, max));
        // Texture rows run downwards, so the bottom quarter is v from 0.75 to 1.
        Assert.Equal((new Vector2(0, 0.75f), Vector2.One), (uvMin, uvMax));

        (_, max, _, _) = ImageShapes.LinearFill(rectMin, rectMax, vertical: false, 7f);
        Assert.Equal(rectMax, max);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(0.125f, 0.0625f)] // 45 degrees of a 2:1 rectangle: a thin triangle to the top edge
    public void Radial_fill_covers_the_swept_part(float amount, float areaFraction)
    {
        Span<Vector2> points = stackalloc Vector2[ImageShapes.RadialFillMaxPoints];
        var count = ImageShapes.RadialFill(rectMin, rectMax, amount, points);
        var area = 0f;
        for (var i = 1; i + 1 < count; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            // Clockwise sweep: every triangle turns the same way.
            var cross = a.X * b.Y - a.Y * b.X;
            Assert.True(cross <= 0.001f, "the fill turns anticlockwise");
            area -= cross / 2;
        }
        Assert.Equal(areaFraction * 200 * 100, area, 1);
        Assert.Equal(new Vector2(0, 50), points[1]); // it starts at the top centre
        for (var i = 1; i < count; i++)
            Assert.True(MathF.Abs(MathF.Abs(points[i].X) - 100) < 0.01f || MathF.Abs(MathF.Abs(points[i].Y) - 50) < 0.01f, $"point {points[i]} is not on the edge");
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageShapes.RadialFillMaxPoints];
        Assert.Equal(0, ImageShapes.RadialFill(rectMin, rectMax, 0, points));
    }

    [Theory]
    // rect 200 x 100, sprite 64 x 64 with borders left 16, top 8, right 16, bottom 24
    [InlineData(200, 100, new float[] { -100, -84, 84, 100 }, new float[] { -50, -26, 42, 50 })]
    // a rect narrower than its borders: the borders shrink evenly and meet in the middle
    [InlineData(16, 16, new float[] { -8, 0, 0, 8 }, new float[] { -8, 4, 4, 8 })]
    public void SlicedKeepsTheBordersUnscaled(float width, float height, float[] expectedXs, float[] expectedYs)
    {
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4], us = stackalloc float[4], vs = stackalloc float[4];
        ImageShapes.Sliced(new Vector2(-width / 2, -height / 2), new Vector2(width / 2, height / 2), new Vector4(16, 8, 16, 24), new Vector2(64, 64), xs, ys, us, vs);
        Assert.Equal(expectedXs, xs.ToArray());
        Assert.Equal(expectedYs, ys.ToArray());
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, us.ToArray());
        // Rows go up, texture rows go down: the bottom border is the last 24 of 64 pixels.
        Assert.Equal(new[] { 1f, 1 - 24f / 64, 8f / 64, 0f }, vs.ToArray());
    }
}
